/*
 * Fills a test account through one ledger entry, so that scenarios start from a known,
 * well-stocked player. Write is the whole of it: items first, then levels, flags, counts and
 * decks, since the decks use archives that GrantItems gives. PassTutorials and SetFlags can also
 * be called alone, for an account that needs only its flags. Amounts follow from ids and not from
 * chance, so each run gives the same.
 */
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>What the veteran has gathered. Some of everything is still missing, so that locked and new things can be seen too.</summary>
internal sealed class VeteranStock(Rulebook content)
{
    /// <summary>
    /// TestAccount.Veteran stocks an account only while it is below this level, so Write must reach
    /// it, or a later launch would stock the same account again.
    /// </summary>
    public const int PlayerLevel = 8;
    public const int FamilyLevel = 5;
    public const int ColourLevel = 4;

    /// <summary>Archives 1 to this one are owned.</summary>
    public const int LastArchive = 30;

    private const int Cosmetics = 6;
    private const int FlagsPerRecord = 16;
    private const int Sections = 12;

    private static readonly int[] Tutorials = [0, 1, 3, 4];
    private static readonly int[][] Decks = [[2, 21, 6, 28], [13, 26, 4, 9], [1, 3, 7, 23]];

    public static void PassTutorials(LedgerEntry entry) => Fill(entry, Tutorials);

    public void Write(LedgerEntry entry)
    {
        GrantItems(entry);
        GrantLevels(entry);
        SetFlags(entry);
        CountExplorations(entry);

        // Decks go in from last to first, so deck 0 is equipped last. Their archives go up to 28
        // and must stay within LastArchive.
        var decks = new PlayerDecks(entry.Player);
        foreach (var (id, archives) in Decks.Index().Reverse())
            decks.Equip(id, dided: id, archives);
    }

    private void GrantItems(LedgerEntry entry)
    {
        entry.Grant(Holding.White.Times(5000), Holding.Coins.Times(1000), Holding.PassXp.Times(650));
        entry.Grant(content.Families.Select(family => Holding.Particle(family).Times(2000)));
        entry.Grant(content.Razevi.Keys.Select(id => Holding.Razir(id).Times(40)));
        foreach (var id in Enumerable.Range(1, Cosmetics - 1))
            entry.Grant(Holding.Dided(id).Times(1), Holding.Title(id).Times(1), Holding.ProfileShape(id).Times(1));

        // The ids spread amounts and levels: archive 29 is granted 12 and raised by 2, archive 30
        // is granted 3 and not raised.
        foreach (var id in Enumerable.Range(1, LastArchive))
        {
            entry.Grant(Holding.Archive(id), 3 + id % 10);
            entry.RaiseArchive(id, levels: id % 3);
        }
    }

    private void GrantLevels(LedgerEntry entry)
    {
        Reach(Holding.PlayerXp, content.PlayerLevels, PlayerLevel, FlagRecord.PlayerLevelsEarned, FlagRecord.PlayerLevelsClaimed);
        foreach (var id in content.Families)
            Reach(Holding.FamilyXp(id), content.FamilyLevels, FamilyLevel, FlagRecord.FamilyLevelsEarned, FlagRecord.FamilyLevelsClaimed);
        foreach (var id in content.Razevi.Keys)
            Reach(Holding.ColourXp(id), content.ColourLevels, ColourLevel, FlagRecord.ColorLevelsEarned, FlagRecord.ColorLevelsClaimed);

        // A third of the way into the level, so that bars show something.
        void Reach(Holding xp, LevelLadder ladder, int level, int earned, int claimed)
        {
            // Grants the difference to a fixed total, so experience that came with earlier grants
            // isn't counted twice: for a level that starts at 700 with a step of 90, the total is
            // 730, and a player with 100 gets 630. The player must not be past that total yet.
            entry.Grant(xp, ladder.XpFor(level) + ladder.XpToLevel[level - 1] / 3 - entry.Player.Amount(xp));
            foreach (var position in LevelFlags.Positions(xp.Entry, level))
            {
                // Both flags are set together; earned alone would leave the level's reward waiting
                // to be claimed.
                entry.SetFlag(earned, position);
                entry.SetFlag(claimed, position);
            }
        }
    }

    /// <summary>Every tutorial done and every message seen.</summary>
    public static void SetFlags(LedgerEntry entry)
    {
        var seen = Enumerable.Range(0, Sections)
            .SelectMany(section => new[] { FlagRecord.Of(FlagType.Notification, section), FlagRecord.Of(FlagType.SectionAction, section) });
        PassTutorials(entry);
        // OfType passes over nulls, so a section that has no record for a flag type is skipped.
        Fill(entry, seen.OfType<int>());
    }

    private static void Fill(LedgerEntry entry, IEnumerable<int> records)
    {
        foreach (var record in records)
        {
            // Sets positions 0 to 15 of each record, whether or not the game uses them all.
            for (var position = 0; position < FlagsPerRecord; position++) entry.SetFlag(record, position);
        }
    }

    private static void CountExplorations(LedgerEntry entry)
    {
        entry.Count(Stat.Explorations, 12);
        entry.Count(Stat.PixelsCaught, 640);
        entry.Count(Stat.EssencesDefeated, 7);
        entry.Count(Stat.BiomesDrained, 5);
    }
}
