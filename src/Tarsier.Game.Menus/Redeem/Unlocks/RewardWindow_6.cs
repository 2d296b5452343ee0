/*
 * Queues the newly owned archives that have a model and plays one cinematic for each. Prepare
 * fills the queue and declines the window when it is empty; Open takes the next archive through
 * RestartAnimation and starts the timeline from its beginning. A tap calls Show again while
 * archives remain and ends the window after the last. _secondsOnStand is the clock that OnFrame
 * reads to turn the stand and reveal the info text, and Hide clears it along with the model.
 */
using Tarsier.Inventory;
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>A short cinematic for each archive that the player owns for the first time.</summary>
public sealed class RewardWindow_6 : RewardWindow
{
    public const string ArchiveOutput = "Animation-Archive", WinTrigger = "ganar", ArchiveIdVariable = "{archiveId}";

    private const string UnlockSound = "Halcyon6/Audios/H6 - Micro Fiesta - Unlock ADP.mp3";
    private const float InfoDelay = 10;
    private const float SpinDelay = 5;
    private const float SpinSpeed = 35;
    private const float StartYaw = -100;

    public required Timeline director;
    public required CinematicAudioHelper cinematicAudios;
    public required Label archiveName;
    public required Label infoText;
    public required Kit.ItemPicture emblem;

    /// <summary>The stand, which turns.</summary>
    public required SceneObject ArchiveHolder;

    /// <summary>On the stand: it holds the model and moves it.</summary>
    public required Animator archiveAnimator;
    public required SceneObject particles;
    public required UnlockBackdrop wobble;

    private readonly SceneCameraPause _sceneCamera = new();
    private Queue<(PowerArchiveScriptable Archive, ObjectTemplate Model)> toRunArchive = [];
    private int totalToRun;
    /// <summary>
    /// Null while no archive is on the stand, which makes OnFrame do nothing; otherwise the seconds
    /// since the current one was put there.
    /// </summary>
    private float? _secondsOnStand;

    public override void Hide(bool instant)
    {
        _sceneCamera.End();
        _secondsOnStand = null;
        director.Stop();
        archiveAnimator.Object.DestroyChildren();
        base.Hide(instant);
    }

    public void EndCinematicAnimation()
    {
        archiveAnimator.SetTrigger(WinTrigger);
        director.Stop();
    }

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        // A change without oldData counts as a first ownership. Archives that can't be found, or
        // that have no model, are dropped here, so RestartAnimation needs no null checks.
        toRunArchive = new(
            from change in changeMap
            where change is { pre: ItemKind.Archive, oldData: null }
            let archive = Core.Get<PowerArchiveScriptable>(change.id)
            let model = archive is null ? null : ItemPreview.ModelOf(archive)
            where model is not null
            select (archive, model));
        totalToRun = toRunArchive.Count;
        return totalToRun > 0;
    }

    protected override void Open()
    {
        _sceneCamera.Begin();
        AudioController.PlayOneShot(UnlockSound);
        RestartAnimation();
        director.Play();
    }

    protected override void Tapped()
    {
        MenuSound.ShortClick.Play();
        // RestartAnimation dequeues without checking, so the count has to be tested before another
        // showing.
        if (toRunArchive.Count > 0) Show().Forget();
        else End();
    }

    protected override void OnFrame()
    {
        if (_secondsOnStand is null) return;

        _secondsOnStand += Clock.DeltaTime;
        // Two thresholds share one clock: the stand faces its starting angle until second 5 and
        // then turns by 35 times the frame's seconds, and the info text appears at second 10.
        if (_secondsOnStand >= SpinDelay) ArchiveHolder.Rotate(0, SpinSpeed * Clock.DeltaTime, 0);
        infoText.SetActive(_secondsOnStand >= InfoDelay);
    }

    /// <summary>
    /// Lists the archives only while none has been dequeued; after the first of three, 2 is less
    /// than 3 and the result is empty.
    /// </summary>
    protected override string DebugWindowData() => toRunArchive.Count < totalToRun
        ? ""
        : $"[\"Archives\":[\n{string.Concat(toRunArchive.Select(next => $"[id:{next.Archive.id}],\n"))}],\n";

    private void RestartAnimation()
    {
        var (archive, model) = toRunArchive.Dequeue();
        var color = archive.familyScriptable.color;
        _secondsOnStand = 0;
        infoText.SetActive(false);
        archiveName.Text = archive.Name.ToUpperInvariant();
        RewardLook.Of(archive).ShowOn(emblem);
        wobble.Tint(color);
        particles.SetParticleColor(color);
        PutOnStand(archive, model.Build());
        Assets.Release(model);

        cinematicAudios.AddVariable(ArchiveIdVariable, $"{archive.id}");
        director.Bind(ArchiveOutput, archiveAnimator);
        director.Stop();
        director.Time = 0;
        // Applies the timeline at time 0 at once, so the new archive takes its opening pose before
        // Open calls Play.
        director.Evaluate();
    }

    private void PutOnStand(PowerArchiveScriptable archive, SceneObject model)
    {
        // The stand keeps the angle that OnFrame turned it to, so it is set back for each archive
        // to start from the same side.
        ArchiveHolder.LocalRotation = Quaternion.Euler(0, StartYaw, 0);
        archiveAnimator.Object.DestroyChildren();
        model.SetParent(archiveAnimator);

        // Here the stand does the turning, and every model fills the stage.
        ItemPreview.Animate(model, archive).spinSpeed = 0;
        (model.LocalScale, model.LocalPosition) = (Vector3.One, Vector3.Zero);
    }
}
