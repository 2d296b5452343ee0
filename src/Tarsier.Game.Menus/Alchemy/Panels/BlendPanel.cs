/*
 * Gives ModalAlchemy the recipe, label and action of a blend. Mezclar sends the request and, on a
 * response, has Deliver run the show and then brings the panels back. A null response ends it
 * without a show.
 */
namespace Tarsier.S2;

/// <summary>Blends white and coloured particles into more of a Razir.</summary>
public sealed class BlendPanel : ModalAlchemy
{
    public required Label quantityFrom;
    public required ResultEffect ParticleAnim;

    protected override Copy ActionLabel => Copy.Alchemy("Cop_Alq_1C");

    private RazirScriptable Razir => (RazirScriptable)Item;

    protected override List<IngredientCost> Recipe() => AlchemyRecipes.IngredientsForBlender(Razir);

    protected override void UpdateArrowInfo() => quantityFrom.Text = "x" + Utils.NumberConverter(Razir.GetQuantity());

    protected override Task Alchemy(long amount) => Mezclar(Razir, amount);

    private async Task Mezclar(RazirScriptable razir, long amount)
    {
        Utils.Log($"Mezclar {amount}", Logs);
        // A Razir with no inventory entry is turned down before any request is sent.
        if (razir.GetItem() is null)
        {
            Utils.Log("Mezclar Error (1.1)", Logs);
            AudioController.PlayOneShot(AlchemySound.NoResources);
            DownPopMessages.Instance.AppearPanel(Copy.Alchemy("notFound").Text);
            RaiseError(Failure("", amount));
            return;
        }

        if (await Send(AlchemyRequests.Blend(razir.id, amount), Failure("errormix", amount)) is not { } resp) return;

        await Deliver(resp, () => ParticleAnim.Play(razir.color, Ingredients, "+" + Utils.NumberConverter(amount)));
        // Play slid the panels away, and a second slide returns them; awaiting it keeps the action
        // running until they rest.
        await ParticleAnim.BringPanelsBack();
    }
}
