/*
 * Checks how challenge quests are grouped by category and how a reply's quest changes are applied.
 * ChallengeGroups matches the player's active quests with the definitions, and ParseQuestChanges
 * edits the quest list and notes what was gained.
 */
namespace Tarsier.Tests.PlayerData;

public sealed class QuestsSystemTests : EngineTest
{
    /// <summary>
    /// No definition has the id ghost, so that quest is logged and left out.
    /// </summary>
    private static readonly Quest[] Active =
        [Challenge("a1", "dawn"), Challenge("ghost", "dawn"), Challenge("a2", "dawn"), Challenge("b1", "dusk")];

    /// <summary>
    /// A definition that is not active counts as done if its category and order match those of the
    /// active quests: a3 does, while later has order 2 and is left out. The one without a category
    /// joins no group.
    /// </summary>
    private static readonly QuestScriptable[] Definitions =
    [
        new() { id_quest = "broken", category = [] },
        Definition("a3", order: 1, "dawn", "dusk"),
        Definition("later", order: 2, "dawn"),
        Definition("a1", order: 1, "dawn"),
        Definition("a2", order: 1, "dawn"),
        Definition("b1", order: 1, "dusk"),
    ];

    [Fact]
    public void AChallengeListsItsActiveQuestsAndThenThoseDone()
    {
        var groups = ChallengeGroups.ByCategory(Active, Definitions);

        Assert.Equal([("a1", false), ("a2", false), ("a3", true)], Rows(groups["dawn"]));
        Assert.Equal([("b1", false), ("a3", true)], Rows(groups["dusk"]));
        Assert.Contains(Logged, line => line.Message.Contains("ghost"));
        // a3 comes twice, once for each of its categories.
        Assert.Equal(["a3", "a3", "a1", "a2", "b1"], ChallengeGroups.Definitions(Active, Definitions).Select(quest => quest.id_quest));
    }

    [Fact]
    public async Task AChangeListUpdatesRemovesAndNotesWhatWasGained()
    {
        var quests = new QuestsSystem
        {
            lastQuestsObtained = ["stale"],
            userQuests =
            [
                new() { id_quest = "done", expiredate = 1, actiondata = [3], actionprogress = [0] },
                new() { id_quest = "late", calexpiredate = 1, actiondata = [3], actionprogress = [2] },
                new() { id_quest = "bare", expiredate = 1 },
                new() { id_quest = "dropped" },
                new() { id_quest = "open", expiredate = int.MaxValue },
            ],
        };
        // Static, so an earlier test may have left it true.
        QuestsSystem.HasNews = false;

        // The quests done, late and bare are past their date. The first stays because the update
        // brings it to 3 of 3; late has 2 of 3 and bare has no actions, so both go.
        await quests.ParseQuestChanges(
            """
            [{id: 'done', acc: 'U', data: [3]}, {id: 'dropped', acc: 'D'}, {id: 'unknown', acc: 'U'},
             {id: 'q1', acc: 'G'}, {id: 'c1', acc: 'G', cat: 'dawn'}, {id: 'c2', acc: 'G', cat: 'dawn'}]
            """, isTest: true);

        Assert.Equal(["done", "open"], quests.userQuests.Select(quest => quest.id_quest));
        Assert.Equal(["q1"], quests.lastQuestsObtained);
        // c1 and c2 share a category, which is noted once.
        Assert.Equal(["dawn"], quests.lastChallengesObtained);
        Assert.True(QuestsSystem.HasNews);
    }

    /// <summary>
    /// Serialized twice: the array becomes a text, which is then quoted and escaped.
    /// </summary>
    [Fact]
    public void IdsTravelAsATextThatHoldsAnArray() =>
        Assert.Equal("\"[\\\"a\\\",\\\"b\\\"]\"", QuestsSystem.CreateEscapedStringArray(["a", "b"]));

    private static IEnumerable<(string, bool)> Rows(ChallengeHolder group) =>
        group.quests.Select(quest => quest.id_quest).Zip(group.completed);

    private static Quest Challenge(string id, string category) => new() { id_quest = id, category = category, qtype = 2, qorder = 1 };

    /// <summary>
    /// qtype and qorder run parallel to category, one value for each.
    /// </summary>
    private static QuestScriptable Definition(string id, int order, params string[] categories) =>
        new() { id_quest = id, category = categories, qtype = [.. categories.Select(_ => 2)], qorder = [.. categories.Select(_ => order)] };
}
