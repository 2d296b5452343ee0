/*
 * Gathers the numbers that a cell's level bar shows, from the player's own archive or from the
 * fixed deck's common level.
 */
namespace Tarsier.Inventory;

/// <summary>An archive's level, and how far its copies go towards the next.</summary>
public readonly record struct ArchiveLevel(int Level, long Have, long Next, bool IsMax, bool CanRise)
{
    public static ArchiveLevel InFixedDeck
    {
        get
        {
            var (level, costs) = (PvpSettings.Instance.tdeckLvl, Core.Get<AlchemyCostsScriptable>());
            // Costs are indexed from 0, so level 1 reads entry 0. At the top level the index is
            // clamped to the last step, arcmax - 2.
            return new(level, 0, costs.forqc[Math.Clamp(level - 1, 0, costs.arcmax - 2)], level == costs.arcmax, CanRise: false);
        }
    }

    public static ArchiveLevel Of(PowerArchiveScriptable archive) =>
        new(archive.GetLvl(), archive.GetExpForActualLvl(), archive.GetExpForNextLvl(), archive.IsMax(), Affordable.LevelUp(archive));
}
