/*
 * A tap on a deck button and a notice from DeckScriptable both go through Choose, which recolours
 * the row and raises OnClick, with isEvent telling the two apart.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>The row of deck buttons. It follows the deck that was saved last, by whichever screen.</summary>
public sealed class InventoryDeckSlot : Component, DeckScriptableListenerInterface
{
    public required KitButton[] buttons;

    public event ClickEvent? OnClick;

    public delegate void ClickEvent(int _slot, bool isEvent);

    public void Init()
    {
        foreach (var (id, button) in buttons.Index()) button.Clicked.Listen(() => Choose(id, isEvent: false));
        DeckScriptable.AddListener(this);
    }

    /// <summary>
    /// Only recolours and raises nothing, so InventoryLoadout can call it from its own OnClick
    /// handler without a loop.
    /// </summary>
    public void ButtonPresssed(int _index)
    {
        foreach (var (id, button) in buttons.Index())
            (button.Require<Box>().Color, button.Label.Color) =
                id == _index ? (Palette.Action, Palette.Ground) : (Palette.Well, Palette.Text);
    }

    public void OnDeckChange(int _id) => Choose(_id, isEvent: true);

    protected override void OnDestroy() => DeckScriptable.RemoveListener(this);

    private void Choose(int id, bool isEvent)
    {
        ButtonPresssed(id);
        OnClick?.Invoke(id, isEvent);
    }
}
