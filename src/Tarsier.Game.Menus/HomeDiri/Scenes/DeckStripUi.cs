/*
 * Builds the strip that shows a deck: a header with the deck numbers and the edit button, a row of
 * archives, and the Dided on its stand. Build makes the parts first and passes them to the
 * caller's factory, then arranges them through the strip that comes back and attaches it to the
 * panel. Slots and Element supply the smaller pieces, each with its own component.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

public static class DeckStripUi
{
    private const float Height = 352;
    private const float DidedWidth = 236;
    private const float IconSize = 156;

    /// <summary>The home's strip or the squad lobby's, which <paramref name="make"/> chooses.</summary>
    /// <param name="stand">False where the Dided stands elsewhere on the screen: the strip then holds its archives alone.</param>
    public static T Build<T>(Func<DeckStripParts, T> make, bool stand = true) where T : DeckStrip<T>
    {
        // The factory must keep these parts on the strip, because the layout below reads them back
        // from it.
        var strip = make(new(
            Ui.Group("edit", Ui.Icon("icons/edit", 52).At(Anchor.Center)).Sized(Space.Target).Pressable().Sounding(null),
            Slots(),
            [.. Enumerable.Range(0, DeckScriptable.SlotCount).Select(_ => Element(IconSize))],
            Assets.Get<Picture>("home/empty-slot"),
            new ModelView { Yaw = 18 }.Named("Dided").Stretched(Insets.Of(0, Space.Medium))));
        // The title takes the spare width, which pushes the deck numbers and the edit button to
        // the right.
        var title = Ui.Overline(Copy.HomeDiri("deck")).Left().OneLine().Flex();
        var header = Ui.Row(Space.Small, Ui.Gap(0), title, strip.slots, strip.editButton).Tall(Space.Target);
        var dided = Ui.Group("Stand", Ui.Glow(Palette.Blue, 340), strip.didedHolder).Wide(DidedWidth);

        var body = Ui.Column(Space.Tiny, header, Ui.Row(0, strip.Archives)).Flex();
        // Without a stand the Dided is still built and placed, only hidden, so the strip has its
        // holder in both cases.
        var panel = (stand ? Ui.Row(Space.Tiny, dided, body) : Ui.Row(Space.Tiny, body, dided.Hidden()))
            .Named("Deck").Padded(Insets.Of(Space.Small, Space.Tiny)).Tall(Height).OnPanel().With(strip);
        panel.Require<Box>().CatchesPointer = true;
        return strip;
    }

    private static HomeDeckSlot Slots()
    {
        // The three arrays share one order: index 0 is the number 1, its disc and the button "Deck
        // 1".
        var numbers = Enumerable.Range(1, DeckScriptable.PlayerDeckCount).Select(n => Ui.Strong($"{n}").Stretched()).ToArray();
        var discs = Array.ConvertAll(numbers, number => Ui.Box(Palette.Raised, Box.Round).Sized(64).At(Anchor.Center).Holding(number));
        // The whole group is pressable, not just the disc of 64 inside it.
        var buttons = discs.Select((disc, i) => Ui.Group($"Deck {i + 1}", disc).Sized(Space.Target).Pressable().Sounding(null)).ToArray();
        return Ui.Row(0, buttons).Object.Add(new HomeDeckSlot { buttons = buttons, images = discs, texts = numbers });
    }

    /// <summary>One archive of a deck: its picture and its level beneath.</summary>
    public static HomeDeckElement Element(float size)
    {
        var (picture, level) = (Ui.ItemPicture(size), Ui.Text(default, TextSize.Caption, FontWeight.SemiBold, Palette.Muted).OneLine());
        return Ui.Column(Space.Tiny, picture, level).Flex()
            .Object.Add(new HomeDeckElement { back = picture.Halo, icon = picture.Image, text = level });
    }
}
