/*
 * Builds the reward and energy panels, both hidden until their Open is called. Each method makes
 * the parts that its controller will fill, lays them out on a common Sheet and adds the controller
 * to the sheet's own object. Showing or hiding the controller therefore shows or hides the whole
 * sheet, close button included.
 */
using Tarsier.Kit;

namespace Tarsier.Halcyon6;

/// <summary>The two panels that open at the foot of the map.</summary>
internal static class PanelsUi
{
    private const float PictureSize = 220;
    /// <summary>
    /// A fixed height, within which the list takes what the title leaves and scrolls.
    /// </summary>
    private const float EnergyHeight = 1060;
    private const float RowIconSize = 88;

    /// <summary>The first gives way to the shape of the Vized's pixel.</summary>
    private static readonly string[] RowIcons = ["icons/eye", "map/biome", "icons/sparkle", "icons/flask", "icons/heart", "icons/trophy"];

    public static RewardPanel Reward()
    {
        var panel = new RewardPanel
        {
            panelImg = MapUi.Reward(PictureSize * 0.75f),
            panelLvlTMP = Ui.Overline().Tinted(Color.White).Left(),
            panelNameTMP = Ui.Heading().Left(),
            panelDescriptionTMP = Ui.Text(default, TextSize.Button).Left(),
            aditionalFamilyXp = MapUi.Shape("kit/ring", PictureSize * 1.08f),
            amount = Ui.Heading().Tinted(Palette.Yellow).Left(),
        };
        // The ring, at 1.08 times the disc, shows as a rim round it, and the picture at 0.75 stays
        // well inside.
        var picture = Ui.Group("Picture", MapUi.Disc(PictureSize), panel.aditionalFamilyXp, panel.panelImg).Sized(PictureSize);
        var heading = Ui.Column(Space.Tiny, panel.panelLvlTMP, panel.panelNameTMP, panel.amount).Flex();
        // The gap at the end of the row keeps the heading clear of the close button in the corner.
        return Sheet("Reward Panel", Ui.Row(Space.Large, picture, heading, Ui.Gap(Space.Huge)), Ui.Divider(), panel.panelDescriptionTMP)
            .Object.Add(panel);
    }

    public static EnergyPanel Energy()
    {
        EnergyPanel.Row[] rows = [.. RowIcons.Select(Row)];
        // It scrolls with the rows but is not one of them, so EnergyPanel.Open neither counts nor
        // recolours it.
        var general = Ui.Caption(Copy.Halcyon6("Cop_H6_0A")).Tinted(Color.Green).Left();
        // The icons follow the order of MapUi.Families, and a pixel's shape is used as an index
        // into them.
        var panel = new EnergyPanel
        {
            energyName = Ui.Title().Left().OneLine(),
            ckPanelContent = Ui.Scroll(Ui.Column(Space.Medium, [.. rows.Select(row => row.Object), general])).Flex(),
            rows = rows,
            ckNodeIcons = [.. MapUi.Families.Select(family => Assets.Get<Picture>(family.Glyph))],
        };
        return Sheet("Energy Panel", panel.energyName, Ui.Divider(), panel.ckPanelContent).Tall(EnergyHeight).Object.Add(panel);
    }

    /// <summary>
    /// The texts are numbered from 1: index 0 takes Cop_H6_1A, as Cop_H6_0A is the general caption.
    /// </summary>
    private static EnergyPanel.Row Row(string icon, int index)
    {
        var (image, detail) = (Ui.Icon(icon, Space.Huge).At(Anchor.Center), Ui.Picture("kit/hex-outline").Sized(RowIconSize));
        var (level, description) = (Ui.Strong().Left(), Ui.Caption(Copy.Halcyon6($"Cop_H6_{index + 1}A")).Left());
        var row = Ui.Row(Space.Medium, detail.Holding(image), Ui.Column(0, level, description).Flex());
        return new(row.Object, image, detail, level, description);
    }

    private static StackLayout Sheet(string name, params IEnumerable<ISceneItem> content)
    {
        // Instance is looked up at the press, not here: the panels are built while halcyon6_GM is
        // still being put together. The close sound comes from cloasePanel, so the button has
        // none.
        var close = Ui.CloseButton().Sounding(null).Does(() => halcyon6_GM.Instance.cloasePanel())
            .At(Anchor.TopRight, -Space.Medium, -Space.Medium);
        var sheet = Ui.Column(Space.Large, [.. content, close]).Named(name).Padded(Space.Huge).OnPanel()
            .Across(Anchor.Bottom, Space.Edge, Space.Edge).With(new Entrance()).Hidden();
        // Without this, a press on the panel's empty parts would reach the map beneath it.
        sheet.Require<Box>().CatchesPointer = true;
        return sheet;
    }
}
