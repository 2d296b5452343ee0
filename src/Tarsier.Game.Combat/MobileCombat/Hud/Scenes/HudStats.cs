/*
 * Builds the stats panel and its toggle button, then hands their labels and arrows to a
 * UIStatsMenu, which fills them later. Build calls Row once for each icon, and a row's position is
 * its stat's index throughout.
 */
namespace Tarsier.S7;

/// <summary>The stats button, and the panel of the player's stats that it opens beside it.</summary>
internal static class HudStats
{
    private const float RowWidth = 520, RowHeight = 52;

    // Beside the button and just under the score board, so that the open panel ends above the archives' arc.
    private const float PanelTop = -156;

    /// <summary>
    /// The order is a contract: position n picks the copy key "hudStat{n}" and entry n of both
    /// texts and arrows. A new icon therefore needs its own copy, and moving one moves its stat.
    /// </summary>
    private static readonly string[] Icons =
        ["icons/swords", "glyphs/effects/hardy", "icons/sparkle", "icons/clock", "icons/heart"];

    public static UIStatsMenu Build(float top)
    {
        var (texts, arrows) = (new Label[Icons.Length], new Image[Icons.Length]);
        // ToArray runs the lazy query here, once. Without it the two arrays would still hold
        // nulls, and each further enumeration would build new rows and overwrite their entries.
        var rows = Icons.Select((icon, stat) => Row(icon, stat, out texts[stat], out arrows[stat])).ToArray();
        var panel = Ui.Column(Space.Tiny, rows).Named("StatsPanel").Padded(Insets.Of(Space.Medium, Space.Small)).OnPanel()
            .Wide(RowWidth + 2 * Space.Medium);
        var menu = Ui.Group("Stats", panel.At(Anchor.TopRight)).Sized(RowWidth + 2 * Space.Medium, 420)
            .At(Anchor.TopRight, -(Space.Edge + Space.Target + Space.Small), PanelTop);

        var button = Ui.IconButton("icons/stats").Sounding(null).Named("StatsButton").At(Anchor.TopRight, -Space.Edge, top);
        return Ui.Layer("StatsMenu", menu, button).Add(new UIStatsMenu
        {
            button = button,
            statsMenu = panel.Object,
            texts = texts,
            arrows = arrows,
            buttonImage = button.Get<Graphic>() ?? button.GetInChildren<Graphic>()!,
        });
    }

    private static StackLayout Row(string icon, int stat, out Label value, out Image arrow)
    {
        value = Ui.Strong().Right().OneLine().Wide(130);
        arrow = Ui.Icon("icons/up", 36).Hidden();
        return Ui.Row(
            Space.Small, Ui.Icon(icon, 40).Tinted(Palette.Muted), Ui.Body(Copy.MobileCombat($"hudStat{stat}")).Left().OneLine().Flex(),
            value, Ui.Group("Arrow", arrow.At(Anchor.Center)).Sized(40)).Tall(RowHeight);
    }
}
