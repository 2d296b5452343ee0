/*
 * Reads and writes one account's rows in the holdings, flags and statistics tables through the
 * transaction it is given, which it neither commits nor rolls back. Nothing is cached: each
 * property or method queries again, so a read sees the writes made before it in the same
 * transaction. Holdings are read through Balances, and levels are worked out from experience
 * instead of being stored. The setters store final values, so the adding, limits and refusals are
 * up to LedgerEntry.
 */
namespace Tarsier.Services;

/// <summary>A player's holdings, flags and statistics within one transaction. Features read it, and write through the ledger.</summary>
internal sealed class PlayerRecord(Transaction db, long account, Rulebook content)
{
    /// <summary>
    /// Only whole points count: 60 experience make 2 alpha points, and the other 10 wait for the
    /// next.
    /// </summary>
    private const int XpPerAlphaPoint = 25;
    /// <summary>
    /// The names after @ must match the members of the object that Key builds.
    /// </summary>
    private const string OneHolding = "account_id = @account AND pre = @Pre AND id = @Id AND entry = @Entry";

    public long AccountId => account;
    public Transaction Db => db;

    public int Level => content.PlayerLevels.LevelAt(Amount(Holding.PlayerXp));

    /// <summary>A lifetime score, which goes on growing after the top level.</summary>
    public long AlphaPoints => Amount(Holding.PlayerXp) / XpPerAlphaPoint;

    public int ColourLevel(int colour) => content.ColourLevels.LevelAt(Amount(Holding.ColourXp(colour)));

    public int FamilyLevel(int family) => content.FamilyLevels.LevelAt(Amount(Holding.FamilyXp(family)));

    /// <summary>
    /// A holding without a row and one spent down to nothing both read as 0; Owns tells them apart.
    /// </summary>
    public long Amount(Holding holding) => Find(holding)?.Amount ?? 0;

    /// <summary>True from the first grant on: an archive whose copies all went into the forge is still the player's.</summary>
    public bool Owns(Holding holding) => Find(holding) is not null;

    public Balance? Find(Holding holding) => Balances(OneHolding, Key(holding)).FirstOrDefault();

    public List<Balance> All(string pre) => Balances("account_id = @account AND pre = @pre", new { account, pre });

    public bool HasFlag(int record, int position) => Flags(record).Contains(position);

    public List<int> Flags(int record) =>
        db.Query<int>("SELECT position FROM flags WHERE account_id = @account AND record = @record", new { account, record });

    public List<int> FlagRecords() => db.Query<int>("SELECT DISTINCT record FROM flags WHERE account_id = @account", new { account });

    /// <summary>
    /// Loads the account's whole set of counters to pick one, so use Statistics when several are
    /// needed. A counter never written reads as 0.
    /// </summary>
    public long Statistic(Stat stat) => Statistics().GetValueOrDefault(stat);

    public Dictionary<Stat, long> Statistics() => db
        .Query<(string Section, string Name, int Archive, long Value)>(
            "SELECT section, name, archive, value FROM statistics WHERE account_id = @account", new { account })
        .ToDictionary(row => new Stat(row.Section, row.Name, row.Archive), row => row.Value);

    /// <summary>
    /// Replaces the amount, so the caller passes the new total. On an existing row the level and
    /// favourite mark stay as they were.
    /// </summary>
    public void SetAmount(Holding holding, long amount) => db.Execute(
        """
        INSERT INTO holdings (account_id, pre, id, entry, amount) VALUES (@account, @Pre, @Id, @Entry, @value)
        ON CONFLICT DO UPDATE SET amount = @value
        """, Key(holding, amount));

    /// <summary>
    /// Changes nothing, and raises no error, when the archive has no row, which is why RaiseArchive
    /// looks it up first.
    /// </summary>
    public void SetLevel(Holding archive, int level) =>
        db.Execute($"UPDATE holdings SET level = @value WHERE {OneHolding}", Key(archive, level));

    public void SetFavourite(Holding archive, int mark) =>
        db.Execute($"UPDATE holdings SET favourite = @value WHERE {OneHolding}", Key(archive, mark));

    /// <summary>False when the flag was set already.</summary>
    public bool AddFlag(int record, int position) =>
        db.Execute("INSERT OR IGNORE INTO flags VALUES (@account, @record, @position)", new { account, record, position }) > 0;

    /// <summary>
    /// The values follow the table's column order, so a change to its columns must be matched here
    /// and in AddFlag.
    /// </summary>
    public void SetStatistic(Stat stat, long value) => db.Execute(
        "INSERT OR REPLACE INTO statistics VALUES (@account, @Section, @Name, @Archive, @value)",
        new { account, stat.Section, stat.Name, stat.Archive, value });

    /// <summary>
    /// Reads leave the value at 0, since their SQL doesn't use it.
    /// </summary>
    private object Key(Holding holding, long value = 0) => new { account, holding.Pre, holding.Id, holding.Entry, value };

    /// <summary>
    /// The condition becomes part of the SQL text, so pass only fixed text there and put values in
    /// the arguments.
    /// </summary>
    private List<Balance> Balances(string condition, object arguments) =>
    [
        .. db.Query<(string Pre, int Id, int Entry, long Amount, int Level, int Favourite)>(
                $"SELECT pre, id, entry, amount, level, favourite FROM holdings WHERE {condition} ORDER BY id, entry", arguments)
            .Select(row => new Balance(new(row.Pre, row.Id, row.Entry), row.Amount, row.Level, row.Favourite)),
    ];
}
