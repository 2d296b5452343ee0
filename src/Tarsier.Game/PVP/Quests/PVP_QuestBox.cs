/*
 * Draws one mission at a time as PVP_QuestManager drives it. SetNewQuest resets and shows the box,
 * UpdateQuest takes each new count, and FinishQuest plays the ending and hides the box. The
 * manager decides when a mission is complete; the box only displays it. UpdateQuest measures
 * against the goal that SetNewQuest stored, so SetNewQuest has to come first.
 */
using Tarsier.Kit;

namespace Tarsier.PVP;

/// <summary>Shows the running mission: its text, and a ring around its count, or a picture for finding a body.</summary>
public sealed class PVP_QuestBox : Component
{
    public const string OuterTrigger = "Outer";

    private const float CheerSeconds = 2, LeavingSeconds = 2;

    private static readonly Color Done = new(0, 1, 0, 1);

    private int _actualCounter;
    private int _maxCounter;
    /// <summary>
    /// Set by the first mission and never cleared, so that Settle, which may still be waiting for
    /// its loads, knows not to hide the box.
    /// </summary>
    private bool _shownOnce;

    public required Label desc_txt { get; init; }

    public required Label actualCounter_txt { get; init; }

    public required Label maxCounter_txt { get; init; }

    /// <summary>Its parent holds all three parts of the count.</summary>
    public required Label divisor_txt { get; init; }

    public required ProgressBar circleProgression { get; init; }

    public required Image frontImage { get; init; }

    public required Image checkImage { get; init; }

    public required SceneObject vfxComplete { get; init; }

    public required Animator _animator { get; init; }

    public int ShownCount => _actualCounter;

    /// <summary>How far round the ring is filled, 0 to 1.</summary>
    public static float Fill(int counter, int goal) => 1 - (goal - counter) / (float)goal;

    public void SetNewQuest(PVP_QuestManager.PVP_Quest quest)
    {
        _shownOnce = true;
        (_actualCounter, _maxCounter) = (0, quest.max_counter);
        (actualCounter_txt.Text, maxCounter_txt.Text, desc_txt.Text) = ($"{quest.counter}", $"{_maxCounter}", quest.description);
        // Undoes the green that FinishQuest left on the count of the mission before.
        TintCount(Color.White);
        frontImage.Color = Color.White;
        circleProgression.Value = 0;

        var finding = quest.elementType == PVP_QuestManager.ElementType.Skeleton;
        ShowFace(count: !finding, picture: finding);
        Object.SetActive(true);
        _animator.Rebind();
    }

    public void UpdateQuest(int counterValue)
    {
        (_actualCounter, actualCounter_txt.Text) = (counterValue, $"{counterValue}");
        // With a goal of 4 and a count of 1, Fill gives 1 - 3 / 4 = 0.25, a quarter of the ring.
        circleProgression.Value = Fill(counterValue, _maxCounter);
    }

    /// <summary>Gives the seconds until the box has gone.</summary>
    public float FinishQuest()
    {
        ShowFace(count: false, picture: false);
        checkImage.SetActive(true);
        TintCount(Done);
        vfxComplete.SetActive(true);
        // Two waits in a row: the tick and effect stay for 2 seconds, then the leaving animation
        // gets 2 more before Hide. The method returns at once with their sum, 4, which the manager
        // waits out before it runs onFinishedAll.
        Tween.Wait(this, CheerSeconds).Then(() =>
        {
            _animator.SetTrigger(OuterTrigger);
            Tween.Wait(this, LeavingSeconds).Then(Hide);
        });
        return CheerSeconds + LeavingSeconds;
    }

    protected override void OnStart() => Settle().Forget();

    private async Task Settle()
    {
        await Core.WaitLoad();
        await UserInventory.WaitLoad();

        // A mission that came first keeps its box.
        if (!_shownOnce) Object.SetActive(false);
    }

    private void TintCount(Color color) => actualCounter_txt.Color = maxCounter_txt.Color = divisor_txt.Color = color;

    private void ShowFace(bool count, bool picture)
    {
        // Switching the parent hides the count, the goal and the divider together.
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
