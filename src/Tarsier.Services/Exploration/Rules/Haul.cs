namespace Tarsier.Services.Exploration;

/// <summary>What an expedition has earned and done so far, on top of the knowledge that the player set out with.</summary>
internal sealed class Haul(Rulebook content, IReadOnlyList<Balance> knowledge, IReadOnlyList<int> ownedArchives)
{
    private readonly Dictionary<Holding, long> known = knowledge.ToDictionary(held => held.Of, held => held.Amount);
    private readonly Dictionary<Holding, long> earned = [];
    private readonly Dictionary<(Stat Stat, int? Family), long> counted = [];

    public IReadOnlyList<int> OwnedArchives => ownedArchives;

    public bool IsEmpty => earned.Count == 0;

    public List<Reward> Rewards => [.. earned.Select(pair => pair.Key.Times(pair.Value))];

    public List<Tally> Tallies => [.. counted.Select(pair => new Tally(pair.Key.Stat, pair.Value, pair.Key.Family))];

    public int ColourLevel(int colour) => content.ColourLevels.LevelAt(Knowledge(Holding.ColourXp(colour)));

    public int FamilyLevel(int family) => content.FamilyLevels.LevelAt(Knowledge(Holding.FamilyXp(family)));

    /// <summary>Whether an essence was unlocked by a reward rather than by its family's level.</summary>
    public bool WasGiven(int essence) => known.ContainsKey(new(ItemKind.Knowledge, EntryId.KnowledgeUnlocks, essence));

    public void Earn(Reward reward)
    {
        var holding = reward.ToHolding();
        earned[holding] = earned.GetValueOrDefault(holding) + reward.Ct;
    }

    public void Count(Stat stat, int? family = null) => counted[(stat, family)] = counted.GetValueOrDefault((stat, family)) + 1;

    private long Knowledge(Holding holding) => known.GetValueOrDefault(holding) + earned.GetValueOrDefault(holding);
}
