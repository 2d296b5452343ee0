/*
 * Answers, for one slot's archive, whom it may damage, heal or collide with, and casts it as a
 * flying shot or as a flash before the eye. The rules read _targets by position, so damage, heal
 * and effect each keep a reach of their own. Shoot runs the instant effects and damage first and
 * counts the use, then builds the visual. A shot is handed to S1_ArchiveProyectile, which flies
 * and ends it from then on.
 */
namespace Tarsier.S1;

/// <summary>A power archive in one of the player's slots: its stats at the player's level of it, and its tallies for the report.</summary>
public sealed class S1_Archive
{
    public const int Self = 0, Ally = 1, Rival = 2;

    private const int DamageTarget = 0, HealTarget = 1, EffectTarget = 2, TargetCount = 3;
    private const float FlashScale = 0.02f, FlashAhead = 0.01f;
    private const float ShotScale = 0.15f, ShotBack = 0.1f, ShotBelow = 0.02f;

    public readonly PowerArchiveScriptable info;
    public readonly ArchiveStats.Stats stats;

    /// <summary>The levels of its damage, of its heal, and of its effect and duration.</summary>
    public readonly int[] levels;

    public int used, hit, kill, damg, heal;

    /// <summary>Correct casts that armed it, and those refused for want of particles.</summary>
    public int castC, castI;

    private readonly ArchiveType[] _targets;

    public S1_Archive(PowerArchiveScriptable definition, int[] _levels)
    {
        (info, stats, levels) = (definition, definition.stats.GetStats(_levels), [.. _levels]);
        // A type list that is not exactly three long is replaced by three default values, so the
        // fixed positions can be read without a range check.
        _targets = definition.type.Length == TargetCount ? [.. definition.type] : new ArchiveType[TargetCount];
    }

    /// <summary>Whom its effect reaches.</summary>
    public ArchiveType EffectReach => _targets[EffectTarget];

    /// <summary>
    /// An id that converts to no definition gives null, so callers must expect a slot without an
    /// archive.
    /// </summary>
    public static S1_Archive? Create(int id, int[] _levels) => (PowerArchiveScriptable?)id is { } info ? new(info, _levels) : null;

    public bool isProyectile() => Aims(ArchiveType.AccuracyRival, ArchiveType.AccuracyAlly, ArchiveType.AccuracySelf);

    /// <summary>
    /// AccuracySelf counts with AccuracyRival here: a shot with only that aim meets the other team
    /// and passes its own.
    /// </summary>
    public bool canCollide(int collideTeam, int ownerTeam) =>
        collideTeam == ownerTeam ? Aims(ArchiveType.AccuracyAlly) : Aims(ArchiveType.AccuracyRival, ArchiveType.AccuracySelf);

    /// <summary>
    /// A damage stat below 1 counts as none, whatever the target type.
    /// </summary>
    public bool canDamage(int selector) => stats.damage >= 1 && Reaches(_targets[DamageTarget], selector);

    public bool canHeal(int selector) => stats.heal >= 1 && Reaches(_targets[HealTarget], selector);

    /// <summary>The shot itself, once the server has confirmed it.</summary>
    public void Shoot()
    {
        S1_MainController.Instance.player.HandleEffects(0, this, isInstant: true, 0, ignoreSelf: false);
        S1_GameLogic.DoDamageAndHeal(this, isInstant: true, info.PI);
        used++;

        // Without a camera or pool only the visual is skipped; the effects and the tally above
        // stand.
        if (Camera.Main is not { } camera || S1_ObjectPool.Current is not { } pool) return;
        if (isProyectile()) Launch(pool, camera);
        else Flash(pool, camera.Object);
    }

    /// <summary>
    /// ImmediateAllies includes the caster, so it answers true to both Ally and Self, while
    /// AccuracyAlly answers only to Ally.
    /// </summary>
    private static bool Reaches(ArchiveType target, int selector) => selector switch
    {
        Rival => target is ArchiveType.AccuracyRival or ArchiveType.ImmediateRivals,
        Ally => target is ArchiveType.AccuracyAlly or ArchiveType.ImmediateAllies,
        Self => target is ArchiveType.AccuracySelf or ArchiveType.ImmediateSelf or ArchiveType.ImmediateAllies,
        _ => false,
    };

    private bool Aims(params ArchiveType[] kinds) => _targets.Any(kinds.Contains);

    private void Flash(S1_ObjectPool pool, SceneObject eye)
    {
        if (pool._Instanciate(info.PI, Vector3.Zero, Quaternion.Identity, eye) is not { } flash) return;
        S1_AudioManager.Instance.PlayArchive(ArchiveSound.Cast, info);
        if (flash.Find("View") is not { } view) return;
        view.LocalScale *= FlashScale;
        view.Position += eye.Forward * FlashAhead;
    }

    private void Launch(S1_ObjectPool pool, Camera camera)
    {
        var (eye, holder) = (camera.Object, pool.objectsHolder);
        var start = S1_ToolingHelper.GetWorldScreenPoint(camera, isCenter: true) - eye.Forward * ShotBack - eye.Up * ShotBelow;
        if (pool._Instanciate(info.PI, start, Quaternion.Identity, holder) is not { } visual) return;

        var simulation = pool._Instanciate(ExplorationExtras.ProyectileSimulation, Vector3.Zero, Quaternion.Identity, visual);
        if (simulation?.Get<S1_ArchiveProyectile>() is not { } shot)
        {
            // Without the component nothing would move or end the visual, so it goes before a
            // sound is played.
            visual.Destroy();
            return;
        }

        S1_AudioManager.Instance.PlayArchive(ArchiveSound.Cast, info);
        // Both scales must be set before Init, which takes the trail width from the view and
        // records the children's scales as full size.
        visual.Find("View")?.LocalScale *= ShotScale;
        shot.Named("Simulation").Object.LocalScale *= ShotScale;
        shot.Init(this, eye.Forward, holder, visual);
    }
}
