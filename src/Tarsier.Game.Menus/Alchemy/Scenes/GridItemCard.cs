/*
 * Builds one card of an item grid and the GridItem component that drives it. Face makes the
 * optional labels and pictures, nearly all hidden, and Build places them in a column and adds the
 * overlays: price, star, selection outline and buttons. The component and the layout hold the same
 * objects, so whoever fills the card just writes to the component and shows what the item needs.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

internal static class GridItemCard
{
    private const float Width = 312;
    private const float Height = 360;
    private const float PictureSize = 140;

    /// <summary>Selected, it hangs its buttons below itself.</summary>
    public static GridItem Build()
    {
        var face = Face();
        var (equip, alchemy) = (Ui.SecondaryButton(), Ui.PrimaryButton());
        var buttons = Ui.Column(Space.Tiny, equip, alchemy).Wide(Width).At(Anchor.Bottom, 0, -Space.Tiny).Hidden();
        // The column is anchored to the card's bottom edge. With its pivot at the top it grows
        // downwards from there, and would otherwise lie over the card.
        buttons.Object.Frame.Pivot = Anchor.Top;

        // The fill is clear, so the selection draws a frame and leaves the picture visible.
        var outline = new Box { Color = Color.Clear, Radius = Space.Radius, Outline = Space.Outline * 2, OutlineColor = Palette.Action };
        var card = new GridItem
        {
            face = face,
            selectedPanel = outline.Stretched().Hidden().Object,
            selectedButtons = buttons.Object,
            equip = equip,
            alchemy = alchemy,
            equipText = equip.Label,
            alchemyText = alchemy.Label,
        };
        // The hexagon is hidden, not the cost label inside it, so showing a price means showing
        // the label's holder.
        var price = Ui.Hex(Palette.Blue, Space.Huge + Space.Small, face.cost).At(Anchor.TopLeft, Space.Small, -Space.Small).Hidden();
        var level = Ui.Row(Space.Small, face.lvl, face.quantity1);

        return Ui.Column(Space.Tiny, face.background, face.cardImage, face.Name, face.quantity, face.quantity2, level, face.slider)
            .Holding(price, face.favorite, card.selectedPanel, buttons)
            .Named("Grid Item").Padded(Space.Medium).Sized(Width, Height).OnPanel().Object.Add(card);
    }

    /// <summary>
    /// Name, cardImage and cost are the parts not hidden here; the others must be switched on for
    /// the items that use them.
    /// </summary>
    private static GridItemFace Face() => new()
    {
        background = Ui.Glow(Palette.Blue, Width).Hidden().Object,
        Name = Ui.Text("", TextSize.Caption, FontWeight.Bold),
        cardImage = Ui.ItemPicture(PictureSize),
        quantity = Ui.Caption().Hidden(),
        quantity2 = Ui.Strong().Hidden(),
        quantity1 = Ui.Caption().Hidden(),
        slider = Ui.Bar().Hidden(),
        lvl = Ui.Caption().Hidden(),
        cost = Ui.Strong().Stretched(),
        favorite = Ui.Icon("icons/star", Space.Huge).At(Anchor.TopRight, -Space.Small, -Space.Small).Hidden(),
    };
}
