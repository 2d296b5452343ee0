/*
 * Shows the white particles' name and count once the core and the inventory have loaded, and wires
 * both buttons to Close only then.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>A small card with the name and count of the white particles. Closing destroys it.</summary>
public sealed class Particles_Panel : Component
{
    public required Label wpartext;
    public required Label Qtext;
    public required Button closeBtn;
    public required Button cancelBtn;

    protected override void OnStart() => Prepare().Forget();

    private async Task Prepare()
    {
        // The count is read once after this wait, so an open card doesn't follow later changes in
        // the inventory.
        await Until(() => Core.coreLoaded && UserInventory.Instance.loaded);
        (wpartext.Text, Qtext.Text) = (AlchemyRecipes.White.Name, Utils.NumberConverter(AlchemyRecipes.White.GetQuantity()));
        closeBtn.Clicked.Listen(Close);
        cancelBtn.Clicked.Listen(Close);
    }

    private void Close()
    {
        MenuSound.ShortClick.Play();
        Object.Destroy();
    }
}
