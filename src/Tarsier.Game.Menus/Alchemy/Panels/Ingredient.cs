using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.S2;

/// <summary>One ingredient of an alchemy panel: what the player holds against what the chosen amount needs.</summary>
public sealed class Ingredient : Component
{
    private static readonly Color Short = Color.Red;
    private static readonly Color Enough = Color.Hex("#00EF77");

    public required ItemPicture image;
    public required Label quantityCost;

    /// <summary>The needed amount. Without it, both amounts share <see cref="quantityCost"/>.</summary>
    public Label? quantity2;

    public Label? title;

    public IngredientCost Cost
    {
        get => field ?? throw new InvalidOperationException($"'{Object.Path}' has no ingredient yet.");
        set
        {
            field = value;
            RewardLook.Of(value.IngredientBase).ShowOn(image);
            title?.Text = value.IngredientBase.Name;
        }
    }

    public void UpdateQuantityCost(int factor)
    {
        var (held, needed) = (Cost.GetQuantity(), Cost.GetCost(factor));
        var (heldText, neededText, verdict) = (Utils.NumberConverter(held), Utils.NumberConverter(needed), held < needed ? Short : Enough);

        if (quantity2 is null) quantityCost.Text = $"<color={verdict.ToHex()}>{heldText}</color> / {neededText}";
        else (quantityCost.Text, quantityCost.Color, quantity2.Text) = (heldText, verdict, neededText);
    }
}
