/*
 * Carries out the player's actions on quests. reclaim runs at once and shows the rewards, while
 * delete and change only store their work through Ask and open the warning panel. deleteAndRefresh
 * is the panel's answer: it closes the panel or runs the stored work. After a successful action
 * the quest screen is refreshed, and a change that is not granted shows a short message instead.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Questing;

/// <summary>Claims quests, and deletes or changes them once the player has confirmed it.</summary>
public sealed class QuestActions : ControllerInstance<QuestActions>
{
    private const float RefusalSeconds = 3;

    public required Quests screen;
    public required SceneObject warningPanel;
    public required Label question;
    public required Label confirmText;
    public required SceneObject diriMessage;

    private Func<Task>? _pending;
    private Tween? _refusal;
    private bool _isClaiming;

    private static QuestsSystem questRef => QuestsSystem.Instance;
    private static string version => AppSettings.Instance.Version;
    private static int userLvl => Core.Get<PlayerStatsScriptable>().GetLevel();

    public async Task reclaim(string questId, bool isChallengeQuest, bool isBonusQuest, int type)
    {
        // Ignores further claims until this one has finished, its rewards and refresh included.
        if (_isClaiming) return;

        _isClaiming = true;
        try
        {
            await Present(await questRef.ReclaimQuest(questId, version, userLvl, type));
            await screen.refreshQuests(isChallengeQuest);
            // A bonus quest also updates the season pass. That runs in the background, so the
            // claim does not wait for it.
            if (isBonusQuest && IsAlive) screen.weaverpassRef.refreshList().Forget();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.LogError($"ERROR RECLAIMING: {error}");
        }

        _isClaiming = false;
        MenuSound.ShortClick.Play();
    }

    public void delete(string questId, string category, int qtype) =>
        Ask(Copy.Quest("Cop_Quests_6Z"), Copy.Quest("Cop_Quests_3Z"), async () =>
        {
            await questRef.DeleteQuest(questId, category, qtype);
            Utils.Log($"QUEST TO DELETE: {questId}");
            await screen.refreshQuests(false);
        });

    public void change(string questId, string category, int qtype) =>
        Ask(Copy.Quest("Cop_Quests_5Z"), Copy.Quest("Cop_Quests_2Z"), async () =>
        {
            if (await TryChange(questId, category, qtype)) await screen.refreshQuests(false);
            else Refuse();
        });

    public async Task deleteAndRefresh(bool confirmed)
    {
        if (!confirmed)
        {
            warningPanel.SetActive(false);
            MenuSound.ShortBack.Play();
            return;
        }

        // Taken at once, so that a double click acts only once.
        if (_pending is not { } action) return;
        _pending = null;
        await action();
        // A new question asked while the action ran has set _pending again, and its panel must
        // stay open.
        if (_pending is null) warningPanel.SetActive(false);
        MenuSound.Click.Play();
    }

    private static async Task Present(string[] reply)
    {
        // An empty reply is reported to the player without throwing, so reclaim still goes on to
        // refresh the list.
        if (reply is not [])
        {
            await RewardsSystem.Instance.ShowRewards(RewardAction.Quest, reply);
            return;
        }

        Utils.Log("ERROR RECLAIMING: the claim brought no reply");
        DownPopMessages.Instance.AppearPanel(Copy.Quest("notClaimed").Text);
    }

    private static async Task<bool> TryChange(string questId, string category, int qtype)
    {
        // Checked before any request is sent. With a limit of 3, a count of 3 is already refused.
        if (questRef.questUserData.dailychangenum >= QuestTerms.ChangesAllowed(GRPCServices.Session.accountType)) return false;

        var (replaced, _) = await questRef.RefreshDailyQuest(questId, version, userLvl, category, qtype);
        Utils.Log($"QUEST TO REFRESH: {questId}");
        return replaced;
    }

    /// <summary>
    /// Keeps one action at a time: a later question replaces the earlier one, together with its
    /// text.
    /// </summary>
    private void Ask(Copy text, Copy confirm, Func<Task> action)
    {
        (question.Text, confirmText.Text, _pending) = (text.Text, confirm.Text, action);
        warningPanel.SetActive(true);
        MenuSound.Click.Play();
    }

    private void Refuse()
    {
        diriMessage.SetActive(true);
        // Restarts the three seconds. Without this, a second refusal after two seconds would have
        // its message hidden one second later by the first timer.
        _refusal?.Stop();
        _refusal = Tween.Wait(this, RefusalSeconds).Then(() => diriMessage.SetActive(false));
    }
}
