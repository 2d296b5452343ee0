/*
 * Fills the energy panel for one Vized each time it is opened. Open reads the Vized's name, colour
 * and level from S8_Constants, paints each row as lit or grey, then shows the panel from its top.
 * The rows themselves are built once and reused.
 */
using Tarsier.Kit;

namespace Tarsier.Halcyon6;

/// <summary>The knowledge levels of one Vized, lit as far as the player has come.</summary>
public sealed class EnergyPanel : Component
{
    public required Label energyName;
    public required ScrollView ckPanelContent;

    /// <summary>From level 1; the last stands for its level and all above.</summary>
    public required IReadOnlyList<Row> rows;

    /// <summary>By pixel shape.</summary>
    public required IReadOnlyList<Picture> ckNodeIcons;
    public Color MaxLvlColor = Palette.Yellow;

    public void Open(int vized)
    {
        var (energy, level) = (S8_Constants.Instance.energyInfo[vized], S8_Constants.Instance.ckLvls[vized]);
        var color = ckNode.Legible(energy.inheritedColor);
        (energyName.Text, energyName.Color) = (energy.energyName, color);
        if (Core.Get<PixelScriptable>(vized) is { } pixel) rows[0].Image.Picture = ckNodeIcons[pixel.shape];

        foreach (var (index, row) in rows.Index())
        {
            // Rows count from 0 and levels from 1, so level 3 lights rows 0 to 2.
            var isLit = index < level;
            row.Level.Text = $"{halcyon6_GM.lvlComplete} {index + 1:00}{(row == rows[^1] ? "+" : "")}";
            row.Image.Color = isLit ? color : Color.Grey;
            row.Detail.Color = row.Level.Color = row.Description.Color = isLit ? Color.White : Color.Grey;
        }

        // These two come after the loop, which would paint over them. With six rows, level 6 or
        // above gives the last one MaxLvlColor.
        if (level > 0) rows[0].Detail.Color = color;
        if (level >= rows.Count) rows[^1].Level.Color = MaxLvlColor;
        Object.SetActive(true);
        ckPanelContent.ScrollToStart();
    }

    public sealed record Row(SceneObject Object, Image Image, Graphic Detail, Label Level, Label Description);
}
