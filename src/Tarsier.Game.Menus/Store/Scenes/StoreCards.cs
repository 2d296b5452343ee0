/*
 * Builds the store's fixed-size cards and the price line and button layer that banners and pop-ups
 * reuse. Card makes the common body: panel, portrait, title, buttons and a hidden note for an
 * empty slot. Plain, Special, Upgrade and Coins start from it and differ in the frame and in what
 * fills the strip below the picture. The pieces start mostly hidden, and the returned
 * str_ItemContainer holds the references through which they are shown and filled later.
 */
using Tarsier.Kit;

namespace Tarsier.StoreManagment;

/// <summary>The fixed cards of the shelves.</summary>
internal static class StoreCards
{
    private const float PictureSize = 180;
    /// <summary>
    /// Offsets count down from the card's top edge. The picture covers 76 to 256, the name strip
    /// 262 to 334, which leaves 122 of the card's 456 for the buy button.
    /// </summary>
    private const float PictureTop = -76;
    private const float NameTop = -262;
    private const float NameHeight = 72;

    /// <summary>
    /// StorePage uses this as the grid's cell, and the glow and title plate take their width from
    /// it, so a change reaches all of them.
    /// </summary>
    public static readonly Vector2 Size = new(312, 456);

    public static str_ItemContainer Plain(OfferModal details) => Captioned(Card(details, []));

    public static str_ItemContainer Special(OfferModal details) => Captioned(Card(details, Frame()));

    /// <summary>For a position that sells more than one of a thing.</summary>
    public static str_ItemContainer Counted(this str_ItemContainer card)
    {
        // NameTop + 40 is -222, so the 44 tall number covers 222 to 266: the picture's lower right
        // corner and the first 4 units of the name strip.
        card.Quantity = Ui.Strong().Right().OneLine().Sized(140, 44).At(Anchor.TopRight, -Space.Small, NameTop + 40);
        card.buttons.Holding(card.Quantity);
        return card;
    }

    public static str_ItemContainer Upgrade(OfferModal details)
    {
        // Captioned is left out, so rewardName is not set on this card; the two levels and their
        // arrow take that strip instead.
        var card = Card(details, Frame());
        card.fUpdate = true;
        card.lvls = [Ui.Text(default, TextSize.Caption, FontWeight.Bold, Palette.Muted), Ui.Strong().Tinted(Palette.Green)];
        // Buttons makes the buy button silent, so the click has to be given to it here.
        card.buttons.myButton.Require<KitButton>().Sounding(StoreSound.Click);
        var arrow = Ui.Icon("icons/next", Space.Large).Tinted(Palette.Green);
        card.buttons.Holding(Ui.Row(Space.Tiny, card.lvls[0], arrow, card.lvls[1]).Tall(NameHeight).Across(Anchor.Top, NameTop));
        return card;
    }

    /// <param name="pile">From 1: the larger the pack, the more coins lie around the main one.</param>
    public static str_ItemContainer Coins(OfferModal details, int pile)
    {
        var card = Card(details, []);
        card.bTContainer = true;
        // The title moves from the top edge down to the name strip, which is free because
        // Captioned isn't called for coins.
        card.Title.Tinted(Palette.Yellow).Tall(NameHeight).Across(Anchor.Top, NameTop).Size = TextSize.Heading;
        Vector2[] places = [new(-78, -52), new(80, -48), new(-72, 62), new(76, 70)];
        // A pile of 1 adds no coins, 2 adds the upper two and 3 all four. Beyond 3 nothing more
        // appears, as Take stops at the end of the list.
        foreach (var place in places.Take(2 * (pile - 1)))
            card.portrait!.itemImage.Holding(Ui.Picture("items/coin").Sized(96).At(Anchor.Center, place.X, place.Y));
        // The extra coins were added after the main picture, so it is given the last index to lie
        // in front of them again.
        card.portrait!.itemImage.Image.Object.SiblingIndex = card.portrait.itemImage.Object.Children.Count - 1;
        return card;
    }

    /// <summary>
    /// The currency picture scales with the text, 1.5 times its size: 60 for text of 40. The result
    /// is the component on the row, so a caller can both place it and keep it to fill in.
    /// </summary>
    public static PriceLine Price(float textSize)
    {
        var (currency, amount) = (Ui.Picture().Sized(textSize * 1.5f), Ui.Text(default, textSize, FontWeight.Bold).OneLine());
        return Ui.Row(Space.Tiny, currency, amount).Named("Price").Object.Add(new PriceLine { payType = currency, Price = amount });
    }

    /// <summary>A layer that opens the details wherever it is pressed. Its buy button is left to be placed.</summary>
    public static SlotButtons Buttons()
    {
        // Price and word fill the same space, and both start hidden like the spinner and the free
        // backing. Whoever fills the button must show one and hide the other, or they overlap.
        var (price, word) = (Price(TextSize.Button).Stretched().Hidden(), Ui.Strong().OneLine().Stretched().Hidden());
        var spinner = Ui.Spinner(Space.Huge).At(Anchor.Center).Hidden();
        var face = new Box { Color = Palette.Raised, Radius = Box.Round, Outline = Space.Outline, OutlineColor = Palette.Action };
        var dot = Ui.BadgeDot();
        var free = new Box { Color = Palette.Green.Darker(0.5f), Radius = Box.Round, Outline = Space.Outline, OutlineColor = Palette.Green }
            .Named("Free").Stretched().Hidden().Holding(dot);
        // The dot is switched on for good, so that showing or hiding its parent, the free backing,
        // decides whether it is seen.
        dot.SetActive(true);

        var buy = face.Named("Buy").Tall(Space.Target).Holding(free, price, word, spinner).Pressable().Sounding(null);
        var details = Ui.Layer("Details").Add(new KitButton { Sound = StoreSound.Click, DimsWhenDisabled = false });
        // One assignment sets three colours for either state, so enabling the button again undoes
        // what disabling it did. The price's own colours are not touched.
        buy.Restyle = isOff => (face.Color, face.OutlineColor, word.Color) =
            isOff ? (Palette.Well, Palette.Well, Palette.Muted) : (Palette.Raised, Palette.Action, Palette.Text);
        // The details button and SlotButtons sit on the same object, with the buy button inside
        // it. What a caller adds through Holding therefore lands in the pressable layer.
        return details.Holding(buy).Object.Add(new SlotButtons
        {
            myButton = buy,
            resumeButton = details,
            price = price,
            comprado = word,
            specialPrice = free.Object,
            spinner = spinner.Object,
        });
    }

    /// <summary>
    /// A method and not a shared array, because each card needs graphics of its own to place in its
    /// panel.
    /// </summary>
    private static Graphic[] Frame() =>
    [
        Ui.Box(Color.White.WithAlpha(0.9f), Box.Round).Sized(120, 6).At(Anchor.Top),
        Ui.Glow(Color.White, Size.X).At(Anchor.Top, 0, -Space.Tiny),
    ];

    /// <summary>
    /// Needs a card that has a portrait, as those from Card do.
    /// </summary>
    private static str_ItemContainer Captioned(str_ItemContainer card)
    {
        card.portrait!.rewardName = Ui.Caption().Tall(NameHeight).Across(Anchor.Top, NameTop, Space.Small);
        card.buttons.Holding(card.portrait.rewardName);
        return card;
    }

    private static str_ItemContainer Card(OfferModal details, Graphic[] frame)
    {
        var title = Ui.Text(default, 30, FontWeight.Bold).OneLine().Tall(44).Across(Anchor.Top, -Space.Medium, Space.Small);
        var worn = Ui.Text(default, 30, FontWeight.ExtraBold, Palette.Yellow);
        // The same label is the portrait's Title and the container's, and the frame array given to
        // the panel is kept as specialContBkg, so changes through these references show on the
        // card directly.
        var portrait = new CardPortrait
        {
            Title = title,
            titleRewrd = worn,
            itemImage = Ui.ItemPicture(PictureSize).At(Anchor.Top, 0, PictureTop).With(new Idle { Bob = 4 }),
            titlePlate = TitlePlate(worn).Sized(Size.X - Space.Huge, 124).At(Anchor.Top, 0, PictureTop - Space.Small).Hidden(),
            bckgrImg = Ui.Group("Shine", Ui.Rays(Palette.Text, PictureSize * 1.5f))
                .Sized(PictureSize).At(Anchor.Top, 0, PictureTop).Hidden(),
            specialContBkg = frame,
        };
        // The order is from back to front: shine, picture, title plate, then the card's title.
        var buttons = Buttons().Holding(portrait.bckgrImg, portrait.itemImage, portrait.titlePlate, title);
        buttons.myButton.Across(Anchor.Bottom, Space.Small, Space.Small);

        // The note stays outside the button layer, so it can be shown while the buttons are
        // hidden. Its name and the panel's come from str_ItemContainer's constants and must stay
        // in step with them.
        var empty = Ui.EmptyNote("icons/clock", Copy.Store("emptySlot")).Padded(Space.Small)
            .Named(str_ItemContainer.EmptySlot).Stretched().Hidden();
        return Ui.Group("Card", Ui.Panel(frame).Named(str_ItemContainer.BackGround).Stretched(), buttons, empty).With(portrait)
            .Add(new str_ItemContainer { Title = title, buttons = buttons, rewardModal = details, portrait = portrait });
    }

    private static SceneObject TitlePlate(Label title) =>
        Ui.Group("TitlePlate", Ui.Glow(Palette.Yellow, Size.X), title.Stretched(Space.Small))
            .With(new Box { Color = Palette.Well, Radius = Space.Medium, Outline = Space.Outline, OutlineColor = Palette.Yellow });
}
