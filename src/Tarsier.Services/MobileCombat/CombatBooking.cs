using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services.MobileCombat;

/// <summary>What a team match's result counts and pays, whichever kind of match it came from.</summary>
internal sealed class CombatBooking(Ledger ledger)
{
    public const string NoRewards = "NoRewards";

    /// <summary>The reply to the game: the reward windows, or none when the match doesn't pay.</summary>
    public GeneralDataRequest Book(PlayerCall call, CombatRecord record, bool pays)
    {
        var entry = ledger.Open(call);
        if (pays)
        {
            var tally = new CombatTally(record, id => entry.Player.Owns(Holding.Archive(id)));
            Count(entry, record, tally);
            CombatEarnings.Pay(entry, record, tally);
        }

        return new() { Selector = pays ? "" : NoRewards, Resp = { entry.Close() } };
    }

    private static void Count(LedgerEntry entry, CombatRecord record, CombatTally tally)
    {
        const string mode = Stat.Mobile;
        entry.Count(Stat.Matches(mode));
        entry.Count(record.Matchstate switch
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
            if (record.Matchstate == CombatRecord.Won) entry.Count(Stat.ArchiveWins(mode, row.Id));
            if (record.Matchstate == CombatRecord.Lost) entry.Count(Stat.ArchiveLosses(mode, row.Id));
        }
    }
}
