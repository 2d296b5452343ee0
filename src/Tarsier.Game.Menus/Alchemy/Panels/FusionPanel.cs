/*
 * Gives ModalAlchemy the recipe, label and action of a fusion. Fusionar checks the amount, sends
 * the request and has Deliver run the intro on a new FusionAnimation. Then it opens that screen's
 * panels and refreshes the inventory lists and record listeners.
 */
using Tarsier.Inventory;

namespace Tarsier.S2;

/// <summary>Fuses the six colours into white particles.</summary>
public sealed class FusionPanel : ModalAlchemy
{
    public required ObjectTemplate<FusionAnimation> ParticleAnim;

    protected override Copy ActionLabel => Copy.Alchemy("Cop_Alq_1A");

    protected override List<IngredientCost> Recipe() => AlchemyRecipes.IngredientsForFusion();

    protected override Task Alchemy(long amount) => Fusionar(amount);

    private async Task Fusionar(long amount)
    {
        Utils.Log($"Fusion {amount}", Logs);
        // An amount that isn't a whole number of packets ends here, before any request.
        if (amount % AlchemyTerms.FusionPacket != 0)
        {
            RaiseError(new("errorfusjumps"));
            return;
        }

        if (await Send(AlchemyRequests.Fuse(amount), new("errorfus")) is not { } resp) return;

        FusionAnimation? result = null;
        await Deliver(resp, () => PlayIntro(result = ParticleAnim.Instantiate(), amount));
        // The variable is set inside the callback, so it is still null if Deliver never ran it.
        result?.ShowPanels();
        InventoryArchivesController.Current?.Refresh();
        InventoryRazeviController.Current?.Refresh();
        RecordSignals.Changed.Raise();
    }

    private static async Task PlayIntro(FusionAnimation result, long amount)
    {
        var white = AlchemyRecipes.White;
        try
        {
            // The total is the count held plus the amount, 40 and 10 giving 50, so it holds only
            // while the inventory hasn't been credited yet.
            await result.init(Utils.NumberConverter(white.GetQuantity() + amount), $"{amount}", white.Name);
        }
        catch (OperationCanceledException skipped)
        {
            // A skipped intro is a normal end; uncaught, the cancellation would escape into
            // Deliver.
            Utils.Log($"Skip Fusion Animation: {skipped.Message}");
        }
    }
}
