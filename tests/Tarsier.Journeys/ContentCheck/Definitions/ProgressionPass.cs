/*
 * Checks the level curves, prices, badges, battle passes, quests and challenges for the lengths
 * and order they must have, and follows their rewards to the things they name. Check takes the
 * single tables first and then each list, and rewards from these sources come together in
 * CheckRewards, which asks Exists about each row. The expected lengths are written out as
 * constants here, so a deliberate change to a curve has to be made in both the content and this
 * class. No check depends on an earlier one.
 */
using Tarsier.Questing;

namespace Tarsier.Journeys;

/// <summary>Curves and tables have the lengths that the screens presume, and every reward names something.</summary>
internal sealed class ProgressionPass : DefinitionPass
{
    private const int PlayerLevels = 15;
    private const int ArchiveLevels = 15;
    private const int RankSteps = 11;
    private const int BadgeLevels = 5;
    /// <summary>
    /// Counts the opening entry, which costs 0, and the 50 steps that follow it.
    /// </summary>
    private const int PassLevels = 51;

    /// <summary>
    /// Rewards of these kinds have nothing to look up, so Exists accepts them whatever their id.
    /// </summary>
    private static readonly string[] KindsWithoutDefinitions =
        [ItemKind.Basic, ItemKind.Booster, ItemKind.Item, ItemKind.Experience, FamilyKnowledgeScriptable.ArchiveLevelKind];

    protected override void Check()
    {
        CheckPlayer(All.playerStatsScriptable);
        CheckKnowledge("colour", All.colorKnowledgeScriptable, S8_Constants.VizedCount, S8_Constants.ColorLevels);
        CheckKnowledge("family", All.familyKnowledgeScriptable, FamilyScriptable.Count, S8_Constants.FamilyLevels);
        CheckUnlocks(All.familyKnowledgeScriptable);
        CheckAlchemy(All.alchemyCostsScriptable);
        Expect(All.rankingsScriptable.xptolevel.Count == RankSteps, $"The ranking needs {RankSteps} steps.");

        All.badgesScriptables.ForEach(CheckBadge);
        All.battlepasses.ForEach(CheckPass);
        All.quests.ForEach(CheckQuest);
        All.storeItems.ForEach(item => CheckRewards(item.BuildPath, item.rewards));
        All.battlepasseslevels.ForEach(level => CheckRewards(level.BuildPath, level.rewards));
        All.questsgroups.ForEach(CheckChallenge);
    }

    private void CheckPlayer(PlayerStatsScriptable player)
    {
        // The rewards table has one row fewer than there are levels, hence the + 1: 14 rows match
        // 15 levels of life or attack.
        int[] lengths =
        [
            player.GetMaxLevel(), player.rewards.Count + 1, player.life.Count, player.attack.Count, player.resistance.Count,
            player.cooldown.Count, player.regeneration.Count,
        ];
        Expect(lengths.All(length => length == PlayerLevels), $"The player's tables must cover {PlayerLevels} levels.");
        Expect(player.attack.Concat(player.resistance).All(stat => stat is >= 100 and <= 9999),
            "Attack and resistance run from 100 to 9999.");
        // The upper bound is open: 9.99 passes and 10 is a fault.
        Expect(player.regeneration.Concat(player.cooldown).All(stat => stat is >= 0.1f and < 10),
            "Regeneration and cooldown run from 0.1 to 9.99.");
        player.rewards.ForEach(level => CheckRewards("A player level", level.list));
    }

    private void CheckKnowledge(string name, KnowledgeTable table, int ids, int levels)
    {
        Expect(table.GetMaxLevel() == levels && table.xptolevel.All(step => step > 0), $"The {name} curve must climb to level {levels}.");
        for (var id = 0; id < ids; id++)
        {
            // Starts at 2, so no reward is asked for level 1; for families, CheckUnlocks looks at
            // what level 1 gives.
            for (var level = 2; level <= levels; level++) CheckRewards($"Level {level} of {name} {id}", table.GetRewards(id, level));
        }
    }

    private void CheckUnlocks(FamilyKnowledgeScriptable families)
    {
        for (var id = 0; id < FamilyScriptable.Count; id++)
        {
            // Defaults and unlocks are judged as one list, so a family with no unlocks still
            // passes if it has a default.
            CheckRewards($"Family {id}", [.. families.GetLevel1Defaults(id), .. families.GetUnlocks(1, families.GetMaxLevel(), id) ?? []]);
            for (var level = 2; level <= families.GetMaxLevel(); level++)
            {
                // Rewards and unlocks of a level share one node, so their counts are added. If
                // either list is null the sum is null, and the comparison below is false.
                var slots = families.GetRewards(id, level)?.Count + families.GetUnlocks(level - 1, level, id)?.Count;
                Expect(slots <= S8_Constants.MaxNodeSlots, $"Level {level} of family {id} has more rewards than its node shows.");
            }
        }
    }

    /// <summary>
    /// Prices belong to the steps between levels, so each of the three cost lists has 14 entries
    /// for 15 levels.
    /// </summary>
    private void CheckAlchemy(AlchemyCostsScriptable alchemy) => Expect(
        alchemy.arcmax == ArchiveLevels
        && new[] { alchemy.forpb, alchemy.forqc, alchemy.forkr }.All(costs => costs.Count == ArchiveLevels - 1),
        $"The forge must price exactly the levels up to {ArchiveLevels}.");

    private void CheckBadge(BadgesScriptable badge)
    {
        Expect(badge, badge.levels.Length == BadgeLevels && Ascends(badge.levels), $"needs {BadgeLevels} ascending thresholds");
        Expect(badge, badge.rewards.list.Count == BadgeLevels, "needs rewards for each level");
        // Reads the counter from newly made arguments only to learn whether the action is known: a
        // count of 0 passes, null is a fault.
        Expect(badge, BadgeCounters.Read(badge.action, new(), new()) is not null, "has an unknown action");
        badge.rewards.list.ForEach(level => CheckRewards(badge.BuildPath, level.list));
    }

    private void CheckPass(BattlePassScriptable pass)
    {
        Expect(pass, pass.levels.Length == PassLevels && pass.xp.Length == PassLevels, $"needs {PassLevels} levels");
        // The entries are the cost of each step, not running totals, so 0, 30, 20 passes and 0,
        // 30, 0 doesn't.
        Expect(pass, pass.xp is [0, .. var steps] && steps.All(step => step > 0), "its steps must start with 0 and then climb");
        Expect(pass, pass.expiredate > pass.startdate, "ends before it starts");
        foreach (var key in pass.levels) Expect(pass, Core.Get<BattlePassLevelScriptable>(key) is not null, $"has no level \"{key}\"");
    }

    private void CheckQuest(QuestScriptable quest)
    {
        // The three arrays run in parallel: the type and order at an index belong to the category
        // at that index.
        Expect(quest, quest.category.Length > 0 && quest.qtype.Length == quest.category.Length
            && quest.qorder.Length == quest.category.Length,
            "needs a type and an order for each of at least one category");
        // The step bar limits only a quest whose single type is the bonus one; others may have any
        // positive target.
        Expect(quest, quest.target > 0 && (quest.qtype is not [QuestTerms.Bonus] || quest.target <= StepBar.MostSteps),
            "has a target that its row can't show");
        CheckRewards(quest.BuildPath, quest.rewards);
    }

    private void CheckChallenge(QuestGroupScriptable group)
    {
        // A quest belongs to a challenge by its first category alone, which is why only the first
        // order is read below.
        var quests = All.quests.FindAll(quest => quest.category is [var first, ..] && first == group.category);
        var closing = quests.Find(quest => quest.qaction == QuestTerms.ClosingAction);
        Expect(group, group.steps is >= 2 and <= StepBar.MostSteps && group.historySize == group.steps, "needs 2 to 5 phases with a story");
        // With 3 steps the orders must be exactly 0, 1, 2 and 3, the last being the closing
        // quest's. Several quests may share an order, but none may be skipped or lie beyond.
        Expect(group, quests.Select(quest => quest.qorder[0]).ToHashSet().SetEquals(Enumerable.Range(0, group.steps + 1)),
            "needs quests for each phase");
        // Without a closing quest the first comparison is false, so its rewards aren't read.
        Expect(group, closing?.qorder[0] == group.steps && Rows(closing.rewards).SequenceEqual(Rows(group.rewards)),
            "needs a closing quest that gives its rewards");
        CheckRewards(group.BuildPath, group.rewards);

        // Boxed tuples compare by value, so two lists match when kind, id and count agree row by
        // row, in the same order.
        static IEnumerable<object> Rows(List<TarsierReward> rewards) => rewards.Select(row => (object)(row.pre, row.id, row.ct));
    }

    private void CheckRewards(string owner, List<TarsierReward>? rewards)
    {
        // Null and empty lists are the same fault, and the loop below then has nothing to do.
        Expect(rewards is [_, ..], $"{owner} has no reward.");
        foreach (var reward in rewards ?? []) Expect(Exists(reward), $"{owner} rewards {reward.pre}{reward.id}, which does not exist.");
    }

    /// <summary>
    /// A knowledge reward is told apart by its id, and KnowledgeId gives the colour, family or
    /// essence it is for. The two named ids must stay above the general knowledge arm, which takes
    /// any other as an essence's. The last arm looks the kind and id up directly.
    /// </summary>
    private static bool Exists(TarsierReward reward) => (reward.pre, reward.id) switch
    {
        (ItemKind.Knowledge, EntryId.ColorKnowledge) => All.Find(ItemKind.Razir, reward.KnowledgeId()) is not null,
        (ItemKind.Knowledge, EntryId.FamilyKnowledge) => reward.KnowledgeId() is >= 0 and < FamilyScriptable.Count,
        (ItemKind.Knowledge, _) => All.Find(AEssenceSriptable.KindPrefix, reward.KnowledgeId()) is not null,
        var (pre, id) => KindsWithoutDefinitions.Contains(pre) || All.Find(pre, id) is not null,
    };
}
