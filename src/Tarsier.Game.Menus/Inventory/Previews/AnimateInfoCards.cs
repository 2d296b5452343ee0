/*
 * Turns a model each frame and runs its effect as a cycle driven by playAnimation. OnFrame uses up
 * the flag, plays the particles and schedules either a pause halfway or, for a shield, a clearing
 * stop. StoppedPartycle, added to each system, reports its end to ParticleStopped, which sets the
 * flag again after a rest. Init has to run before the flag is set, because it fills the particle
 * list, the pose and the length.
 */
namespace Tarsier.Inventory;

/// <summary>Turns a preview slowly and replays its one-off effect: it plays, holds halfway, runs out and starts again.</summary>
public sealed class AnimateInfoCards : Component
{
    public const int ShieldEffect = 9;

    private const float Tilt = 11;
    private const float RestShareOfHold = 0.2f;
    private const int ArchiveWithLooseTrails = 30;

    public float spinSpeed = 25;

    /// <summary>Set it to start the cycle.</summary>
    public bool playAnimation;

    private List<ParticleSystem> particles = [];
    private PreviewPose pose = new();
    private float maxDuration;
    private int stopcounter;
    private bool shieldEffect;

    /// <summary>
    /// Needs exactly three types with at least one accuracy type among them; a null archive or type
    /// list gives false.
    /// </summary>
    public static bool isProyectile(PowerArchiveScriptable? info) =>
        info?.type is { Length: 3 } reach
        && reach.Any(type => type is ArchiveType.AccuracyRival or ArchiveType.AccuracyAlly or ArchiveType.AccuracySelf);

    public void Init(PowerArchiveScriptable archive)
    {
        shieldEffect = archive.effectScriptable?.id == ShieldEffect;
        // An aimed archive skips the takeover, so its list stays empty and the cycle leaves its
        // particles alone.
        if (shieldEffect || !isProyectile(archive)) TakeOverParticles(archive);
        else if (archive.id == ArchiveWithLooseTrails) AllSystems().ForEach(KeepWithModel);
        if (pose.Tilted) Object.Rotate(Tilt, 0, 0);
    }

    public void Init(RazirScriptable razir)
    {
        AllSystems().ForEach(system => system.Clear());
        Object.Rotate(Tilt, 0, 0);
    }

    public void ParticleStopped()
    {
        // With three systems the first two reports only count; the third starts the next round.
        if (++stopcounter < particles.Count) return;

        stopcounter = 0;
        // The default hold of 5 gives a rest of 1 second, and a hold of 8 gives 1.6.
        After(pose.Hold * RestShareOfHold, () => playAnimation = true);
    }

    protected override void OnFrame()
    {
        if (pose.Turns) Object.Rotation = Quaternion.AngleAxis(spinSpeed * Clock.DeltaTime, -Vector3.UnitY) * Object.Rotation;
        if (!playAnimation) return;

        playAnimation = false;
        Play();
        if (shieldEffect) After(pose.Hold, () => particles.ForEach(system => system.Stop(clear: true)));
        else After(maxDuration / 2, Hold);
    }

    private static void KeepWithModel(ParticleSystem system) => system.Emitter = system.Emitter with { Space = ParticleSpace.Local };

    private List<ParticleSystem> AllSystems() => this.GetAllInChildren<ParticleSystem>(includeInactive: true);

    private void TakeOverParticles(PowerArchiveScriptable archive)
    {
        (particles, pose) = (this.GetAllInChildren<ParticleSystem>(), PreviewPose.Of(archive.id));
        foreach (var system in particles)
        {
            system.Stop();
            system.With(new StoppedPartycle());
        }

        maxDuration = pose.Run ?? this.EffectLength();
        Object.LocalScale *= pose.Scale;
        Object.LocalPosition -= Vector3.UnitY * pose.Drop;
    }

    private void Play() => particles.ForEach(system => system.Play());

    private void Hold()
    {
        // Only systems still playing are paused and resumed. Playing one that had already ended
        // would make it report twice and upset the count.
        var held = particles.FindAll(system => system.IsPlaying);
        held.ForEach(system => system.Pause());
        After(pose.Hold, () => held.ForEach(system => system.Play()));
    }

    private void After(float seconds, Action step) => StartRoutine(Utils.DelayReturn(step, seconds));
}
