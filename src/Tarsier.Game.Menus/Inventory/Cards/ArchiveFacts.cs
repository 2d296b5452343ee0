/*
 * Fills the labels, icons and stat bars that describe one archive, at its current level. Show
 * writes the plain facts and then runs through the Stat values, handing each to ShowStat. Cooldown
 * and duration are both multiplied by gameTurn to give seconds.
 */
using static Tarsier.ArchiveStats;

namespace Tarsier.Inventory;

/// <summary>What the large and the small card both say of an archive.</summary>
public sealed class ArchiveFacts
{
    public required Label archiveName;
    public required Label archiveCost;
    public required Label cooldownNumber;
    public required Label effectText;
    public required Image familyIcon;
    public required Image effectIcon;

    /// <summary>In the order of <see cref="Stat"/>.</summary>
    public required StatBarFill[] statsBars;

    /// <summary>In seconds.</summary>
    public float gameTurn = 0.2f;

    public void Show(PowerArchiveScriptable archive)
    {
        var (family, effect) = (archive.familyScriptable, archive.effectScriptable);
        archiveName.Text = archive.Name;
        archiveCost.Text = $"{archive.cost:D2}";
        // A cooldown of 12 gives 0.2 * 12 = 2.4, shown as "02".
        cooldownNumber.Text = $"{(int)MathF.Round(gameTurn * archive.cooldown):D2}";
        (familyIcon.Picture, familyIcon.Color) = (family.Asset<Picture>(), family.color);
        (effectIcon.Picture, effectIcon.Color, effectText.Text) = (effect.Asset<Picture>(), effect.color, effect.Name);
        foreach (var stat in Enum.GetValues<Stat>()) ShowStat(archive, stat);
    }

    private void ShowStat(PowerArchiveScriptable archive, Stat stat)
    {
        // The stat's number is the index of its bar, so statsBars needs an entry for each Stat
        // value.
        var (level, bar) = (archive.GetLvl(), statsBars[(int)stat]);
        var value = archive.stats.GetStat(level, stat);
        // A stat below 1 hides its whole bar.
        bar.SetActive(value >= 1);
        bar.Init(level, stat == Stat.Duration ? Figures.Write($"{gameTurn * value:f1}s") : $"{value}");
    }
}
