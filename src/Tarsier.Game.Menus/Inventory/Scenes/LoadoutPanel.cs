/*
 * Builds the panel at the bottom of the screen where archives are put into the slots of a deck.
 * Build makes the deck buttons and slots, gives them to an InventoryLoadout and wires the presses
 * to it, then puts that component on a hidden canvas and returns it. Slots are known by an index
 * from 0, while decks are labelled from 1.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

internal static class LoadoutPanel
{
    /// <summary>How far it reaches over a list that ends at the home's sub-menu.</summary>
    public const float Overlap = 230;

    /// <summary>
    /// Sheets are drawn at CanvasOrder.Modal, so the extra 10 keeps this panel in front of them.
    /// </summary>
    private const int Order = CanvasOrder.Modal + 10;
    private const float SlotHeight = 232;

    public static InventoryLoadout Build()
    {
        // Collected into an array at once, because the row and the InventoryDeckSlot must share
        // the same buttons. A lazy query would build a new set each time it was read.
        KitButton[] decks = [.. Enumerable.Range(1, DeckScriptable.PlayerDeckCount).Select(DeckButton)];
        var loadout = new InventoryLoadout
        {
            deckElement = [.. Enumerable.Range(0, DeckScriptable.SlotCount).Select(Slot)],
            deckSlot = Ui.Row(Space.Small, decks).Named("Deck Slots").Flex().Object.Add(new InventoryDeckSlot { buttons = decks }),
            closeButton = Ui.CloseButton().Sounding(null),
            hint = Ui.Text("", 30, FontWeight.SemiBold, Palette.Action).OneLine().Tall(Space.Huge),
        };
        loadout.closeButton.Does(loadout.Close);
        // The handlers capture the index of their own pass, so slot 0 equips and removes at 0,
        // slot 1 at 1. Reordering deckElement would change what they act on.
        foreach (var (index, slot) in loadout.deckElement.Index())
        {
            slot.Pressable().Sounding(null).Does(() => loadout.EquipArchiveClick(index));
            slot.removeButton.Does(() => loadout.RemoveArchiveSlotClick(index));
        }

        var top = Ui.Row(Space.Medium, loadout.deckSlot, loadout.closeButton);
        var panel = Ui.Card(top, loadout.hint, Ui.Row(Space.Small, loadout.deckElement))
            .Across(Anchor.Bottom, Space.Medium, Space.Medium).With(new Entrance());
        // The box catches the pointer itself, so a press between the slots lands on the panel and
        // not on the list behind it.
        var face = panel.Require<Box>();
        (face.CatchesPointer, face.Color, face.OutlineColor) = (true, Palette.Raised, Palette.Action);
        return Ui.Canvas("Loadout", Order, panel).Hidden().Object.Add(loadout);
    }

    private static KitButton DeckButton(int number)
    {
        var label = Ui.Strong().Saying(Copy.Inventory("deck"), after: $" {number}").OneLine().Stretched();
        // The button gets no action here; the deck buttons are handed to InventoryDeckSlot as a
        // group.
        return Ui.Box(Palette.Well, Box.Round).Named($"Deck {number}").Tall(Space.Target).Flex().Holding(label)
            .Object.Add(new KitButton { Label = label, Sound = null });
    }

    private static DeckElement Slot(int index)
    {
        // The cross is only the visible part. It is centred in a group that takes the press, so
        // the area to hit can be sized apart from it.
        var cross = ListUi.Mark("Cross", "icons/close", Palette.Muted).At(Anchor.Center);
        var slot = new DeckElement
        {
            icon = Ui.ItemPicture(150).At(Anchor.Center, 0, Space.Small),
            text = Ui.Text("", TextSize.Smallest, FontWeight.SemiBold, Palette.Muted).Tall(40).Across(Anchor.Bottom, Space.Tiny),
            removeButton = Ui.Group("Remove Icon", cross).Sized(Space.Target - Space.Small)
                .At(Anchor.TopRight, Space.Tiny, Space.Tiny).Pressable().Sounding(null),
            animationSpeed = 0.6f,
        };
        // The remove button is held last, so it lies over the icon and has its own press inside
        // the pressable slot.
        return slot.Named($"Slot {index}").Tall(SlotHeight).Flex().With(Ui.Box(Palette.Well, Space.Medium))
            .Holding(slot.icon, slot.text, slot.removeButton);
    }
}
