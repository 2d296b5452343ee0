/*
 * Presents one Razir with its quantity and its progress within the level, and leads to alchemy
 * with it. FillCard must run before Mix, which reads the stored Razir.
 */
using Tarsier.Kit;
using Tarsier.S2;

namespace Tarsier.Inventory;

/// <summary>The large card of a Razir.</summary>
public sealed class InfoCardRazevi : Component, ICard<RazirScriptable>
{
    public required ItemCard card;
    public required Label razirQuantity;

    public RazirScriptable razir { get => field ?? throw new InvalidOperationException("The card is empty."); private set; }

    public void FillCard(RazirScriptable scriptable)
    {
        (razir, Object.Name) = (scriptable, scriptable.Name);
        // Both figures are counted from the start of the level: with a start of 100, 130 gained
        // and the next level at 200, the bar shows 30 of 100.
        var levelStart = scriptable.GetExpForActualLvl();
        card.Show(scriptable, scriptable.GetExp() - levelStart, scriptable.GetExpForNextLvl() - levelStart, Affordable.Blend(scriptable));
        razirQuantity.Text = $"x {Utils.NumberConverter(scriptable.GetQuantity())}";
        ItemPreview.Show(card.object3DContainer, scriptable);
    }

    public void Mix()
    {
        MenuSound.ShortClick.Play();
        AlchemyDoor.Enter(razir, AlchemyEntry.Razevi);
    }
}
