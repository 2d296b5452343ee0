namespace Tarsier.PVP;

/// <summary>
/// How an arena projectile flies on a device, whatever runs it: set off from the shooter's camera, from the shooter's body
/// towards the player at this screen, or from the shooter's body along its facing for a watcher; grown in as it leaves, placed
/// by the distance flown, hidden inside a body, and tested once on the shooter's camera at the target's depth.
/// </summary>
public sealed class ArenaFlight(SceneObject root)
{
    public const float StartRange = 15, LeastRange = 0.15f;
    private const float Ahead = 0.15f, GrowFrom = 0.1f, GrowShare = 0.05f * 0.9f, FlatYaw = 180;
    private const int MostTouches = 4;
    private const string ViewChild = "View";

    public SceneObject? _View;
    public float SpeedFile = 15;
    public CapsuleCollider? _proyCollider;
    public int ignoreLayers = Physics.AllLayers;
    public Vector3 startPos;
    public float movedDistance;
    public uint targetPlayer;
    public bool isLocalOnly, isReceiver;
    public float MaxDistance = 1;
    public bool haveCheckHit;
    public MBArchive? archive;
    public IArenaShooter? _playerShooter;
    public List<Vector3> originalscale = [];
    public float scaleSaver = GrowFrom;
    public float scalerTime;

    private readonly Collider[] _touches = new Collider[MostTouches];

    /// <summary>The shooter's owner id.</summary>
    public uint Owner { get; private set; }

    /// <summary>The shooter's team.</summary>
    public int Team { get; private set; } = -1;

    public SceneObject Root => root;

    /// <summary>
    /// Sets off for its record, as the player at this screen sees it; without one it only grows in where it stands. A target
    /// keeps its shooter when <paramref name="targetKnowsShooter"/>.
    /// </summary>
    public void Start(uint owner, NPro_Data record, FPV_PlayerInterface? local, IArenaRegistry? registry, bool targetKnowsShooter)
    {
        Take(owner, record);
        _View ??= root.Find(ViewChild);
        _View?.SetActive(true);
        foreach (var child in _View?.Children ?? []) child.Get<TrailRenderer>()?.WidthMultiplier = _View!.LocalScale.X;
        _proyCollider ??= root.Get<CapsuleCollider>() ?? root.GetInChildren<CapsuleCollider>();
        GrowIn();
        if (local is not null) Aim(local, record, registry, targetKnowsShooter);
        (startPos, haveCheckHit) = (root.Position, false);
    }

    /// <summary>What the record says of the flight, with no device to show it: the server's part.</summary>
    public void Take(uint owner, NPro_Data record)
    {
        (Owner, Team, targetPlayer) = (owner, record.team, record.target);
        archive = MBArchive.Create(record.id, record.archiveLevels);
        (movedDistance, MaxDistance) = (0, StartRange);
    }

    /// <summary>A step of flight on a device: a little bigger, and as far along as it has flown.</summary>
    public void Place(float step)
    {
        Grow(step);
        root.Position = startPos + root.Forward * movedDistance;
    }

    /// <summary>
    /// Once, on the shooter's camera, when it has flown as far as the target stands: whether its circle on the screen meets
    /// the target's body. The shooter reports a hit itself.
    /// </summary>
    public bool CameraHitTest()
    {
        if (isLocalOnly || isReceiver || haveCheckHit || _playerShooter is not { } shooter || archive is null) return false;

        if (shooter.SeenPlayer.id == targetPlayer) MaxDistance = Math.Max(shooter.SeenPlayer.depth, LeastRange);
        if (movedDistance < MaxDistance || Camera.Main is not { } camera) return false;

        haveCheckHit = true;
        var centre = camera.WorldToViewport(root.Position);
        var edge = camera.WorldToViewport(root.Position + root.Right * (root.LocalScale.X / 2));
        var radius = Math.Abs(edge.X - centre.X) * Screen.Width;
        return shooter.TargetHitMode_0(targetPlayer, new(centre.X * Screen.Width, centre.Y * Screen.Height), radius, archive);
    }

    /// <summary>Unseen while it is inside a player's body.</summary>
    public void HideInBodies() => _View?.SetActive(!TouchesAPlayer());

    private void Aim(FPV_PlayerInterface local, NPro_Data record, IArenaRegistry? registry, bool targetKnowsShooter)
    {
        if (local.Owner == Owner)
        {
            FromCamera(local, record);
            return;
        }

        if (local.Owner == record.target)
        {
            if (targetKnowsShooter) _playerShooter = registry?.ReturnPlayer(Owner) as IArenaShooter;
            TowardsTarget(local, record);
            isReceiver = true;
            return;
        }

        if (SeenBox(local) is not { } box) return;

        root.Rotation = local.Rotation * Quaternion.Euler(0, FlatYaw, 0);
        root.Position = box;
        root.Rotation *= Quaternion.Euler(0, record.angle, 0);
        isReceiver = false;
    }

    private void FromCamera(FPV_PlayerInterface local, NPro_Data record)
    {
        _playerShooter = local as IArenaShooter;
        if (archive is not null && _playerShooter is { } shooter)
        {
            if (shooter.flashesHolder is { } anchor) ArenaPlayerViews.Flash(archive, anchor, Vector3.Zero);
            shooter.uiIndicators?.PlayArchive(0, archive.info, []);
        }

        MaxDistance = Math.Max(record.depth, LeastRange);
        root.Rotation = local.Rotation;
        root.Position = local.Position + Ahead * root.Forward;
        (isReceiver, isLocalOnly) = (false, record.target == 0);
    }

    /// <summary>Towards the player at this screen: from the shooter's body when it is in view, else from where it stood.</summary>
    private void TowardsTarget(FPV_PlayerInterface local, NPro_Data record)
    {
        if (SeenBox(local) is { } box)
        {
            root.Position = box;
            root.LookAt(local.Position);
            return;
        }

        var yaw = local.Rotation.EulerAngles.Y - record.angle;
        root.Position = local.Position + Quaternion.Euler(0, yaw, 0) * new Vector3(0, 0, record.depth);
        var turn = Quaternion.LookRotation(root.Position - local.Position, Vector3.UnitZ).EulerAngles;
        root.Rotation = Quaternion.Euler(turn.X, turn.Y + FlatYaw, turn.Z);
    }

    /// <summary>Where the shooter's body stands in the room, when the player at this screen sees it.</summary>
    private Vector3? SeenBox(FPV_PlayerInterface local)
    {
        var seen = local.SeenPlayer;
        if (seen.id != Owner || seen.position is not { } box || Camera.Main is not { } camera) return null;

        return camera.ScreenToWorld(new(box.center, seen.depth));
    }

    private void GrowIn()
    {
        originalscale = [.. root.Children.Select(child => child.LocalScale)];
        foreach (var child in root.Children) child.LocalScale *= GrowFrom;
        (scaleSaver, scalerTime) = (GrowFrom, 0);
    }

    private void Grow(float step)
    {
        if (scaleSaver >= 1) return;

        scalerTime += step;
        scaleSaver = Math.Min(1, scalerTime / (MaxDistance / SpeedFile * GrowShare) + GrowFrom);
        var children = root.Children;
        for (var i = 0; i < children.Count && i < originalscale.Count; i++) children[i].LocalScale = originalscale[i] * scaleSaver;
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
}
