using Tarsier.S7_GM1;

namespace Tarsier.S7_GM2;

/// <summary>
/// Flies an archive straight along its caster's facing, growing to full size on the way, and hands the first player that it may
/// touch to the caster's hit handler. Anything else solid ends it, and so does its range. It shows at most one impact.
/// </summary>
public sealed class ProyectileMove : Component, ITriggerListener, IFlyingShot
{
    private const float StartScale = 0.1f, GrowthShare = 0.1f * 0.9f, ImpactScale = 0.1f;
    private const float SurfaceRange = 0.5f, ImpactBack = 0.15f;

    private static readonly string[] OnRival = ["", "_enemy"], OnAlly = ["", "_ally"];
    private static readonly string[] Barrier = [ArchiveSounds.BarrierImpact], Default = [ArchiveSounds.DefaultImpact];

    public float SpeedFile = 8;
    public float MaxDistance = 15;
    public bool startedMoving;
    public MBArchive? archive;

    private readonly List<Vector3> originalscale = [];
    private float scaleSaver = StartScale, scalerTime, distanceMoved;
    private bool impactShown;
    private SceneObject? holder;
    private GamePlayerInterface? weaver;
    private SceneObject? parent;

    public float DistanceMoved => distanceMoved;

    public GamePlayerInterface? Weaver => weaver;

    MBArchive? IFlyingShot.Archive => archive;

    ICombatant? IFlyingShot.Shooter => weaver;

    public void Init(GamePlayerInterface _weaver, MBArchive _archive, SceneObject? _holder)
    {
        (weaver, archive, holder, parent, impactShown) = (_weaver, _archive, _holder, Object.Parent, false);
        originalscale.Clear();
        (scaleSaver, scalerTime, distanceMoved) = (StartScale, 0, 0);
        MultiplyScales(StartScale, init: true);
        parent?.Rotation = Quaternion.LookRotation(_weaver.stransform.Forward);
        startedMoving = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!startedMoving || other.Object.Tag == FighterBodies.IgnoreTag || weaver is null || archive is null) return;
        if (other.Object.Tag != FighterBodies.PlayerTag)
        {
            DestroyProyectile(ImpactKind.Obstacle, enemy: false);
            return;
        }

        if (other.GetInParents<GamePlayerInterface>() is not { } target || target.Id == weaver.Id) return;
        if (!archive.canCollide(weaver.Team, target.Team)) return;

        weaver.OnHitComplete?.Invoke(target, archive);
        var guarded = target.Effects.Guard?.specialEffect is NP_Effect.Mirrored or NP_Effect.Shielded;
        DestroyProyectile(guarded ? ImpactKind.Blocked : ImpactKind.Player, enemy: target.Team != weaver.Team);
    }

    /// <summary>
    /// Ends the flight where it stands: the impact against a surface close ahead, its sound, and the object gone back to the
    /// match's pool, its parts at their own size again.
    /// </summary>
    public void DestroyProyectile(ImpactKind selector, bool enemy)
    {
        if (!startedMoving) return;

        startedMoving = false;
        parent?.SetActive(false);
        var (position, rotation) = RaycastCheck(Object.Position, SurfaceRange);
        if (ImpactKey(selector) is { } key && InstantiateHit(key, position, rotation) is { } impact)
        {
            var channel = impact.GetInChildren<S7_AudioController>(includeInactive: true);
            if (channel is not null) PlayArchive(channel, ArchiveSoundState.Impact, archive?.info, ImpactOptions(selector, enemy));
        }

        MultiplyScales(1, init: false);
        PooledInstance.Finish(parent ?? Object);
    }

    /// <summary>A cast or impact sound of the archive on a channel.</summary>
    public static void PlayArchive(
        S7_AudioController _audioScript, ArchiveSoundState _state, PowerArchiveScriptable? _scriptable, string[] _options)
    {
        if (_scriptable is null) return;

        var clip = ArchiveClip(_state, _scriptable, _options);
        if (clip is not null) _audioScript.PlayOneShot(clip.Value.Path, clip.Value.Volume, clip.Value.Priority);
    }

    /// <summary>
    /// Where an impact shows: just behind the start point, or against the surface that a short ray ahead meets, facing out of it.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) RaycastCheck(Vector3 startPoint, float range)
    {
        var mover = parent ?? Object;
        var forward = mover.Forward;
        if (Physics.Raycast(new(startPoint, forward), out var hit, range, triggers: false))
            return (hit.Point - forward * ImpactBack, Quaternion.LookRotation(hit.Normal));

        return (startPoint - forward * ImpactBack, mover.Rotation);
    }

    protected override void OnFrame()
    {
        if (!startedMoving || parent is null) return;

        var dt = Clock.DeltaTime;
        if (scaleSaver < 1)
        {
            scalerTime += dt;
            scaleSaver = Math.Min(1, scalerTime / (MaxDistance / SpeedFile * GrowthShare) + StartScale);
        }

        MultiplyScales(scaleSaver, init: false);
        parent.Position += parent.Forward * (dt * SpeedFile);
        distanceMoved += dt * SpeedFile;
        if (distanceMoved >= MaxDistance) DestroyProyectile(ImpactKind.Range, enemy: false);
    }

    private static string? ImpactKey(ImpactKind selector) => selector switch
    {
        ImpactKind.Obstacle => CombatVfx.ImpactKeys[2],
        ImpactKind.Player or ImpactKind.Blocked => CombatVfx.ImpactKeys[1],
        ImpactKind.Range => CombatVfx.ImpactKeys[0],
        _ => null,
    };

    private static string[] ImpactOptions(ImpactKind selector, bool enemy) => selector switch
    {
        ImpactKind.Player => enemy ? OnRival : OnAlly,
        ImpactKind.Blocked => Barrier,
        _ => Default,
    };

    private static (string Path, float Volume, int Priority)? ArchiveClip(
        ArchiveSoundState state, PowerArchiveScriptable archive, string[] options)
    {
        if (state == ArchiveSoundState.Cast) return (ArchiveSounds.Cast(archive.id), ArchiveSounds.CastVolume, ArchiveSounds.CastPriority);
        if (state != ArchiveSoundState.Impact || options.Length == 0) return null;

        var first = options[0];
        if (first == "")
        {
            var suffix = archive.id == ArchiveSounds.SidedImpactArchive && options.Length > 1 ? options[1] : "";
            return (ArchiveSounds.Impact(archive.id, suffix), 0.5f, 120);
        }

        return first.Contains("Barrier", StringComparison.Ordinal)
            ? (ArchiveSounds.BarrierClip, 0.5f, 120)
            : ($"{ArchiveSounds.Folder}Impact/{first}.mp3", 0.4f, 140);
    }

    /// <summary>
    /// At most one impact: a second end in the same moment makes none. It comes from the match's pool, painted for the archive,
    /// so that one shown before for the same archive needs no new paint.
    /// </summary>
    private SceneObject? InstantiateHit(string baseobj, Vector3 _position, Quaternion _rotation)
    {
        if (impactShown) return null;

        impactShown = true;
        var look = archive is null ? 0 : ArchiveTint.LookOf(archive.info);
        if (MainController.Current?._Instanciate(baseobj, null, null, holder, look) is not { } impact) return null;

        (impact.Position, impact.Rotation) = (_position, _rotation);
        impact.LocalScale *= ImpactScale * (archive is not null && scaleSaver != 1 ? scaleSaver : 1);
        impact.Name = string.Create(CultureInfo.InvariantCulture, $"vfx_{Clock.Time:0.00}");
        if (archive is { Id: not PowerArchiveScriptable.BasicAttackId } && impact.Find("View") is { } view)
        {
            foreach (var child in view.Children) ArchiveTint.Paint(child, archive.info);
        }

        return impact;
    }

    private void MultiplyScales(float modifyx, bool init)
    {
        if (parent is null) return;

        for (var i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (init) originalscale.Add(child.LocalScale);
            if (i >= originalscale.Count) continue;

            if (child.Get<TrailWait>() is { } trails)
            {
                foreach (var trailHolder in trails.trailHolders) trailHolder.Get<TrailRenderer>()?.WidthMultiplier = modifyx;
            }

            child.LocalScale = originalscale[i] * modifyx;
        }
    }
}
