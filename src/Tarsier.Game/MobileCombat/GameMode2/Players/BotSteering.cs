using Tarsier.S7;

namespace Tarsier.S7_GM2;

/// <summary>
/// Where a bot goes: after its target at a set distance, away from its rivals, and aside from a projectile aimed at it. It asks
/// the physics what is around and hands its navigation agent a destination; it never moves the bot itself.
/// </summary>
public sealed class BotSteering(DidedBrainAgent bot)
{
    public const float SweepRadius = 0.35f;

    private const int PlayersLayerMask = 1 << 8, MostNearby = 10, MostRivals = 6;
    private const float RivalsRadius = 10, LookAhead = 2.1f, StepAhead = 2, SampleRadius = 3, SnapDegrees = 45;
    private const float TooCloseShare = 0.8f, PathSlack = 0.1f;
    private const float SideProbe = 90, TurnAround = 180, NoHit = -1;

    private readonly Collider[] _nearby = new Collider[MostNearby];
    private readonly Collider[] _rivals = new Collider[MostRivals];
    private readonly RayHit[] _hits = new RayHit[MostNearby];

    /// <summary>Whether a projectile flying straight on would touch this bot.</summary>
    public bool IsInProyectilePath(SceneObject proyectile)
    {
        var ray = new Ray(proyectile.Position, proyectile.Forward);
        var count = Physics.SphereCastInto(ray, SweepRadius, _hits, bot.dodgeDistance + PathSlack);
        for (var i = 0; i < count; i++)
        {
            if (_hits[i].Object.Tag == ProyectileMove.PlayerTag && OwnerOf(_hits[i].Collider) == bot) return true;
        }

        return false;
    }

    /// <summary>Steps aside from the first projectile of a rival that would touch it; false when there is none.</summary>
    public bool DodgeTarget()
    {
        var count = Physics.OverlapSphere(bot.Object.Position, bot.dodgeDistance, _nearby, Physics.DefaultMask, triggers: true);
        for (var i = 0; i < count; i++)
        {
            var collider = _nearby[i];
            if (collider.Object.Tag != ProyectileMove.IgnoreTag
                || collider.Get<ProyectileMove>() is not { archive: { } archive, Weaver: { } weaver }) continue;
            if (weaver.Team == bot.Team || !archive.canCollide(bot.Team, weaver.Team) || !IsInProyectilePath(collider.Object)) continue;

            bot.DodgingObject = collider.Object;
            var (angle, _) = Sensor180(bot.Object, bot.dodgeDistance);
            var away = bot.Object.Position - collider.Object.Position;
            var facing = away.LengthSquared() > 0 ? Quaternion.LookRotation(away, Vector3.UnitY) : Quaternion.Identity;
            GoAhead(Yaw.Rotation(angle) * facing, StepAhead, SampleRadius);
            return true;
        }

        return false;
    }

    /// <summary>Heads away from the rivals within reach, by the mean of their eight-way bearings, turning off if that's blocked.</summary>
    public void AvoidPlayers()
    {
        var count = Physics.OverlapSphere(bot.Object.Position, RivalsRadius, _rivals, PlayersLayerMask, triggers: true);
        var (sum, rivals) = (0f, 0);
        for (var i = 0; i < count; i++)
        {
            var collider = _rivals[i];
            if (collider.Object.Tag != ProyectileMove.PlayerTag || OwnerOf(collider) is not { } other || other.Team == bot.Team) continue;

            var away = bot.Object.Position - collider.Object.Position;
            if (away.LengthSquared() == 0) continue;

            // Plainly averaged, as the bots always have.
            sum += CombatMath.Rounded(Yaw.Of(Quaternion.LookRotation(away, Vector3.UnitY)) / SnapDegrees) * SnapDegrees;
            rivals++;
        }

        if (rivals == 0) return;

        var heading = Yaw.Rotation(sum / rivals);
        var forward = heading * Vector3.UnitZ;
        if (Physics.SphereCast(new(bot.Object.Position, forward), SweepRadius, out _, LookAhead, triggers: false, ignore: bot.Object))
            heading = Yaw.Rotation(EscapeAngle(heading)) * heading;
        GoAhead(heading, StepAhead, SampleRadius);
    }

    /// <summary>Keeps the bot at its separation from the target: backing off when too close, closing in when too far.</summary>
    public void FollowTarget(GamePlayerInterface target)
    {
        var body = target.stransform.Position;
        var aim = new Vector3(body.X, bot.Object.Position.Y, body.Z);
        var d = Vector3.Distance(bot.Object.Position, aim);
        if (d < TooCloseShare * bot.separationDistance)
        {
            var away = bot.Object.Position - body;
            var facing = away.LengthSquared() > 0 ? Quaternion.LookRotation(away, Vector3.UnitY) : bot.Object.Rotation;
            var backOff = bot.separationDistance - d;
            GoAhead(facing, backOff, Math.Abs(backOff) + 1);
        }
        else if (d > bot.separationDistance)
        {
            Go(aim, bot.separationDistance);
        }
    }

    /// <summary>Whether a shot now would reach the target before anything else solid.</summary>
    public bool CanHitWithProyectile(float distance, GamePlayerInterface target)
    {
        var from = bot.shootPoint?.Position ?? bot.Object.Position;
        var count = Physics.SphereCastInto(new(from, bot.Object.Forward), SweepRadius, _hits, distance + PathSlack);
        for (var i = 0; i < count; i++)
        {
            var tag = _hits[i].Object.Tag;
            if (tag == ProyectileMove.IgnoreTag) continue;
            if (tag != ProyectileMove.PlayerTag) return false;

            var owner = OwnerOf(_hits[i].Collider);
            if (owner == target) return true;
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
            if (!Physics.SphereCast(ray, SweepRadius, out var hit, range, triggers: false, ignore: bot.Object)) continue;
            if (hit.Object.Tag != ProyectileMove.IgnoreTag && hit.Distance > distance) (distance, angle) = (hit.Distance, offset);
        }

        return (angle, distance);
    }

    /// <summary>A turn away from what is close: right when it is clear, else left, else round.</summary>
    public float EscapeAngle(Quaternion heading)
    {
        var right = heading * Vector3.UnitX;
        var (from, self) = (bot.Object.Position, bot.Object);
        if (!Physics.SphereCast(new(from, right), SweepRadius, out _, LookAhead, triggers: false, ignore: self)) return 90;

        return Physics.SphereCast(new(from, -right), SweepRadius, out _, LookAhead, triggers: false, ignore: self) ? -180 : -90;
    }

    /// <summary>The fighter that a player collider belongs to: its owner stands two levels up.</summary>
    private static GamePlayerInterface? OwnerOf(Collider collider) => collider.GetInParents<GamePlayerInterface>();

    /// <summary>The nearest walkable point to one a little way ahead along a heading; with none, the way on stays as it was.</summary>
    private void GoAhead(Quaternion heading, float ahead, float radius)
    {
        var point = bot.Object.Position + heading * Vector3.UnitZ * ahead;
        if (NavGrid.Active is not { } grid || !grid.SamplePosition(point, radius, out var nearest)) return;

        Go(nearest, 0);
    }

    private void Go(Vector3 destination, float stoppingDistance)
    {
        if (bot.moveAgent is not { } agent) return;

        agent.Enabled = true;
        agent.StoppingDistance = stoppingDistance;
        agent.Destination = destination;
    }
}
