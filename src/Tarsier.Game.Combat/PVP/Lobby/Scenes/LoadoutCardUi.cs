/*
 * Builds the card that shows a player's looks and deck, in two variants that share one layout.
 * LobbyView calls Other for each remote player it shows, while the scene calls Local and hands the
 * result to the view. Both prepare the deck's slots first and pass them to Build, which attaches
 * the LoadoutPVP that the callers then read back.
 */
using Tarsier.S4;

namespace Tarsier.PVP;

/// <summary>
/// Loadout cards: another player's, with its four archives as the server reports them, and the local player's, whose deck
/// strip chooses and edits the deck.
/// </summary>
internal static class LoadoutCardUi
{
    private const float CardWidth = 440, ShapeSize = 96, SlotSize = 88, GradientHeight = 12;

    public static LoadoutPVP Other()
    {
        // ToArray matters because the slots are used twice, in the row and in the card. A lazy
        // query would run again and give the card elements that are not on the screen.
        var slots = Enumerable.Range(0, DeckShape.Slots).Select(_ => DeckStripUi.Element(SlotSize)).ToArray();
        var deck = Ui.Row(Space.Tiny, slots.Select(slot => slot.Object)).Named("Deck");
        return Build("Card", deck.Object, slots, strip: null).Wide(CardWidth).Object.Get<LoadoutPVP>()!;
    }

    public static LoadoutPVP Local()
    {
        var strip = DeckStripUi.Build(parts => new PvpLobbyDeck(parts), stand: false);
        return Build("Own card", strip.Object, strip.Archives, strip).Object.Get<LoadoutPVP>()!;
    }

    /// <summary>
    /// A null strip marks another player's card, whose slots have no deck strip behind them.
    /// </summary>
    private static StackLayout Build(string name, SceneObject deck, IReadOnlyList<HomeDeckElement> slots, PvpLobbyDeck? strip)
    {
        var (user, title) = (Ui.Strong().Left().OneLine(), Ui.Caption().Left().OneLine().Tinted(Palette.Muted));
        var shape = Ui.Picture().Sized(ShapeSize);
        var gradient = Ui.Box(LobbyColors.Card(-1), Box.Round).Named("Gradient").Tall(GradientHeight);
        var card = new LoadoutPVP
        {
            userName = user,
            title = title,
            shape = shape,
            gradient = gradient,
            deckElement = slots,
            deckPanel = deck,
            loadout = strip,
            emptySlot = Assets.Get<Picture>("home/empty-slot"),
        };
        var who = Ui.Row(Space.Medium, shape, Ui.Column(0, user, title).Flex()).Tall(ShapeSize);
        return Ui.Column(Space.Small, gradient, who, deck).Padded(Space.Medium).OnPanel().Named(name).With(card);
    }
}
