namespace Tarsier.S7;

/// <summary>
/// The six figures that a match's results show of the local player, worked out from its loadout rows and its record: the archive
/// cast most often, damage dealt and taken, clean gestures, kills per fall and accuracy.
/// </summary>
public class MatchFigures
{
    private const int NoHits = -1;

    /// <summary>The archive cast most often, the first of equal counts; null when nothing was cast.</summary>
    public int? MostUsedArchive { get; private set; }

    public int IDamage { get; private set; }
    public int RDamage { get; private set; }
    public int castEffectivity { get; private set; }
    public int accuracy { get; private set; }
    public float KDRatio { get; private set; }

    /// <summary>The kill/death figure as shown: at most two decimals, none trailing.</summary>
    public string KDText => KDRatio.ToString("0.##", CultureInfo.InvariantCulture);

    public static MatchFigures Of<T>(IReadOnlyList<T> loadout, int damageTaken, int kills, int deaths) where T : ILoadoutRow
    {
        var figures = new MatchFigures();
        figures.Count(loadout, damageTaken, kills, deaths);
        return figures;
    }

    protected void Count<T>(IReadOnlyList<T> loadout, int damageTaken, int kills, int deaths) where T : ILoadoutRow
    {
        var (best, casts, uses, hits) = (0, 0, 0, 0);
        foreach (var row in loadout)
        {
            if (row.used > best) (MostUsedArchive, best) = (row.id, row.used);
            IDamage += row.damg;
            if (row.hit != NoHits)
            {
                uses += row.used;
                if (row.hit > 0) hits += row.hit;
            }

            if (row.id != 0) casts += row.castC;
        }

        // Only the first row's wrong swipes count: every row holds the match's whole count of them.
        var attempts = casts + (loadout.Count > 0 ? loadout[0].castI : 0);
        castEffectivity = attempts == 0 ? 0 : casts * 100 / attempts;
        accuracy = uses == 0 ? 0 : hits * 100 / uses;
        RDamage = damageTaken;
        KDRatio = deaths == 0 ? kills : (float)kills / deaths;
    }
}
