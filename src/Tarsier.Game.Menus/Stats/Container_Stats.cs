/*
 * Writes one combat record into its labels, and puts in each picture slot the archive that leads
 * one count, with ratios and leaders worked out by CombatFigures.
 */
namespace Tarsier.Stats;

/// <summary>The lifetime figures of one combat mode.</summary>
public sealed class Container_Stats : Component
{
    /// <summary>
    /// Paired with images_arcs by position, so this order must match the captions under the
    /// pictures: used, kills, wins, losses.
    /// </summary>
    private static readonly Func<Stats_users_in_adp, int>[] SlotCounts = [row => row.use, row => row.kill, row => row.win, row => row.lose];

    public required Label totalCombats_txt, ratioKD_text, accuracy_txt, kills_txt, deaths_txt, victories_txt, percentVictories_txt;
    public required Picture? iconArcEmpty;

    /// <summary>The archives most used, and with the most kills, wins and losses.</summary>
    public required IReadOnlyList<Image> images_arcs;

    public void FillData(CombatStats data)
    {
        totalCombats_txt.Text = $"{data.num} {(data.num == 1 ? Copy.Stats("Cop_Stats_21A") : Copy.Stats("Cop_Stats_22A"))}";
        (ratioKD_text.Text, accuracy_txt.Text) = (Figures.Write($"{data.KillRatio:0.#}"), $"{data.avg_acc}%");
        (kills_txt.Text, deaths_txt.Text, victories_txt.Text) = ($"{data.kills}", $"{data.deaths}", $"{data.win}");
        percentVictories_txt.Text = Figures.Write($"{data.WinPercentage:f2}%");
        foreach (var (slot, count) in images_arcs.Zip(SlotCounts))
        {
            // With no row of positive id and count there is no leader, and the slot falls back to
            // iconArcEmpty.
            var archive = data.BestArchive(count) is { } id ? Core.Get<PowerArchiveScriptable>(id) : null;
            slot.Picture = archive?.Asset<Picture>(saveToUnload: false) ?? iconArcEmpty;
        }
    }
}
