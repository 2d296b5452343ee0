namespace Tarsier.S4;

/// <summary>Leads to the quests, with a badge while one is new or complete.</summary>
public sealed class QuestButton : Component
{
    public required SceneObject questNotification;

    public void Init()
    {
        questNotification.SetActive(QuestsSystem.HasNews);
        checkQuestNotification().Forget();
    }

    /// <summary>Only ever turns the badge on.</summary>
    public async Task checkQuestNotification()
    {
        await QuestsSystem.Instance.GetQuests();
        if (IsAlive && QuestsSystem.Instance.userQuests.Exists(HasReachedFirstTarget)) questNotification.SetActive(true);
    }

    protected override void OnCreate() => this.Require<Button>().Clicked.Listen(() =>
    {
        HomeSound.Click.Play();
        QuestsSystem.HasNews = false;
        SceneChange.GoTo(SceneChange.QUESTS);
    });

    private static bool HasReachedFirstTarget(Quest quest) =>
        quest is { actionprogress: [var done, ..], actiondata: [var target, ..] } && done >= target;
}
