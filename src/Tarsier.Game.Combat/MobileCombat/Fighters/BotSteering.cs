namespace Tarsier.S7;

/// <summary>
/// Where a bot goes, in either kind of match: after its target at a set distance, away from its rivals, and aside from a
/// projectile aimed at it. It asks the physics what is around and hands its navigation agent a destination; it never moves the
/// bot itself, but for turning it towards where it walks.
/// </summary>
public sealed class BotSteering(ISteeredBot bot)
{
    public const float SweepRadius = 0.35f;

    private const int PlayersLayerMask = 1 << FighterBodies.PlayersLayer, MostNearby = 10, MostRivals = 6;
    private const float RivalsRadius = 10, LookAhead = 2.1f, StepAhead = 2, SampleRadius = 3, SnapDegrees = 45;
    private const float TooCloseShare = 0.8f, PathSlack = 0.1f;
    private const float SideProbe = 90, TurnAround = 180, NoHit = -1;
    private const float StillSpeed = 0.1f, WalkTurnShare = 0.25f, NoDirection = 1e-10f;

    private readonly Collider[] _nearby = new Collider[MostNearby];
    private readonly Collider[] _rivals = new Collider[MostRivals];
    private readonly RayHit[] _hits = new RayHit[MostNearby];

    /// <summary>Whether its agent walks: the sum of the velocity's parts, not its length, as the bots always have.</summary>
    public bool isMoving() =>
        bot.MoveAgent is { } agent && Math.Abs(agent.Velocity.X + agent.Velocity.Y + agent.Velocity.Z) >= StillSpeed;

    /// <summary>Turns the bot a quarter of its turn speed a step towards where it walks.</summary>
    public void LookMovingDirection(Vector3 movingDirection, float rotateSpeed)
    {
        if (movingDirection.LengthSquared() < NoDirection) return;

        var body = bot.Body;
        var step = rotateSpeed * WalkTurnShare * (Clock.DeltaTime / Clock.FixedStep);
        var delta = Yaw.Delta(Yaw.Of(body.Rotation), Yaw.Of(Quaternion.LookRotation(movingDirection, Vector3.UnitY)));
        body.Rotation = Yaw.Rotation(Yaw.Step(delta, step)) * body.Rotation;
    }

    /// <summary>Whether a projectile flying straight on would touch this bot.</summary>
    public bool IsInProyectilePath(SceneObject proyectile)
    {
        var ray = new Ray(proyectile.Position, proyectile.Forward);
        var count = Physics.SphereCastInto(ray, SweepRadius, _hits, bot.DodgeDistance + PathSlack);
        for (var i = 0; i < count; i++)
        {
            if (_hits[i].Object.Tag == FighterBodies.PlayerTag && OwnerOf(_hits[i].Collider) == bot.Fighter) return true;
        }

        return false;
    }

    /// <summary>Steps aside from the first projectile of a rival that would touch it; false when there is none.</summary>
    public bool DodgeTarget()
    {
        var (body, team) = (bot.Body, bot.Fighter.Team);
        var count = Physics.OverlapSphere(body.Position, bot.DodgeDistance, _nearby, Physics.DefaultMask, triggers: true);
        for (var i = 0; i < count; i++)
        {
            var collider = _nearby[i];
            if (collider.Object.Tag != FighterBodies.IgnoreTag
                || collider.Get<IFlyingShot>() is not { Archive: { } archive, Shooter: { } shooter }) continue;
            if (shooter.Team == team || !archive.canCollide(team, shooter.Team) || !IsInProyectilePath(collider.Object)) continue;

            bot.DodgingObject = collider.Object;
            var (angle, _) = Sensor180(body, bot.DodgeDistance);
            var away = body.Position - collider.Object.Position;
            var facing = away.LengthSquared() > 0 ? Quaternion.LookRotation(away, Vector3.UnitY) : Quaternion.Identity;
            GoAhead(Yaw.Rotation(angle) * facing, StepAhead, SampleRadius);
            return true;
        }

        return false;
    }

    /// <summary>Heads away from the rivals within reach, by the mean of their eight-way bearings, turning off if that's blocked.</summary>
    public void AvoidPlayers()
    {
        var body = bot.Body;
        var count = Physics.OverlapSphere(body.Position, RivalsRadius, _rivals, PlayersLayerMask, triggers: true);
        var (sum, rivals) = (0f, 0);
        for (var i = 0; i < count; i++)
        {
            var collider = _rivals[i];
            if (collider.Object.Tag != FighterBodies.PlayerTag || OwnerOf(collider) is not { } other) continue;
            if (other.Team == bot.Fighter.Team) continue;

            var away = body.Position - collider.Object.Position;
            if (away.LengthSquared() == 0) continue;

            // Plainly averaged, as the bots always have.
            sum += CombatMath.Rounded(Yaw.Of(Quaternion.LookRotation(away, Vector3.UnitY)) / SnapDegrees) * SnapDegrees;
            rivals++;
        }

        if (rivals == 0) return;

        var heading = Yaw.Rotation(sum / rivals);
        var forward = heading * Vector3.UnitZ;
        if (Physics.SphereCast(new(body.Position, forward), SweepRadius, out _, LookAhead, triggers: false, ignore: body))
            heading = Yaw.Rotation(EscapeAngle(heading)) * heading;
        GoAhead(heading, StepAhead, SampleRadius);
    }

    /// <summary>Keeps the bot at its separation from the target: backing off when too close, closing in when too far.</summary>
    public void FollowTarget(ICombatant target)
    {
        var (body, at, separation) = (bot.Body, target.Position, bot.SeparationDistance);
        var aim = new Vector3(at.X, body.Position.Y, at.Z);
        var d = Vector3.Distance(body.Position, aim);
        if (d < TooCloseShare * separation)
        {
            var away = body.Position - at;
            var facing = away.LengthSquared() > 0 ? Quaternion.LookRotation(away, Vector3.UnitY) : body.Rotation;
            var backOff = separation - d;
            GoAhead(facing, backOff, Math.Abs(backOff) + 1);
        }
        else if (d > separation)
        {
            Go(aim, separation);
        }
    }

    /// <summary>Whether a shot now would reach the target before anything else solid.</summary>
    public bool CanHitWithProyectile(float distance, ICombatant target)
    {
        var from = bot.Muzzle?.Position ?? bot.Body.Position;
        var count = Physics.SphereCastInto(new(from, bot.Body.Forward), SweepRadius, _hits, distance + PathSlack);
        for (var i = 0; i < count; i++)
        {
            var tag = _hits[i].Object.Tag;
            if (tag == FighterBodies.IgnoreTag) continue;
            if (tag != FighterBodies.PlayerTag) return false;

            var owner = OwnerOf(_hits[i].Collider);
            if (owner == target && owner != bot.Fighter) return true;
        }

        return false;
    }

    /// <summary>Probes left and right of a point: the side whose obstacle is farthest, or a turn round when neither side has one.</summary>
    public (float Angle, float Distance) Sensor180(SceneObject point, float range)
    {
        var (distance, angle) = (NoHit, TurnAround);
        foreach (var offset in (ReadOnlySpan<float>)[-SideProbe, SideProbe])
        {
            var direction = Yaw.Rotation(offset) * point.Forward;
            var ray = new Ray(point.Position, direction);
            if (!Physics.SphereCast(ray, SweepRadius, out var hit, range, triggers: false, ignore: bot.Body)) continue;
            if (hit.Object.Tag != FighterBodies.IgnoreTag && hit.Distance > distance) (distance, angle) = (hit.Distance, offset);
        }

        return (angle, distance);
    }

    /// <summary>A turn away from what is close: right when it is clear, else left, else round.</summary>
    public float EscapeAngle(Quaternion heading)
    {
        var right = heading * Vector3.UnitX;
        var (from, self) = (bot.Body.Position, bot.Body);
        if (!Physics.SphereCast(new(from, right), SweepRadius, out _, LookAhead, triggers: false, ignore: self)) return 90;

        return Physics.SphereCast(new(from, -right), SweepRadius, out _, LookAhead, triggers: false, ignore: self) ? -180 : -90;
    }

    /// <summary>The fighter that a player collider belongs to: its owner stands two levels up.</summary>
    private static ICombatant? OwnerOf(Collider collider) => collider.GetInParents<ICombatant>();

    /// <summary>The nearest walkable point to one a little way ahead along a heading; with none, the way on stays as it was.</summary>
    private void GoAhead(Quaternion heading, float ahead, float radius)
    {
        var point = bot.Body.Position + heading * Vector3.UnitZ * ahead;
        if (NavGrid.Active is not { } grid || !grid.SamplePosition(point, radius, out var nearest)) return;

        Go(nearest, 0);
    }

    private void Go(Vector3 destination, float stoppingDistance)
    {
        if (bot.MoveAgent is not { } agent) return;

        agent.Enabled = true;
        agent.StoppingDistance = stoppingDistance;
        agent.Destination = destination;
    }
}
