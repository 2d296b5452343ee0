/*
 * Lists the ingredients of blending, fusion and forging as IngredientCost records, which work out
 * the amounts later. Blending and forging pass through Counted, which merges repeated ingredients,
 * while fusion makes one entry per colour.
 */
namespace Tarsier.S2;

/// <summary>What goes into each action, in the order in which the panels list it.</summary>
public static class AlchemyRecipes
{
    public static ParticleScriptable White => Particle(EntryId.WhiteParticle);

    private static IEnumerable<ParticleScriptable> Colours => Enumerable.Range(0, FamilyScriptable.Count).Select(Particle);

    public static List<IngredientCost> IngredientsForBlender(RazirScriptable razir) =>
        Counted(AlchemyAction.Mezclar, razir, [White, .. Colours.Where(colour => razir.colors[colour.id] != 0)]);

    public static List<IngredientCost> IngredientsForFusion() =>
        [.. Colours.Select(colour => new IngredientCost(AlchemyAction.Fusionar, White, colour, Packet: AlchemyTerms.FusionPacket))];

    public static List<IngredientCost> IngredientsForForje(PowerArchiveScriptable archive) =>
        Counted(AlchemyAction.Forjar, archive, [White, archive, .. archive.razeviScriptable]);

    /// <summary>
    /// An archive whose razevi list is A, A, B gives white 1, the archive 1, A 2 and B 1. The count
    /// becomes Repeat, by which GetCost multiplies the price.
    /// </summary>
    private static List<IngredientCost> Counted(AlchemyAction action, BaseResources item, ItemDefinition[] ingredients) =>
        [.. ingredients.CountBy(ingredient => ingredient).Select(named => new IngredientCost(action, item, named.Key, named.Value))];

    private static ParticleScriptable Particle(int id) => Core.Get<ParticleScriptable>(id)!;
}
