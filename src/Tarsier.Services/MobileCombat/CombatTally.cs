namespace Tarsier.Services.MobileCombat;

/// <summary>
/// What a match's result may count, bounded by what the match could have held: its clock, how often a fighter can fall, and how
/// fast particles come back for casting.
/// </summary>
internal sealed class CombatTally
{
    public const int MatchSeconds = 300;

    // From one fall to the next a fighter is down, respawning and then out of reach for this long.
    private const double FallCycleSeconds = 8.5;
    private const int Rivals = 3, TutorialRivals = 1;

    // Full particles at the start, then one every tenth of a second at the quickest, and no archive costs less than one.
    private const int StartingCasts = 10, CastsPerSecond = 10;

    // Far beyond any fighter's blows, even with every rune.
    private const int MostDamagePerSecond = 2_000;

    private readonly CombatRecord record;
    private readonly Func<int, bool> owns;

    public CombatTally(CombatRecord record, Func<int, bool> owns)
    {
        this.record = record;
        this.owns = owns;
        Seconds = Math.Clamp(record.Duration, 0, MatchSeconds);
        var falls = (int)(Seconds / FallCycleSeconds) + 1;
        Deaths = Math.Clamp(record.Deaths, 0, falls);
        Kills = Math.Clamp(record.Kills, 0, falls * (record.IsTutorial ? TutorialRivals : Rivals));
        Archives = [.. BoundedArchives()];
    }

    public int Seconds { get; }
    public int Kills { get; }
    public int Deaths { get; }

    /// <summary>The rows of archives that the player owns, each once, without the player's row.</summary>
    public IReadOnlyList<CombatArchiveRow> Archives { get; }

    public long Damage => Archives.Sum(row => (long)row.Damg);
    public long Healing => Archives.Sum(row => (long)row.Heal);

    /// <summary>Hits over shots of the archives that fly, in whole percent; null when none flew.</summary>
    public int? Accuracy
    {
        get
        {
            var shots = Archives.Where(row => row.Hit >= 0).ToList();
            var used = shots.Sum(row => row.Used);
            return used == 0 ? null : shots.Sum(row => row.Hit) * 100 / used;
        }
    }

    private int MostCasts => StartingCasts + CastsPerSecond * Seconds;
    private int MostDamage => MostDamagePerSecond * Math.Max(1, Seconds);

    private IEnumerable<CombatArchiveRow> BoundedArchives()
    {
        var killsLeft = Kills;
        foreach (var row in record.Archives.Where(row => row.Id > 0 && owns(row.Id)).DistinctBy(row => row.Id))
        {
            var used = Math.Clamp(row.Used, 0, MostCasts);
            var kill = Math.Clamp(row.Kill, 0, killsLeft);
            killsLeft -= kill;
            yield return new(
                row.Id, used, row.Hit < 0 ? -1 : Math.Min(row.Hit, used), kill, Math.Clamp(row.Damg, 0, MostDamage),
                Math.Clamp(row.Heal, 0, MostDamage));
        }
    }
}
