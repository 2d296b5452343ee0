/*
 * Compares the player's stock with the costs of an archive's level-up and a razir's blend, without
 * spending anything.
 */
namespace Tarsier.Inventory;

/// <summary>What the player could pay for right now.</summary>
public static class Affordable
{
    public static bool LevelUp(PowerArchiveScriptable archive)
    {
        long perRazir = archive.GetCost(PowerArchiveScriptable.RazeviCost);
        // Repeated razirs add up: at a cost of 5 each, one listed twice needs 10 in stock.
        return !archive.IsMax()
            && archive.GetExpForActualLvl() >= archive.GetExpForNextLvl()
            && Particles(EntryId.WhiteParticle) >= archive.GetCost(PowerArchiveScriptable.WhiteParticlesCost)
            && archive.razeviScriptable.Count > 0
            && archive.razeviScriptable.CountBy(razir => razir).All(needed => needed.Key.GetQuantity() >= needed.Value * perRazir);
    }

    public static bool Blend(RazirScriptable razir)
    {
        var needed = Enumerable.Range(0, EntryId.WhiteParticle + 1).Where(particle => razir.GetCost(particle) != 0).ToList();
        // All is true for an empty list, so the count check keeps a razir without particle costs
        // from passing.
        return razir.GetLvl() >= AlchemyTerms.BlendLevel
            && needed.Count > 0
            && needed.All(particle => Particles(particle) >= razir.GetCost(particle));
    }

    private static long Particles(int id) => UserInventory.Instance.Count(ItemKind.Particle, id);
}
