/*
 * Lays out the challenge list and the quest list as two scroll views, and gathers the cards and
 * parents placed in them in a QuestLists, together with two templates. The objects in that
 * QuestLists are the very ones that the scroll views hold, so filling a parent through it changes
 * what the list shows. Build needs finished tabs, because it takes their notification marks into
 * the result.
 */
using Tarsier.Kit;

namespace Tarsier.Questing;

/// <summary>The two scrolled lists.</summary>
internal static class QuestPages
{
    public static QuestLists Build(IReadOnlyList<QuestTab> tabs, out ScrollView challenges, out ScrollView quests)
    {
        // The tabs are read by page constant, so their positions must match Quests.QuestsPage and
        // Quests.ChallengesPage.
        var lists = new QuestLists
        {
            dailyQuests = [.. Enumerable.Range(0, QuestTerms.DailyCount).Select(_ => QuestCards.Daily())],
            bonusQuests = [QuestCards.Bonus(isDaily: true), QuestCards.Bonus(isDaily: false)],
            normalQuestsParent = Ui.Column(Space.Small).Named("Errands").Object,
            challengeQuestsParent = Ui.Column(Space.Medium).Named("Groups").Object,
            normalQuestPref = new(QuestCards.Errand),
            challengeQuestTemplate = new(QuestCards.Challenge),
            noChallenges = Ui.EmptyNote("icons/trophy", Copy.Quest("Cop_Quests_5A")).Object,
            questsNotification = tabs[Quests.QuestsPage].Notification,
            challengesNotification = tabs[Quests.ChallengesPage].Notification,
        };
        var information = Ui.Row(
            Space.Small, Ui.Icon("icons/info", Space.Huge).Tinted(Palette.Muted), Ui.Caption(Copy.Quest("Cop_Quests_7A")).Left().Flex());

        // The groups and the empty note both go in, so hiding the one that does not apply is left
        // to the holder of lists.
        challenges = List(lists.challengeQuestsParent, lists.noChallenges);
        quests = List(
            Section("Daily", Copy.Quest("Cop_Quests_3A"), lists.dailyQuests),
            Section("BonusContainer", Copy.Quest("Cop_Quests_4A"), Ui.Row(Space.Small, lists.bonusQuests.Select(panel => panel.Flex()))),
            Section("Others", Copy.Quest("others"), lists.normalQuestsParent, information.Padded(Space.Medium)));
        return lists;
    }

    private static ScrollView List(params IEnumerable<ISceneItem> parts) =>
        Ui.Scroll(Ui.Column(Space.Large, parts).Padded(new(Top: Space.Tiny, Bottom: Space.Large)));

    private static StackLayout Section(string name, Copy heading, params IEnumerable<ISceneItem> rows) =>
        Ui.Column(Space.Small, [Ui.Overline(heading).Left(), .. rows]).Named(name);
}
