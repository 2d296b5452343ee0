using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services.MobileCombat;

/// <summary>What a team match's result counts and pays, whichever kind of match it came from.</summary>
internal sealed class CombatBooking(Ledger ledger)
{
    public const string NoRewards = "NoRewards";

    // The tutorial's fight ends at its one rival's second fall.
    private const int TutorialKnockOuts = 2;

    // From one fall to the next a fighter is down, respawning and then out of reach for this long.
    private static readonly MatchBounds Match = new(CombatRecord.MatchSeconds, 8.5, Rivals: 3);
    private static readonly MatchBounds Tutorial = Match with { Rivals = 1, MostKills = TutorialKnockOuts };

    /// <summary>
    /// The reply to the game: the reward windows, or none when the match doesn't pay. The tutorial fights with the deck that it
    /// lends, which the newcomer need not hold.
    /// </summary>
    public GeneralDataRequest Book(PlayerCall call, CombatRecord record, bool pays) =>
        Book(call, Stat.Mobile, record.Matchstate, pays,
            owns => new(record.Duration, record.Kills, record.Deaths, record.Archives, record.IsTutorial ? Tutorial : Match,
                record.IsTutorial ? TutorialArchives.Deck.Contains : owns),
            (entry, tally) => CombatEarnings.Pay(entry, record, tally));

    /// <summary>The same for any kind of match, whose statistics go to the <paramref name="mode"/>'s section.</summary>
    public GeneralDataRequest Book(
        PlayerCall call, string mode, int matchstate, bool pays, Func<Func<int, bool>, CombatTally> tallied,
        Action<LedgerEntry, CombatTally> pay)
    {
        var entry = ledger.Open(call);
        if (pays)
        {
            var tally = tallied(id => entry.Player.Owns(Holding.Archive(id)));
            Count(entry, mode, matchstate, tally);
            pay(entry, tally);
        }

        return new() { Selector = pays ? "" : NoRewards, Resp = { entry.Close() } };
    }

    private static void Count(LedgerEntry entry, string mode, int matchstate, CombatTally tally)
    {
        entry.Count(Stat.Matches(mode));
        entry.Count(matchstate switch
        {
            CombatRecord.Won => Stat.Wins(mode),
            CombatRecord.Lost => Stat.Losses(mode),
            _ => Stat.Ties(mode),
        });
        entry.Count(Stat.Kills(mode), tally.Kills);
        entry.Count(Stat.Deaths(mode), tally.Deaths);
        entry.Count(Stat.Damage(mode), tally.Damage);
        entry.Count(Stat.Healing(mode), tally.Healing);
        if (tally.Accuracy is { } accuracy) entry.CountAccuracy(mode, accuracy);

        foreach (var row in tally.Archives)
        {
            entry.Count(Stat.ArchiveUses(mode, row.Id), row.Used);
            entry.Count(Stat.ArchiveKills(mode, row.Id), row.Kill);
            if (matchstate == CombatRecord.Won) entry.Count(Stat.ArchiveWins(mode, row.Id));
            if (matchstate == CombatRecord.Lost) entry.Count(Stat.ArchiveLosses(mode, row.Id));
        }
    }
}
