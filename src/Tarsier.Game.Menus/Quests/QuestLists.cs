/*
 * Splits the player's quests by type and shows each part in the scene. Show fills the ordinary
 * quests first, rebuilds the challenge groups unless told to keep them, and then refills the rows
 * inside those groups either way. The groups stay in challengeCatcher between calls, so a call
 * that keeps them works on what an earlier one built.
 */
namespace Tarsier.Questing;

/// <summary>Sorts the player's quests into the daily rows, the bonus panels, the errands and the challenge groups.</summary>
public sealed class QuestLists
{
    public required IReadOnlyList<Quests_Daily> dailyQuests;
    public required IReadOnlyList<Quest_Bonus> bonusQuests;
    public required SceneObject normalQuestsParent;
    public required SceneObject challengeQuestsParent;
    public required ObjectTemplate<Quests_Daily> normalQuestPref;
    public required ObjectTemplate<Quest_Challenges> challengeQuestTemplate;
    public required SceneObject noChallenges;

    /// <summary>The marks on the two tabs, for something to claim.</summary>
    public required SceneObject questsNotification, challengesNotification;

    private readonly List<Quest_Challenges> challengeCatcher = [];

    public void Show(QuestsSystem system, bool keepGroups)
    {
        var quests = system.userQuests;
        FillQuests(quests.FindAll(quest => !QuestTerms.IsChallenge(quest.qtype)));
        if (!keepGroups) BuildGroups(quests.Where(quest => quest.IsChallenge()));
        fillChallengeWithQuests(system);
    }

    private void FillQuests(List<Quest> quests)
    {
        var dailies = quests.FindAll(quest => quest.qtype == QuestTerms.Daily);
        // ElementAtOrDefault gives null past the last daily: with three rows and two dailies, the
        // third row shows its empty state.
        foreach (var (place, row) in dailyQuests.Index()) row.Show(dailies.ElementAtOrDefault(place));

        // A panel's place in the list has to equal the qorder of its quest; a panel without a
        // match gets null and resets itself.
        foreach (var (order, panel) in bonusQuests.Index())
            panel.Show(quests.Find(quest => quest.qtype == QuestTerms.Bonus && quest.qorder == order));

        normalQuestsParent.DestroyChildren();
        foreach (var errand in quests.Where(quest => quest.qtype == QuestTerms.Errand))
            normalQuestPref.Instantiate(normalQuestsParent).Show(errand);

        questsNotification.SetActive(quests.Exists(quest => quest.isComplete()));
    }

    private void BuildGroups(IEnumerable<Quest> quests)
    {
        challengeCatcher.Clear();
        challengeQuestsParent.DestroyChildren();
        foreach (var first in quests.DistinctBy(quest => quest.category))
        {
            // A category without a definition gets no group, so its quests have no rows here.
            if (Core.Get<QuestGroupScriptable>(first.category) is not { } definition) continue;

            challengeCatcher.Add(challengeQuestTemplate.Instantiate(challengeQuestsParent));
            challengeCatcher[^1].Introduce(definition, first.qtype);
        }
    }

    private void fillChallengeWithQuests(QuestsSystem system)
    {
        noChallenges.SetActive(challengeCatcher is []);
        challengesNotification.SetActive(false);
        foreach (var group in challengeCatcher)
        {
            var live = system.userQuests.FindAll(quest => quest.category == group.category);
            group.ShowPhase(live);
            // Claimed quests are added after ShowPhase, which clears the rows, and only if the
            // phase has the type the group was built for.
            if (system.challenges.GetValueOrDefault(group.category) is { } phase && phase.qtype == group.qType) group.fillZombies(phase);
            // Only ever switched on inside the loop, so one complete quest in any group is enough.
            if (live.Exists(quest => quest.isComplete())) challengesNotification.SetActive(true);
        }
    }
}
