namespace Tarsier.S7;

/// <summary>
/// A claimed deck as a server keeps it: exactly four slots of three levels, an unknown archive or the basic attack emptied, each
/// level whole and within the tables. Team match and arena records both travel this shape.
/// </summary>
public static class DeckShape
{
    public const int Slots = 4, LevelsPerSlot = 3, EmptySlot = -1;

    private const int LowestLevel = 1;

    /// <summary>
    /// The deck kept. With <paramref name="ownedOnly"/>, an archive the phone itself says it doesn't own (no level of the lowest
    /// or more) goes too; an emptied slot's levels are <paramref name="emptyLevel"/>.
    /// </summary>
    public static (List<int> Archives, List<float[]> Levels) Keep(
        IReadOnlyList<int> archives, IReadOnlyList<float[]?> levels, bool ownedOnly = false, float emptyLevel = LowestLevel)
    {
        var top = Math.Max(LowestLevel, Core.Get<AlchemyCostsScriptable>(-1)?.arcmax ?? LowestLevel);
        var kept = new List<int>(Slots);
        var keptLevels = new List<float[]>(Slots);
        for (var slot = 0; slot < Slots; slot++)
        {
            var id = slot < archives.Count ? archives[slot] : EmptySlot;
            var claimed = slot < levels.Count ? levels[slot] : null;
            var known = Known(id) && (!ownedOnly || Owned(claimed));
            kept.Add(known ? id : EmptySlot);
            keptLevels.Add(known ? Within(claimed, top) : Filled(emptyLevel));
        }

        return (kept, keptLevels);
    }

    public static bool Known(int archive) =>
        archive > PowerArchiveScriptable.BasicAttackId && Core.Get<PowerArchiveScriptable>(archive) is not null;

    /// <summary>A level the tables have, made whole towards zero; anything else, a non-number included, is the lowest.</summary>
    public static int Level(float claimed)
    {
        var top = Math.Max(LowestLevel, Core.Get<AlchemyCostsScriptable>(-1)?.arcmax ?? LowestLevel);
        return float.IsFinite(claimed) ? Math.Clamp((int)MathF.Truncate(claimed), LowestLevel, top) : LowestLevel;
    }

    private static bool Owned(float[]? claimed) => claimed is not null && claimed.Any(level => level >= LowestLevel);

    private static float[] Filled(float level)
    {
        var levels = new float[LevelsPerSlot];
        Array.Fill(levels, level);
        return levels;
    }

    private static float[] Within(float[]? claimed, int top)
    {
        var levels = new float[LevelsPerSlot];
        for (var i = 0; i < levels.Length; i++)
        {
            var level = claimed is not null && i < claimed.Length ? claimed[i] : LowestLevel;
            levels[i] = float.IsFinite(level) ? Math.Clamp((int)MathF.Truncate(level), LowestLevel, top) : LowestLevel;
        }

        return levels;
    }
}
