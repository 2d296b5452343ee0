/*
 * Fills a fixed row of slots from a list of Razevi, hiding the slots left over; entries beyond the
 * last slot are not shown.
 */
namespace Tarsier.Inventory;

/// <summary>The Razevi that an archive is forged with.</summary>
public sealed class RazirIngredientContainer : Component
{
    public required Slot[] razirIngredients;

    public void Init(IReadOnlyList<RazirScriptable> razevi)
    {
        // Only neighbours are compared: ids 3, 3, 5 show as 3, 5, but 3, 5, 3 keeps all three.
        var shown = razevi.Where((razir, index) => index == 0 || razir.id != razevi[index - 1].id).ToList();
        foreach (var (index, slot) in razirIngredients.Index())
        {
            slot.Root.SetActive(index < shown.Count);
            if (index < shown.Count) (slot.Icon.Picture, slot.Name.Text) = (shown[index].Asset<Picture>(), shown[index].Name);
        }
    }

    public sealed record Slot(SceneObject Root, Image Icon, Label Name);
}
