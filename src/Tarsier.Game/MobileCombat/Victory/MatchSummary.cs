using System.Globalization;

namespace Tarsier.S7;

/// <summary>
/// What the results show of a finished match: both teams' rows, most kills first, and the local player's six figures, worked out
/// from the record's loadout rows.
/// </summary>
public sealed class MatchSummary
{
    private const int NoHits = -1;

    public List<userInfo> Team1 { get; } = [];
    public List<userInfo> Team2 { get; } = [];

    /// <summary>The archive cast most often, the first of equal counts; null when nothing was cast.</summary>
    public int? MostUsedArchive { get; private set; }

    public int IDamage { get; private set; }
    public int RDamage { get; private set; }
    public int castEffectivity { get; private set; }
    public int accuracy { get; private set; }
    public float KDRatio { get; private set; }

    /// <summary>The kill/death figure as shown: at most two decimals, none trailing.</summary>
    public string KDText => KDRatio.ToString("0.##", CultureInfo.InvariantCulture);

    public static MatchSummary Of(MobileCombatMetrics record, IReadOnlyList<loadoutstructure> loadout, IReadOnlyList<scorestructure> scores,
        S7_Constants handOver)
    {
        var summary = new MatchSummary();
        summary.FillTables(handOver, scores);
        summary.Count(loadout);
        summary.RDamage = record.damage;
        summary.KDRatio = record.deaths == 0 ? record.kills : (float)record.kills / record.deaths;
        return summary;
    }

    private void FillTables(S7_Constants handOver, IReadOnlyList<scorestructure> scores)
    {
        if (handOver is not { usernames: { } names, colors: { } colors, teams: { } teams, kills: { } kills, deaths: { } deaths }) return;

        for (var i = 0; i < names.Count && i < teams.Count; i++)
        {
            if (teams[i] is not (1 or 2) || i >= colors.Count || i >= kills.Count || i >= deaths.Count) continue;

            var score = scores.FirstOrDefault(row => row.team == teams[i]).score;
            (teams[i] == 1 ? Team1 : Team2).Add(new(names[i], colors[i], score, teams[i], deaths[i], kills[i]));
        }

        Team1.Sort((a, b) => b.kills.CompareTo(a.kills));
        Team2.Sort((a, b) => b.kills.CompareTo(a.kills));
    }

    private void Count(IReadOnlyList<loadoutstructure> loadout)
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

        var attempts = casts + (loadout is [var player, ..] ? player.castI : 0);
        castEffectivity = attempts == 0 ? 0 : casts * 100 / attempts;
        accuracy = uses == 0 ? 0 : hits * 100 / uses;
    }
}
