/*
 * Turns a player's holdings and flags into the JSON that replies carry, grouped under selectors
 * such as "archives" or "ranking". InventoryRows and ProgressRows give the full content of one
 * selector, while InventoryChange and ProgressChange cover only what a LedgerEntry touched. Both
 * routes build their rows from PlayerRecord at the time of the call, so a change must be written
 * to the database before it is told. The two selector tables also decide, through IsHeld, which
 * kinds of reward a grant stores.
 */
using System.Text.Json;

namespace Tarsier.Services;

/// <summary>A player's holdings and flags in the form of the inventory and progress objects. Rows always carry totals.</summary>
internal static class PlayerJson
{
    public const string FlagsKey = "progress";

    private const string FlagsPrefix = "Prog_e";
    private const int BitsPerWord = 16;

    private static readonly Dictionary<string, string> InventoryKinds = new()
    {
        ["basics"] = ItemKind.Basic,
        ["particles"] = ItemKind.Particle,
        ["archives"] = ItemKind.Archive,
        ["razevi"] = ItemKind.Razir,
        ["diruvi"] = ItemKind.Dided,
        ["boosters"] = ItemKind.Booster,
        ["titles"] = ItemKind.Title,
        ["profileshapes"] = ItemKind.ProfileShape,
        ["items"] = ItemKind.Item,
    };

    /// <summary>
    /// Each selector has its holding kind, the ids that get one row apiece, and the function that
    /// builds a row. A full read gives a row for each listed id, with zeros or an empty list where
    /// the player holds nothing.
    /// </summary>
    private static readonly Dictionary<string, (string Pre, int[] Ids, Func<PlayerRecord, int, object> Row)> ProgressKinds = new()
    {
        ["levels"] = (ItemKind.Experience, [EntryId.PlayerXp], (player, _) => Levels(player)),
        ["rconters"] = (ItemKind.RankCounter, [EntryId.MobileCombatCounter, EntryId.PvpCounter], Counter),
        ["h6"] = (ItemKind.Knowledge, [EntryId.ColorKnowledge, EntryId.FamilyKnowledge, EntryId.KnowledgeUnlocks], Knowledge),
        ["ranking"] = (ItemKind.Ranking, [EntryId.MobileCombatRanking, EntryId.PvpRanking], Ranking),
    };

    /// <summary>
    /// Taking an object makes the serializer go by the runtime type, which the anonymous row types
    /// need. The Web options turn property names to camel case, so Id goes out as "id", but leave
    /// dictionary keys as they are.
    /// </summary>
    public static string Write(object value) => JsonSerializer.Serialize(value, JsonSerializerOptions.Web);

    public static bool IsHeld(string pre) => InventoryKinds.ContainsValue(pre) || ProgressKinds.Values.Any(kind => kind.Pre == pre);

    /// <summary>All rows of an inventory selector; null when there is no such selector.</summary>
    public static IEnumerable<object>? InventoryRows(PlayerRecord player, string selector) =>
        InventoryKinds.TryGetValue(selector, out var pre) ? player.All(pre).Select(Item) : null;

    /// <summary>All rows of a progress selector; null when it is none that the ledger keeps.</summary>
    public static IEnumerable<object>? ProgressRows(PlayerRecord player, string selector) =>
        selector == FlagsKey ? player.FlagRecords().Select(record => Flags(player, record))
        : ProgressKinds.TryGetValue(selector, out var kind) ? kind.Ids.Select(id => kind.Row(player, id))
        : null;

    public static string InventoryChange(PlayerRecord player, IReadOnlySet<Holding> changed)
    {
        // Find gives a row here because LedgerEntry has stored each changed holding, and spending
        // down to 0 keeps the row. Progress kinds land in the lookup too, but no inventory
        // selector picks them up.
        var rows = changed.ToLookup(holding => holding.Pre, holding => Item(player.Find(holding)!));
        return Members(InventoryKinds.Select(kind => (kind.Key, rows[kind.Value])));
    }

    public static string ProgressChange(PlayerRecord player, IReadOnlySet<Holding> changed, IEnumerable<int> flagRecords)
    {
        // One row of "levels" holds both kinds of experience.
        var ids = changed.ToLookup(holding => holding.Pre, holding => holding.Pre == ItemKind.Experience ? EntryId.PlayerXp : holding.Id);
        // Intersect yields an id once, so gaining player and pass experience together still gives
        // a single "levels" row.
        return Members(ProgressKinds
            .Select(kind => (kind.Key, kind.Value.Ids.Intersect(ids[kind.Value.Pre]).Select(id => kind.Value.Row(player, id))))
            .Append((FlagsKey, flagRecords.Select(record => Flags(player, record)))));
    }

    /// <summary>
    /// Selectors without rows are left out, so an entry that changed nothing gives "{}".
    /// </summary>
    private static string Members(IEnumerable<(string Key, IEnumerable<object> Rows)> members) => Write(members
        .Select(member => (member.Key, Rows: member.Rows.ToList()))
        .Where(member => member.Rows.Count > 0)
        .ToDictionary());

    private static object Item(Balance held) => held.Of.Pre == ItemKind.Archive
        ? new { held.Of.Id, held.Of.Pre, ct = held.Amount, lv = held.Level, fv = held.Favourite }
        : new { held.Of.Id, held.Of.Pre, ct = held.Amount };

    private static object Levels(PlayerRecord player) =>
        new { lv = player.Amount(Holding.PlayerXp), rlv = player.AlphaPoints, btxp = player.Amount(Holding.PassXp) };

    private static object Counter(PlayerRecord player, int id)
    {
        // The quotient is the number of orbs filled so far, which wraps round at CombatOrbs.Count
        // to give "oind"; the remainder is the progress towards the next orb.
        var (orbs, points) = Math.DivRem(player.Amount(new(ItemKind.RankCounter, id)), CombatOrbs.PointsPerOrb);
        return new { pre = ItemKind.RankCounter, id, oind = orbs % CombatOrbs.Count, rp = points };
    }

    /// <summary>Always the whole list, since the game replaces whole entries when it joins replies.</summary>
    private static object Knowledge(PlayerRecord player, int id) => new
    {
        id,
        pre = ItemKind.Knowledge,
        data = player.All(ItemKind.Knowledge).Where(held => held.Of.Id == id)
            .Select(held => id == EntryId.KnowledgeUnlocks ? (object)held.Of.Entry : new { id = held.Of.Entry, lv = held.Amount }),
    };

    private static object Ranking(PlayerRecord player, int id) =>
        new { id, pre = ItemKind.Ranking, xp = player.Amount(new(ItemKind.Ranking, id)) };

    private static object Flags(PlayerRecord player, int record)
    {
        // There must be at least one position, or Max throws. FlagRecords lists only records that
        // have a row, and SetFlag adds its flag before the entry closes.
        var positions = player.Flags(record);
        var words = new short[positions.Max() / BitsPerWord + 1];
        // Position 35 sets bit 3 of word 2, adding 8. Position 15 gives 32768, which doesn't fit a
        // short and becomes -32768; unchecked lets the bit pattern through.
        foreach (var position in positions)
            words[position / BitsPerWord] |= unchecked((short)(1 << position % BitsPerWord));
        return new { pre = FlagsPrefix, id = record, data = words };
    }
}
