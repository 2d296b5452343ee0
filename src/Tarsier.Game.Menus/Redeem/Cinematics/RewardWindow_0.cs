/*
 * Shows won entries one at a time from a queue that Prepare fills and RestartAnimation takes from.
 * Open rests the scene's camera and plays an entry; a tap calls Show again while entries remain,
 * and otherwise ends the window. Hide clears the stage and gives the camera back.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>Presents each Dided won in a short cinematic.</summary>
public sealed class RewardWindow_0 : RewardWindow
{
    public const string DidedOutput = "Animation-Dided";
    public const string ShowName = "showname";
    public const string IdPlaceholder = "{didedId}";

    private const float InfoDelay = 10;

    public required Timeline director;
    public required Label didedName;
    public required Label didedStory;
    public required SceneObject infoText;
    public required CanvasAlphaAnimation infotextsAnimator;
    public required SceneObject didedHolder;
    public required CinematicAudioHelper cinematicAudios;

    private readonly SceneCameraPause _sceneCamera = new();
    private Queue<DiruvIcriptable> toRunDiruvi = [];
    private Animator? _didedAnimator;

    public override void Hide(bool instant)
    {
        _sceneCamera.End();
        ClearStage();
        base.Hide(instant);
    }

    public void ReceiveSignal(string _selector)
    {
        if (_selector == ShowName) infotextsAnimator.Show();
    }

    public void EndCinematicAnimation()
    {
        _didedAnimator?.SetTrigger(DidedRig.WinTrigger);
        director.Stop();
    }

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        // Only the first list is read. Ids that resolve to nothing are dropped, since OfType skips
        // nulls.
        toRunDiruvi = new((rewards.FirstOrDefault() ?? []).Select(row => Core.Get<DiruvIcriptable>(row.id)).OfType<DiruvIcriptable>());
        return true;
    }

    protected override void Open()
    {
        _sceneCamera.Begin();
        RestartAnimation();
    }

    protected override void Tapped()
    {
        MenuSound.ShortClick.Play();
        if (toRunDiruvi.Count > 0) Show().Forget();
        else End();
    }

    protected override string DebugWindowData() =>
        $"[\"diruvi\":[\n{string.Concat(toRunDiruvi.Select(dided => $"[id:{dided.id}],\n"))}],\n";

    private void RestartAnimation()
    {
        // This must come before the delay is started below, because it stops the running routines,
        // among them the last entry's wait to show infoText.
        ClearStage();
        infoText.SetActive(false);
        StartRoutine(Utils.DelayReturn(() => infoText.SetActive(true), InfoDelay));
        Tween.StopAll(infotextsAnimator);
        infotextsAnimator.Hide(instant: true);
        // With nothing queued, the stage stays empty and the timeline stopped.
        if (!toRunDiruvi.TryDequeue(out var dided)) return;

        var model = dided.Asset<ObjectTemplate>()?.Instantiate(didedHolder);
        _didedAnimator = model?.GetInChildren<Animator>(includeInactive: true);
        (didedName.Text, didedStory.Text) = (dided.Name, dided.Description);
        // This replaces the last entry's id, so cue paths follow the entry now on stage.
        cinematicAudios.AddVariable(IdPlaceholder, $"{dided.id}");
        director.Bind(DidedOutput, _didedAnimator);
        // The director is rewound only once the new animator is bound, so the first evaluation
        // already poses this entry's model.
        director.Time = 0;
        director.Evaluate();
        director.Play();
    }

    private void ClearStage()
    {
        StopRoutines();
        director.Stop();
        didedHolder.DestroyChildren();
    }
}
