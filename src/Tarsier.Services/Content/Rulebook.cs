/*
 * Loads the shared definition files once, while the object is constructed, so a missing, empty or
 * malformed file, or a repeated id in a keyed one, throws there and not at a later lookup. The
 * three ladders share one type, whose rewards are indexed by colour or family first; the player's
 * file lacks that index and is wrapped to fit.
 */
namespace Tarsier.Services;

/// <summary>The definitions that the player's record depends on.</summary>
internal sealed class Rulebook(ContentFiles files)
{
    /// <summary>Everyone's basic attack, which nobody collects.</summary>
    public const int BasicAttack = 0;

    public IReadOnlyDictionary<int, ArchiveRecord> Archives { get; } = files.ById<ArchiveRecord>("archives", archive => archive.Id);
    public IReadOnlyDictionary<int, RazirRecord> Razevi { get; } = files.ById<RazirRecord>("razevi", razir => razir.Id);
    public IReadOnlyDictionary<int, OrbRecord> Orbs { get; } = files.ById<OrbRecord>("orbs", orb => orb.Id);
    public IReadOnlyDictionary<int, BadgeRecord> Badges { get; } = files.ById<BadgeRecord>("badges", badge => badge.Id);
    public IReadOnlyList<PassRecord> Passes { get; } = files.Read<PassRecord[]>("passes");
    public NewAccountRecord NewAccount { get; } = files.Read<NewAccountRecord>("new-account");

    public LevelLadder PlayerLevels { get; } = files.Read<PlayerCurve>("player").AsTable();
    public LevelLadder ColourLevels { get; } = files.Read<LevelLadder>("colour-knowledge");
    public LevelLadder FamilyLevels { get; } = files.Read<LevelLadder>("family-knowledge");

    /// <summary>
    /// Families come from the Razevi, so one without a Razir is absent; the query runs again on
    /// each enumeration.
    /// </summary>
    public IEnumerable<int> Families => Razevi.Values.Select(razir => razir.Family).Distinct();

    public IEnumerable<int> CollectibleArchives => Archives.Keys.Where(id => id != BasicAttack);

    /// <summary>The season that started last; the first one before any has.</summary>
    public PassRecord PassAt(DateTimeOffset now) =>
        Passes.Where(pass => pass.StartDate <= now.ToUnixTimeSeconds()).MaxBy(pass => pass.StartDate) ?? Passes[0];

    private sealed record PlayerCurve(int[] XpToLevel, Reward[][] Rewards)
    {
        /// <summary>
        /// The player's rewards become the single entry at index 0: RewardsOf(0, 3) then reads
        /// Rewards[0][1].
        /// </summary>
        public LevelLadder AsTable() => new(XpToLevel, [Rewards]);
    }
}
