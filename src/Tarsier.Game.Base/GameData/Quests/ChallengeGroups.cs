/*
 * Works out which quest definitions share a phase, meaning category, qtype and qorder, with the
 * player's active quests. ByCategory builds one holder per category with done marks, and
 * Definitions gives a flat sequence; both rely on IsInPhase.
 */
namespace Tarsier;

/// <summary>Matches the active quests against the quest definitions to find what else belongs to their challenges.</summary>
internal static class ChallengeGroups
{
    public static Dictionary<string, ChallengeHolder> ByCategory(IEnumerable<Quest> active, IReadOnlyList<QuestScriptable> definitions)
    {
        Dictionary<string, ChallengeHolder> groups = [];
        foreach (var quest in active.Where(quest => quest.IsChallenge()))
        {
            if (definitions.FirstOrDefault(definition => definition.id_quest == quest.id_quest) is not { } definition)
            {
                Utils.LogError($"Skipped challenge quest {quest.id_quest}, which has no definition");
                continue;
            }

            // The category's first active quest sets the phase; later ones join the holder without
            // changing it.
            groups.TryAdd(quest.category, new() { qtype = quest.qtype, qorder = quest.qorder });
            groups[quest.category].Add(definition, isCompleted: false);
        }

        // This pass must follow the first one: a definition of the phase that isn't held by now
        // has no active quest and so counts as completed.
        foreach (var (category, group) in groups)
        {
            foreach (var definition in definitions.Where(definition => IsInPhase(definition, category, group.qtype, group.qorder)))
            {
                if (!group.quests.Exists(held => held.id_quest == definition.id_quest)) group.Add(definition, isCompleted: true);
            }
        }
        return groups;
    }

    /// <summary>The definitions of every active phase, in registry order; one that is in several comes once for each.</summary>
    public static IEnumerable<QuestScriptable> Definitions(IEnumerable<Quest> active, IReadOnlyList<QuestScriptable> definitions)
    {
        // The first quest of each category stands for its phase, and IsChallenge isn't asked here.
        var phases = active.Where(quest => !string.IsNullOrEmpty(quest.category)).DistinctBy(quest => quest.category).ToList();
        return from definition in definitions
               where IsGrouped(definition)
               from phase in phases
               where IsInPhase(definition, phase.category, phase.qtype, phase.qorder)
               select definition;
    }

    private static bool IsGrouped(QuestScriptable definition)
    {
        if (definition.category is [var first, ..]) return first != "";

        Utils.LogError($"Skipped quest {definition.id_quest}, whose definition has no category");
        return false;
    }

    /// <summary>
    /// The three arrays run in parallel. With category [a, b], qtype [1, 1] and qorder [1, 3], the
    /// definition is in b's phase only for qtype 1 and qorder 3.
    /// </summary>
    private static bool IsInPhase(QuestScriptable definition, string category, int qtype, int qorder) =>
        Array.IndexOf(definition.category, category) is >= 0 and var index
        && definition.qtype[index] == qtype
        && definition.qorder[index] == qorder;
}
