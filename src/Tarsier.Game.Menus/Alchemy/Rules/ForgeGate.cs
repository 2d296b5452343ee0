/*
 * Builds a fresh FamilyGate on each call from the level of the archive's family and the highest
 * family level, so no answer is kept between calls.
 */
namespace Tarsier.S2;

/// <summary>The <see cref="FamilyGate"/> as it stands for the player.</summary>
public static class ForgeGate
{
    /// <summary>
    /// Allows also gets arcmax, the limit from the costs asset.
    /// </summary>
    public static bool CanLvlUp(PowerArchiveScriptable archive) =>
        Of(archive).Allows(archive.GetLvl(), Core.Get<AlchemyCostsScriptable>().arcmax);

    public static int FamilyLvlNeeded(PowerArchiveScriptable archive) => Of(archive).LevelNeeded;

    private static FamilyGate Of(PowerArchiveScriptable archive)
    {
        var knowledge = Core.Get<FamilyKnowledgeScriptable>();
        return new(knowledge.GetLevel(archive.familyScriptable.id), knowledge.GetMaxLevel());
    }
}
