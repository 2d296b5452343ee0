/*
 * Writes an archive's level and fills one bar for each stat with its value now and at the next
 * level; nothing here watches the archive, so init has to be called again after a level-up, as
 * ForgePanel does when it redraws.
 */
namespace Tarsier.S2;

/// <summary>An archive's level, and its stats beside those of the next one.</summary>
public sealed class Archive_level : Component
{
    private static readonly Color Gold = new(1, 0.84f, 0);

    public required Label actualLvl;
    public required Label actualLvl2;

    /// <summary>One for each <see cref="ArchiveStats.Stat"/>.</summary>
    public required Lvl_progressBar[] barras;

    public float gameTurn = 0.2f;

    public void init(PowerArchiveScriptable item)
    {
        actualLvl.Text = actualLvl2.Text = item.IsMax() ? Copy.Alchemy("Cop_Alq_4B").Text : $"{item.GetLvl():D2}";
        if (item.IsMax()) actualLvl.Color = actualLvl2.Color = Gold;

        // The enum's number is the index, so the layout's order of bars must match it.
        foreach (var stat in Enum.GetValues<ArchiveStats.Stat>()) Fill(barras[(int)stat], item, stat);
    }

    private void Fill(Lvl_progressBar bar, PowerArchiveScriptable archive, ArchiveStats.Stat stat)
    {
        var level = archive.GetLvl();
        var (now, next) = (archive.stats.GetStat(level, stat), archive.stats.GetStat(level + 1, stat));
        bar.SetActive(now >= 1);
        bar.value = level;
        bar.FillBar(Written(now), Written(next));

        // A duration is scaled by gameTurn: at 0.2, an amount of 15 is written as 3.0s.
        string Written(int amount) =>
            stat == ArchiveStats.Stat.Duration ? Figures.Write($"{gameTurn * amount:f1}s") : $"{amount}";
    }
}
