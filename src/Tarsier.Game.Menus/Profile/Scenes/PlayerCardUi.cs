/*
 * Builds the player card in a compact and a large layout, reached as Ui.PlayerCard. Both layouts
 * start from NewCard, which makes the card's labels, bar and picture without placing them. Compact
 * or Large then arranges these parts around Avatar and attaches the card component to the finished
 * row.
 */
using Tarsier.Kit;

namespace Tarsier.Profile;

/// <summary>The player card in its two sizes. Each takes its column's width unless it is given one, and fills itself in.</summary>
public static class PlayerCardUi
{
    private const float CompactHeight = 168;
    private const float LargeHeight = 320;

    /// <summary>The compact card's line of the name, where a mark beside the name takes its room from the name.</summary>
    public const string NameLine = "NameLine";

    extension(Ui)
    {
        public static ProfileCard PlayerCard(bool large = false) => large ? Large() : Compact();
    }

    private static ProfileCard Compact()
    {
        var card = NewCard(nameSize: 40, levelSize: 30, alphaPoints: null);
        // The name sits in a row of its own, under a fixed name, so that an item added to that row
        // narrows the flexible name and leaves the title line alone.
        var nameLine = Ui.Row(Space.Small, card.username.Flex()).Named(NameLine);
        var details = Ui.Column(Space.Tiny / 2, nameLine, Ui.Row(Space.Small, card.title.Flex(), card.exp), Ui.Gap(2), card.slider);
        Ui.Row(Space.Large, Avatar(card, size: 120, badge: 64), details.Flex())
            .Padded(Insets.Of(Space.Medium, 0)).Tall(CompactHeight).OnPanel().Named("PlayerCard").With(card);
        return card;
    }

    private static ProfileCard Large()
    {
        var points = Ui.Text(default, TextSize.Caption, FontWeight.Bold).Left().OneLine();
        // The points label is made before the card, since only this layout has one. The compact
        // card passes null, so code that writes to alphaPoints must allow for null.
        var card = NewCard(nameSize: 56, levelSize: 44, points);
        var footer = Ui.Row(Space.Tiny, Ui.Icon("icons/sparkle", Space.Large).Tinted(Palette.Yellow), points.Flex(), card.exp);
        var details = Ui.Column(Space.Tiny, card.username, card.title, Ui.Gap(Space.Small), card.slider, footer);
        Ui.Row(Space.Huge, Avatar(card, size: 224, badge: 96), details.Flex())
            .Padded(Insets.Of(Space.Huge, 0)).Tall(LargeHeight).OnPanel().Named("PlayerCard").With(card);
        return card;
    }

    private static ProfileCard NewCard(float nameSize, float levelSize, Label? alphaPoints) => new()
    {
        images = [Ui.Picture().Named("Shape").Stretched()],
        username = Ui.Text(default, nameSize, FontWeight.ExtraBold).Left().OneLine(),
        title = Ui.Caption().Left().OneLine(),
        slider = Ui.Bar(),
        lvl = Ui.Text(default, levelSize, FontWeight.ExtraBold).OneLine().Stretched(),
        exp = Ui.Caption().Right().OneLine(),
        alphaPoints = alphaPoints,
    };

    /// <summary>
    /// Uses the card's first image and its level label, so NewCard must have filled both. The badge
    /// hangs over the lower right corner in proportion to its size: a badge of 96 is offset by 24
    /// and -16.
    /// </summary>
    private static SceneObject Avatar(ProfileCard card, float size, float badge) => Ui.Group(
        "Avatar",
        Ui.Glow(Palette.Blue, size * 1.6f),
        card.images[0],
        Ui.Hex(Palette.Blue, badge, card.lvl).At(Anchor.BottomRight, badge / 4, -badge / 6)).Sized(size);
}
