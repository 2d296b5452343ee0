namespace Tarsier.Services.MobileCombat;

/// <summary>
/// How far a kind of match reaches: its longest clock, how often a fighter can fall, how many rivals it has, and the most knock-outs
/// that its own rules allow, if they end it sooner.
/// </summary>
internal sealed record MatchBounds(int LongestSeconds, double FallCycleSeconds, int Rivals, int? MostKills = null);

/// <summary>
/// What a match's result may count, bounded by what the match could have held: its clock, how often a fighter can fall, and how
/// fast particles come back for casting.
/// </summary>
internal sealed class CombatTally
{
    // Full particles at the start, then one every tenth of a second at the quickest, and no archive costs less than one.
    private const int StartingCasts = 10, CastsPerSecond = 10;

    // Far beyond any fighter's blows, even with every rune.
    private const int MostDamagePerSecond = 2_000;

    private const int PlayerRow = 0;

    private readonly IReadOnlyList<CombatArchiveRow> rows;
    private readonly Func<int, bool> owns;

    /// <param name="owns">Whether the player owns the archive of that id: only its rows count.</param>
    public CombatTally(int duration, int kills, int deaths, IReadOnlyList<CombatArchiveRow> rows, MatchBounds bounds, Func<int, bool> owns)
    {
        this.rows = rows;
        this.owns = owns;
        Seconds = Math.Clamp(duration, 0, bounds.LongestSeconds);
        var falls = (int)(Seconds / bounds.FallCycleSeconds) + 1;
        Deaths = Math.Clamp(deaths, 0, falls);
        Kills = Math.Clamp(kills, 0, Math.Min(falls * bounds.Rivals, bounds.MostKills ?? int.MaxValue));
        Archives = [.. BoundedArchives()];
        Shots = [.. rows.Where(row => row.Id == PlayerRow).Take(1).Select(Bounded), .. Archives];
    }

    public int Seconds { get; }
    public int Kills { get; }
    public int Deaths { get; }

    /// <summary>The rows of archives that the player owns, each once, without the player's row.</summary>
    public IReadOnlyList<CombatArchiveRow> Archives { get; }

    /// <summary>The player's row, whose basic shot every fighter has, then the archives' rows: all that the player dealt.</summary>
    private IReadOnlyList<CombatArchiveRow> Shots { get; }

    public long Damage => Shots.Sum(row => (long)row.Damg);
    public long Healing => Shots.Sum(row => (long)row.Heal);

    /// <summary>
    /// Hits over shots of the basic shot and the archives that fly, in whole percent, as the results show it; null when none flew.
    /// </summary>
    public int? Accuracy
    {
        get
        {
            var shots = Shots.Where(row => row.Hit >= 0).ToList();
            var used = shots.Sum(row => row.Used);
            return used == 0 ? null : shots.Sum(row => row.Hit) * 100 / used;
        }
    }

    private int MostCasts => StartingCasts + CastsPerSecond * Seconds;
    private int MostDamage => MostDamagePerSecond * Math.Max(1, Seconds);

    private IEnumerable<CombatArchiveRow> BoundedArchives()
    {
        var killsLeft = Kills;
        foreach (var row in rows.Where(row => row.Id > PlayerRow && owns(row.Id)).DistinctBy(row => row.Id))
        {
            var bounded = Bounded(row) with { Kill = Math.Clamp(row.Kill, 0, killsLeft) };
            killsLeft -= bounded.Kill;
            yield return bounded;
        }
    }

    private CombatArchiveRow Bounded(CombatArchiveRow row)
    {
        var used = Math.Clamp(row.Used, 0, MostCasts);
        return new(
            row.Id, used, row.Hit < 0 ? -1 : Math.Min(row.Hit, used), Math.Clamp(row.Kill, 0, Kills), Math.Clamp(row.Damg, 0, MostDamage),
            Math.Clamp(row.Heal, 0, MostDamage));
    }
}
