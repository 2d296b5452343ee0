namespace Tarsier;

/// <summary>What a bar needs of a level table.</summary>
/// <param name="XpFor">The experience at which a level begins.</param>
public sealed record LevelCurve(Func<int, long> XpFor, int TopLevel)
{
    public static LevelCurve Player => Of(Core.Get<PlayerStatsScriptable>());

    public static LevelCurve Family => Of(Core.Get<FamilyKnowledgeScriptable>());

    public static LevelCurve Of(LevelTable table) => new(table.GetXpForLevel, table.GetMaxLevel());

    public static LevelCurve Of(BattlePassScriptable pass) => new(pass.GetXpForLevel, pass.GetMaxLevel());

    /// <summary>At the top level the text is the total and the bar is full.</summary>
    public LevelProgress At(int level, long xp)
    {
        if (level >= TopLevel) return new(level, $"{xp}", 1);

        var (done, span) = (xp - XpFor(level), XpFor(level + 1) - XpFor(level));
        return new(level, $"{done}/{span}", (float)done / span);
    }
}
