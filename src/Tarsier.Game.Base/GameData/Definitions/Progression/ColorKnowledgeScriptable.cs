/*
 * Supplies the colour rows and unlocks to its base class, and pairs a colour's XP with the end of
 * its current level, from the player's rows or the session's.
 */
namespace Tarsier;

public sealed class ColorKnowledgeScriptable : KnowledgeTable
{
    public const string UnlockKind = "unlockCK";

    protected override IReadOnlyList<H6GenericData> PlayerRows => UserInventory.Instance.colorKnowledge;
    protected override IReadOnlyList<H6GenericData>? SessionRows => ISessionProgress.Current?.ColorKnowledge;
    protected override int LastUnlockLevel => 10;

    /// <summary>The XP gathered and the XP at which its level ends; both -1 for a colour not met.</summary>
    public (long Xp, long LevelEnd) GetCounters(int id) => Counters(XpOf(id));

    public (long Xp, long LevelEnd) GetSessionCounters(int id) => Counters(SessionXpOf(id));

    /// <summary>
    /// The data is one less than the level: reaching level 3 gives "2".
    /// </summary>
    protected override IEnumerable<TarsierReward> UnlocksAt(int level, int id) =>
        [new() { id = id, pre = UnlockKind, data = $"{level - 1}" }];

    /// <summary>
    /// Null XP becomes the unknown pair; known XP is paired with the threshold of the level after
    /// its own.
    /// </summary>
    private (long, long) Counters(long? xp) => xp is { } known ? (known, GetXpForLevel(LevelAt(known) + 1)) : (Unknown, Unknown);
}
