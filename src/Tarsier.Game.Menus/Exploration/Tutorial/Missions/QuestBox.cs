using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>
/// Shows the running mission: its text, and a ring around its count or a picture in place of it. Each scene picks the picture
/// and the missions that show one.
/// </summary>
public abstract class QuestBox<TQuest>(MissionCard card) : Component
    where TQuest : MissionGoal
{
    public const string OuterTrigger = MissionCard.OuterTrigger;

    private const float CheerSeconds = 2, LeavingSeconds = 2;

    private Tween? _closing;

    public Label desc_txt { get; } = card.Text;

    public Label actualCounter_txt { get; } = card.Actual;

    public Label maxCounter_txt { get; } = card.Max;

    /// <summary>Its parent holds all three parts of the count.</summary>
    public Label divisor_txt { get; } = card.Divisor;

    public ProgressBar circleProgression { get; } = card.Ring;

    public Image frontImage { get; } = card.Face;

    public Image checkImage { get; } = card.Check;

    public SceneObject vfxComplete { get; } = card.Cheer;

    public Animator _animator { get; } = card.Animator;

    /// <summary>The count shown.</summary>
    public int _actualCounter { get; private set; }

    public int _maxCounter { get; private set; }

    /// <summary>Whether it has shown a mission since the scene began.</summary>
    protected bool Shown { get; private set; }

    /// <summary>A box that was closing stays open for the new mission.</summary>
    public void SetNewQuest(TQuest quest)
    {
        _closing?.Stop();
        Hide();
        Shown = true;
        (_actualCounter, _maxCounter, maxCounter_txt.Text) = (0, quest.max_counter, $"{quest.max_counter}");
        (actualCounter_txt.Text, circleProgression.Value) = ($"{quest.counter}", 0);
        desc_txt.Text = Describe(quest);
        TintCount(Color.White);

        var pictured = ShowsPicture(quest);
        frontImage.Color = Color.White;
        if (pictured) Picture(quest);
        ShowFace(count: !pictured, picture: pictured);
        Object.SetActive(true);
        _animator.Rebind();
    }

    public void UpdateQuest(int counterValue)
    {
        (_actualCounter, actualCounter_txt.Text) = (counterValue, $"{counterValue}");
        circleProgression.Value = (float)counterValue / Math.Max(_maxCounter, 1);
    }

    /// <summary>Gives the seconds until the box has gone.</summary>
    public float FinishQuest()
    {
        ShowFace(count: false, picture: false);
        TintCount(Palette.Green);
        checkImage.SetActive(true);
        vfxComplete.SetActive(true);
        _closing = Tween.Wait(this, CheerSeconds).Then(() =>
        {
            _animator.SetTrigger(OuterTrigger);
            _closing = Tween.Wait(this, LeavingSeconds).Then(Hide);
        });
        return CheerSeconds + LeavingSeconds;
    }

    protected virtual string Describe(TQuest quest) => quest.description;

    protected abstract bool ShowsPicture(TQuest quest);

    /// <summary>Puts the mission's picture on the face; one that has none keeps the face's own.</summary>
    protected virtual void Picture(TQuest quest)
    {
    }

    private void TintCount(Color color) => actualCounter_txt.Color = maxCounter_txt.Color = divisor_txt.Color = color;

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
