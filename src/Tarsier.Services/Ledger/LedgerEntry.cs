namespace Tarsier.Services;

/// <summary>
/// The grants, costs and deeds of one act of a player. They are written at once in the caller's transaction, so a refusal undoes them
/// all, and <see cref="Close"/> tells them as a reward reply.
/// </summary>
internal sealed class LedgerEntry(PlayerRecord player, DateTimeOffset now, OrbContents orbs, Action<LedgerEntry> closing)
{
    public const string CannotPay = "CANNOTPAY";

    private readonly HashSet<Holding> changed = [];
    private readonly HashSet<int> changedFlagRecords = [];
    private readonly List<Reward> granted = [];
    private readonly List<Deed> deeds = [];
    private readonly Dictionary<Stat, long> counted = [];
    private readonly List<QuestChange> questChanges = [];

    public PlayerRecord Player => player;
    public DateTimeOffset Now => now;
    public IReadOnlyList<Reward> Granted => granted;
    public IReadOnlyList<Deed> Deeds => deeds;

    public void Grant(Holding holding, long amount) => Grant(holding.Times(amount));

    /// <summary>Orbs are opened. Rows of a kind that nobody can hold, which definitions carry for show, are passed over.</summary>
    public void Grant(params IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(reward.Ct);
            if (reward.Pre == ItemKind.Orb)
                OpenOrbs(reward.Id, reward.Ct);
            else if (reward.Pre == ItemKind.RankCounter)
                FillOrb(reward);
            else if (PlayerJson.IsHeld(reward.Pre) && reward.Ct > 0)
                Add(reward);
        }
    }

    /// <summary>Refuses the whole call when the player has less.</summary>
    public void Spend(Holding holding, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (amount == 0) return;

        var held = player.Amount(holding);
        if (held < amount) throw new RefusalException(CannotPay);
        Set(holding, held - amount);
    }

    /// <summary>Takes the amount, or all that there is: for losses such as ranking points, which can't be refused.</summary>
    public void Forfeit(Holding holding, long amount) => Set(holding, Math.Max(0, player.Amount(holding) - amount));

    public void RaiseArchive(int id, int levels)
    {
        var archive = player.Find(Holding.Archive(id)) ?? throw new RefusalException($"Archive {id} is not owned");
        player.SetLevel(archive.Of, archive.Level + levels);
        changed.Add(archive.Of);
    }

    /// <summary>True only the first time, which makes a flag the guard of a reward that is granted once.</summary>
    public bool SetFlag(int record, int position)
    {
        changedFlagRecords.Add(record);
        return player.AddFlag(record, position);
    }

    /// <summary>Adds to a statistic and reports it as a deed.</summary>
    public void Count(Stat stat, long amount = 1, int? family = null)
    {
        if (amount <= 0) return;

        // The game reads statistics as 32-bit numbers.
        player.SetStatistic(stat, Math.Min(int.MaxValue, player.Statistic(stat) + amount));
        counted[stat] = counted.GetValueOrDefault(stat) + amount;
        Report(new Deed(stat.Action, amount, family));
    }

    /// <summary>Takes one match's accuracy into a combat mode's average, just as the game will.</summary>
    public void CountAccuracy(string mode, int percent)
    {
        var (average, matches) = (player.Statistic(Stat.AverageAccuracy(mode)), player.Statistic(Stat.MatchesAveraged(mode)));
        player.SetStatistic(Stat.AverageAccuracy(mode), (average * matches + percent) / (matches + 1));
        counted[Stat.AverageAccuracy(mode)] = percent;
        Count(Stat.MatchesAveraged(mode));
    }

    public void Report(Deed deed) => deeds.Add(deed);

    public void Tell(QuestChange change) => questChanges.Add(change);

    /// <summary>Lets the listeners hear the entry, and gives the six texts of its reward reply. Call it once.</summary>
    public string[] Close()
    {
        closing(this);

        var rows = granted
            .GroupBy(reward => reward with { Ct = 0 }, (kind, alike) => kind with { Ct = alike.Sum(reward => reward.Ct) })
            .ToList();
        return
        [
            PlayerJson.InventoryChange(player, changed),
            PlayerJson.ProgressChange(player, changed, changedFlagRecords),
            PlayerJson.Write(rows.Where(reward => reward.Orb == Reward.NoOrb)),
            PlayerJson.Write(rows.Where(reward => reward.Orb != Reward.NoOrb)),
            StatsJson.Write(counted),
            PlayerJson.Write(questChanges),
        ];
    }

    private void Add(Reward reward)
    {
        var holding = reward.ToHolding();
        Set(holding, checked(player.Amount(holding) + reward.Ct));

        // The orb windows can only show white particles and archives; the rest of an orb comes as ordinary rewards.
        granted.Add(holding == Holding.White || holding.Pre == ItemKind.Archive ? reward : reward with { Orb = Reward.NoOrb });
    }

    private void Set(Holding holding, long amount)
    {
        player.SetAmount(holding, amount);
        changed.Add(holding);
    }

    private void OpenOrbs(int orb, long count)
    {
        for (var opened = 0; opened < count; opened++)
            Grant(orbs.Draw(orb, [.. player.All(ItemKind.Archive).Select(archive => archive.Of.Id)]));
    }

    private void FillOrb(Reward points)
    {
        // The game sees only the counter's remainder, so a whole orb's worth at once would look like nothing.
        var before = player.Amount(points.ToHolding());
        var earned = Math.Min(points.Ct, CombatOrbs.PointsPerOrb - 1);
        Add(points with { Ct = earned });

        if (before % CombatOrbs.PointsPerOrb + earned >= CombatOrbs.PointsPerOrb)
            OpenOrbs(CombatOrbs.At((int)(before / CombatOrbs.PointsPerOrb)), 1);
    }
}
