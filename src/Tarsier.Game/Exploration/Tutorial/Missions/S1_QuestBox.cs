/*
 * Draws one mission at a time in the box that MissionBox builds and S1_QuestManager drives.
 * SetNewQuest resets the box and fills it, UpdateQuest moves the count and the ring, and
 * FinishQuest swaps the count or picture for a check and starts the timed exit. The pending step
 * of that exit is kept in _closing, so that a new mission can cancel it.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>Shows the running mission: its text, and a ring around its count or its picture.</summary>
public sealed class S1_QuestBox : Component
{
    public const string PixelImage = "imgPixelFucsia", ArchiveImage = "imgFucsia";
    public const string OuterTrigger = "Outer";

    private const float CheerSeconds = 2, LeavingSeconds = 2;
    private const int FucsiaPixel = 34, FucsiaKnowledgeIcon = 10;

    private int _maxCounter;
    /// <summary>
    /// Whichever wait of the exit is pending: first the cheer, then the leaving animation.
    /// </summary>
    private Tween? _closing;

    public required Label desc_txt { get; init; }

    public required Label actualCounter_txt { get; init; }

    public required Label maxCounter_txt { get; init; }

    /// <summary>Its parent holds all three parts of the count.</summary>
    public required Label divisor_txt { get; init; }

    public required ProgressBar circleProgression { get; init; }

    public required Image frontImage { get; init; }

    public required Image checkImage { get; init; }

    public required Picture scanerRef { get; init; }

    public required SceneObject vfxComplete { get; init; }

    public required Animator _animator { get; init; }

    private static Picture FucsiaPixelSprite => S1_UIController.Instance.levelUpWindow.colorKnowledgeIcons[FucsiaKnowledgeIcon];

    public void SetNewQuest(S1_Quest quest)
    {
        // Without this, the exit of the previous mission could hide the box while the new one is
        // showing.
        _closing?.Stop();
        // Clears the check and the cheer that a finished mission may have left on.
        Hide();
        (_maxCounter, maxCounter_txt.Text) = (quest.max_counter, $"{quest.max_counter}");
        desc_txt.Text = quest.description == "" ? quest.CreateDescriptionWithData() : quest.description;
        UpdateQuest(quest.counter);
        TintCount(Color.White);

        // Biome and essence missions show a picture even without extraData; other types show the
        // count unless extraData is set.
        var isPictured = quest.elementType is ElementType.Biome or ElementType.Essence || quest.extraData is not null;
        (frontImage.Picture, frontImage.Color) = PictureOf(quest);
        ShowFace(count: !isPictured, picture: isPictured);
        Object.SetActive(true);
        // The previous mission may have left the animator in its "out" state, where the card ends
        // up transparent.
        _animator.Rebind();
    }

    /// <summary>
    /// The cast comes before the division, so 2 of 5 fills 0.4 of the ring and not 0. Max keeps a
    /// mission with a goal of 0 from dividing by zero.
    /// </summary>
    public void UpdateQuest(int counter) =>
        (actualCounter_txt.Text, circleProgression.Value) = ($"{counter}", (float)counter / Math.Max(_maxCounter, 1));

    /// <summary>Gives the seconds until the box has gone.</summary>
    public float FinishQuest()
    {
        ShowFace(count: false, picture: false);
        TintCount(Palette.Green);
        checkImage.SetActive(true);
        vfxComplete.SetActive(true);
        // The check and cheer stand for 2 seconds, then the trigger starts the exit, and 2 seconds
        // later Hide switches the box off: 4 in all, the number returned to the caller. The inner
        // wait replaces the outer one in _closing, so Stop reaches the one that is running.
        _closing = Tween.Wait(this, CheerSeconds).Then(() =>
        {
            _animator.SetTrigger(OuterTrigger);
            _closing = Tween.Wait(this, LeavingSeconds).Then(Hide);
        });
        return CheerSeconds + LeavingSeconds;
    }

    private static Picture? ArchivePicture(int id) => Core.Get<PowerArchiveScriptable>(id)?.Asset<Picture>();

    /// <summary>
    /// The first matching arm wins, so a picture named in extraData goes before one chosen by
    /// elementId. The last arm keeps the picture that the image already has and only resets its
    /// tint.
    /// </summary>
    private (Picture?, Color) PictureOf(S1_Quest quest) => quest switch
    {
        { extraData: [PixelImage, ..] } => (FucsiaPixelSprite, Core.Get<PixelScriptable>(FucsiaPixel)!.color),
        { extraData: [ArchiveImage, ..] } or { elementId: SecondLesson.Essence } => (ArchivePicture(SecondLesson.Archive), Color.White),
        { elementId: FirstLesson.Essence } => (ArchivePicture(FirstLesson.Archive), Color.White),
        { elementId: FirstLesson.Biome } => (scanerRef, Color.White),
        _ => (frontImage.Picture, Color.White),
    };

    private void TintCount(Color color) => actualCounter_txt.Color = maxCounter_txt.Color = divisor_txt.Color = color;

    /// <summary>
    /// FinishQuest passes false for both, which leaves the middle of the ring to the check.
    /// </summary>
    private void ShowFace(bool count, bool picture)
    {
        divisor_txt.Object.Parent?.SetActive(count);
        frontImage.SetActive(picture);
    }

    private void Hide()
    {
        vfxComplete.SetActive(false);
        checkImage.SetActive(false);
        Object.SetActive(false);
    }
}
