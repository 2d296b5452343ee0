using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>One biome in a player's world, and the choice of what comes out of it.</summary>
/// <param name="isLesson">A lesson's biome gives pixels only: the lesson counts them and brings its own essence.</param>
internal sealed class Biome(BiomeRecord record, bool isLesson, ExplorationContent content, Haul haul, Random chance)
{
    private const int WorkableColourLevel = 2;
    private const int ColourLevelsPerEssenceLevel = 3;
    private const double Percent = 100;

    private int spawned;
    private bool gaveEssence;

    public int Id => record.Id;

    public bool IsLesson => isLesson;

    public int Family => content.FamilyOf(record);

    public bool IsSpent => spawned >= record.SpawnLimit;

    public bool CanSpawn => !IsSpent && (isLesson || haul.ColourLevel(record.Colour) >= WorkableColourLevel);

    /// <param name="owesFight">The player has met no essence yet, so this biome wakes one by the time it is half drained.</param>
    public Species Spawn(bool owesFight)
    {
        spawned++;
        if (isLesson) return new(AssetType.Pixel, AnyOf(record.ColourPixels));

        if (!gaveEssence && (Happens(record.EssencePercent) || (owesFight && 2 * spawned >= record.SpawnLimit))) return Essence();
        if (Happens(record.OrbPercent)) return Orb();
        return Happens(record.RazirPercent) ? new(AssetType.Razir, AnyOf(record.Razevi)) : Pixel();
    }

    private Species Essence()
    {
        gaveEssence = true;
        var unlocked = content.Loot.Essences.At(Family, haul.FamilyLevel(Family))
            .Union(content.Loot.Essences.ByFamily[Family].Where(haul.WasGiven));
        var essence = content.Essences[AnyOf([.. unlocked])];
        var highestLevel = Math.Min(1 + ((haul.ColourLevel(record.Colour) - 1) / ColourLevelsPerEssenceLevel), essence.MinCopies.Length);
        return new(AssetType.Essence, essence.Id, chance.Next(1, highestLevel + 1));
    }

    private Species Orb()
    {
        var orbs = content.Game.Orbs.Values.Where(orb => orb is { Section: OrbRecord.ExplorationSection, Apperance: > 0 }).ToList();
        var roll = chance.NextDouble() * orbs.Sum(orb => orb.Apperance);
        return new(AssetType.Orb, (orbs.Find(orb => (roll -= orb.Apperance) < 0) ?? orbs[^1]).Id);
    }

    private Species Pixel()
    {
        var (colour, unstable) = (record.PixelWeights[(int)PixelKind.Color], record.PixelWeights[(int)PixelKind.Inestable]);
        var pool = chance.NextDouble() * (colour + unstable) < unstable ? record.UnstablePixels : record.ColourPixels;
        return new(AssetType.Pixel, AnyOf(pool));
    }

    private bool Happens(double percent) => chance.NextDouble() * Percent < percent;

    private int AnyOf(int[] ids) => ids[chance.Next(ids.Length)];
}
