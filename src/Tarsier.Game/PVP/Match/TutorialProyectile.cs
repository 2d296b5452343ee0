using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// A tutorial projectile, on the "Simulation" child of its object: it flies from its shooter's camera, or towards the
/// player at this screen from the bot's body, grows in as it leaves, and ends at its range without a trace or on a hit
/// with its impact. The shooter's camera tests the hit once at the target's depth; touching a player's body hits too.
/// </summary>
public sealed class TutorialProyectile : Component, ITriggerListener
{
    public const string IgnoreTag = "ProyectileIgnore";
    private const float StartRange = 15, Ahead = 0.15f, LeastRange = 0.15f, GrowFrom = 0.1f, GrowShare = 0.05f * 0.9f;
    private const float FlatYaw = 180;
    private const int MostTouches = 4;

    public SceneObject? _View;
    public float SpeedFile = 15;
    public CapsuleCollider? _proyCollider;
    public int ignoreLayers = Physics.AllLayers;
    public bool _isReady;
    public Vector3 startPos;
    public bool isDestroyed;
    public float movedDistance;
    public uint targetPlayer;
    public bool isLocalOnly, isReceiver;
    public float MaxDistance = 1;
    public bool haveCheckHit;
    public MBArchive? archive;
    public TutorialPlayer_M1? _playerShooter;
    public byte hitState = ArenaImpact.Missed;
    public List<Vector3> originalscale = [];
    public float scaleSaver = GrowFrom;
    public float scalerTime;

    private readonly Collider[] _touches = new Collider[MostTouches];
    private uint _owner;
    private int _team = -1;

    private SceneObject Root => Object.Parent ?? Object;

    private static IArenaRegistry? Registry => TutorialGameLogic.Registry;

    /// <summary>Sets the projectile off for its shooter's record; none means an unknown archive of no team.</summary>
    public void Init(uint owner, NPro_Data? data)
    {
        var record = data ?? new NPro_Data();
        (_owner, _team, targetPlayer) = (owner, record.team, record.target);
        archive = MBArchive.Create(record.id, record.archiveLevels);
        (movedDistance, MaxDistance) = (0, StartRange);
        _View = Root.Find("View");
        _View?.SetActive(true);
        foreach (var child in _View?.Children ?? []) child.Get<TrailRenderer>()?.WidthMultiplier = _View!.LocalScale.X;
        _proyCollider ??= Root.Get<CapsuleCollider>() ?? Root.GetInChildren<CapsuleCollider>();
        GrowIn();
        if (Registry?.ReturnLocalPlayer() is TutorialPlayer_M1 local) Aim(local, record);
        (startPos, haveCheckHit, _isReady) = (Root.Position, false, true);
    }

    /// <summary>Ends the projectile here with how it ended, showing its impact.</summary>
    public void DestroyProyectile(byte state)
    {
        if (isDestroyed) return;

        hitState = state;
        var hud = (Registry?.ReturnLocalPlayer() as TutorialPlayer_M1)?.uiIndicators;
        ArenaImpact.Show(Root, archive, state, [""], ignoreLayers, hud);
        End();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_isReady || isDestroyed || other.Object.Tag == IgnoreTag || other.Object.Tag != ArenaImpact.PlayerTag) return;
        if (other.Object.GetInParents<TutorialPlayer_M1>() is not { } touched || touched.Owner == _owner) return;
        if (archive is null || !archive.canCollide(touched.PlayerData.team, _team)) return;

        (Registry?.ReturnPlayer(_owner) as TutorialPlayer_M1)?.PlayerHit(targetPlayer, archive);
        DestroyProyectile(touched.Slots.Guard is { specialEffect: NP_Effect.Shielded or NP_Effect.Mirrored } ? ArenaImpact.Barrier
            : ArenaImpact.Hit);
    }

    protected override void OnFixedStep()
    {
        if (!_isReady || isDestroyed) return;

        movedDistance += Clock.FixedStep * SpeedFile * (TutorialArenaC.Current?.gSettings.psp ?? 1);
        Grow();
        Root.Position = startPos + Root.Forward * movedDistance;

        // The test is due at the same distance that ends the flight: run first, or it would never run.
        CameraHitTest();
        if (isDestroyed) return;

        if (movedDistance >= MaxDistance)
        {
            End();
            return;
        }

        _View?.SetActive(!TouchesAPlayer());
    }

    private void Aim(TutorialPlayer_M1 local, NPro_Data record)
    {
        if (local.Owner == _owner)
        {
            _playerShooter = local;
            if (archive is not null)
            {
                if (local.flashesHolder is { } anchor) ArenaPlayerViews.Flash(archive, anchor, Vector3.Zero);
                local.uiIndicators?.PlayArchive(0, archive.info, []);
            }

            MaxDistance = Math.Max(record.depth, LeastRange);
            Root.Rotation = local.Rotation;
            Root.Position = local.Position + Ahead * Root.Forward;
            (isReceiver, isLocalOnly) = (false, record.target == 0);
            return;
        }

        if (local.Owner != record.target) return;

        _playerShooter = Registry?.ReturnPlayer(_owner) as TutorialPlayer_M1;
        FromShooter(local, record);
        isReceiver = true;
    }

    /// <summary>Towards the player at this screen: from the shooter's body when it is in view, else from where it stood.</summary>
    private void FromShooter(TutorialPlayer_M1 local, NPro_Data record)
    {
        var seen = local.SeenPlayer;
        if (seen.id == _owner && seen.position is { } box && Camera.Main is { } camera)
        {
            Root.Position = camera.ScreenToWorld(new(box.center, seen.depth));
            Root.LookAt(local.Position);
            return;
        }

        var yaw = local.Rotation.EulerAngles.Y - record.angle;
        Root.Position = local.Position + Quaternion.Euler(0, yaw, 0) * new Vector3(0, 0, record.depth);
        var turn = Quaternion.LookRotation(Root.Position - local.Position, Vector3.UnitZ).EulerAngles;
        Root.Rotation = Quaternion.Euler(turn.X, turn.Y + FlatYaw, turn.Z);
    }

    private void GrowIn()
    {
        originalscale = [.. Root.Children.Select(child => child.LocalScale)];
        foreach (var child in Root.Children) child.LocalScale *= GrowFrom;
        (scaleSaver, scalerTime) = (GrowFrom, 0);
    }

    private void Grow()
    {
        if (scaleSaver >= 1) return;

        scalerTime += Clock.FixedStep;
        scaleSaver = Math.Min(1, scalerTime / (MaxDistance / SpeedFile * GrowShare) + GrowFrom);
        var children = Root.Children;
        for (var i = 0; i < children.Count && i < originalscale.Count; i++) children[i].LocalScale = originalscale[i] * scaleSaver;
    }

    /// <summary>Once, on the shooter's camera at the target's depth: the projectile's circle on the screen against the box.</summary>
    private void CameraHitTest()
    {
        if (isLocalOnly || isReceiver || haveCheckHit || _playerShooter is not { } shooter || archive is null) return;

        if (shooter.SeenPlayer.id == targetPlayer) MaxDistance = Math.Max(shooter.SeenPlayer.depth, LeastRange);
        if (movedDistance < MaxDistance || Camera.Main is not { } camera) return;

        haveCheckHit = true;
        var centre = camera.WorldToViewport(Root.Position);
        var edge = camera.WorldToViewport(Root.Position + Root.Right * (Root.LocalScale.X / 2));
        var radius = Math.Abs(edge.X - centre.X) * Screen.Width;
        if (!shooter.TargetHitMode_0(targetPlayer, new(centre.X * Screen.Width, centre.Y * Screen.Height), radius, archive)) return;

        var target = Registry?.ReturnPlayer(targetPlayer) as TutorialPlayer_M1;
        var guarded = target?.Slots.Guard?.id is Effect.Shield or Effect.Mirror || target?.Combat.invulnerable == true;
        DestroyProyectile(guarded ? ArenaImpact.Barrier : ArenaImpact.Hit);
    }

    private bool TouchesAPlayer()
    {
        if (_proyCollider is not { } capsule) return false;

        var centre = capsule.Object.ToWorld(capsule.Center);
        var half = capsule.Object.Up * (capsule.Height / 2);
        var count = Physics.OverlapCapsule(centre - half, centre + half, capsule.Radius, _touches, ignoreLayers, triggers: true);
        for (var i = 0; i < count; i++)
        {
            if (_touches[i].Object.Tag == ArenaImpact.PlayerTag) return true;
        }

        return false;
    }

    private void End()
    {
        isDestroyed = true;
        Root.Destroy();
    }
}
