/*
 * Chooses at most one remark for a claim, by a fixed priority: the first family, then families at
 * the top level, then Vized at the top level, then any colour. On only reads its arguments, so the
 * caller supplies what was heard and claimed before.
 */
namespace Tarsier.Halcyon6;

/// <summary>What the guide says about a claim of level-ups.</summary>
/// <param name="Subjects">The Vized or the families that the message names.</param>
public sealed record KnowledgeComment(string Key, IReadOnlyList<int> Subjects)
{
    public const string FirstFamily = "1", Reminder = "2", Color = "3", TopVized = "4", TopFamilies = "5", AllFamilies = "6";

    /// <summary>
    /// Node n stands for level n + 2, so a top level of 10 would be reached at node 8.
    /// </summary>
    private const int TopColorNode = S8_Constants.ColorLevels - 2;
    private const int TopFamilyNode = S8_Constants.FamilyLevels - 2;

    /// <param name="isClaimed">Whether a family's step was claimed before.</param>
    public static KnowledgeComment? On(IReadOnlyList<ProgressFlagStructure> flags, bool heardFirst, Func<KnowledgeStep, bool> isClaimed)
    {
        var colors = KnowledgeStep.In(flags, FlagRecord.ColorLevelsClaimed);
        var families = KnowledgeStep.In(flags, FlagRecord.FamilyLevelsClaimed);
        // Node 0 is level 2, so this remark needs a family that reaches level 3 or higher.
        if (!heardFirst && families.Exists(step => step.Node > 0)) return new(FirstFamily, []);

        if (Reaching(families, TopFamilyNode) is [_, ..] topped)
        {
            // A family counts if it reached the top in this claim or in an earlier one.
            var areAll = Enumerable.Range(0, FamilyScriptable.Count).All(id => topped.Contains(id) || isClaimed(new(id, TopFamilyNode)));
            return areAll ? new(AllFamilies, []) : new(TopFamilies, topped);
        }

        if (Reaching(colors, TopColorNode) is [_, ..] mastered) return new(TopVized, mastered);
        // Families that rise without reaching the top, with no colour beside them, get no remark.
        return colors is [] ? null : new(Color, []);
    }

    /// <summary>"A, B and C".</summary>
    public static string Join(IReadOnlyList<string> names, string and) =>
        names.Count < 2 ? string.Concat(names) : $"{string.Join(", ", names.SkipLast(1))} {and} {names[^1]}";

    private static List<int> Reaching(List<KnowledgeStep> steps, int node) =>
        [.. steps.Where(step => step.Node == node).Select(step => step.Id)];
}
