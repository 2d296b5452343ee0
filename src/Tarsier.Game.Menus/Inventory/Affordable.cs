using Tarsier.S2;

namespace Tarsier.Inventory;

/// <summary>What the player could pay for right now, by the recipes that the alchemy panels list.</summary>
public static class Affordable
{
    public static bool LevelUp(PowerArchiveScriptable archive) =>
        !archive.IsMax() && archive.razeviScriptable.Count > 0 && PaysOnce(AlchemyRecipes.IngredientsForForje(archive));

    public static bool Blend(RazirScriptable razir) =>
        razir.GetLvl() >= AlchemyTerms.BlendLevel && PaysOnce(AlchemyRecipes.IngredientsForBlender(razir));

    private static bool PaysOnce(List<IngredientCost> recipe) =>
        recipe.Exists(cost => cost.GetCost(1) > 0) && recipe.TrueForAll(cost => cost.GetQuantity() >= cost.GetCost(1));
}
