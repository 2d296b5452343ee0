/*
 * Applies reward rows to a copy of the user's inventory, then writes the changed parts out in the
 * shape of a backend reply. Complete drives it: Apply changes the copy and notes each reward's
 * kind in touchedKinds, and Inventory and Progress then read both. Sections whose kind was not
 * touched are written as null. The copy passed in is changed in place, so it must not be the
 * inventory in use.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarsier;

/// <summary>Works out the reply that the backend would send for some reward rows, so that the reward windows can be previewed.</summary>
internal sealed class MadeUpReply(UserInventory copy)
{
    private readonly HashSet<string> touchedKinds = [];

    public string[] Complete(string[] reply)
    {
        // All rewards, orb ones included, have to be applied before Inventory and Progress run, as
        // those two only read the totals left behind.
        foreach (var reward in Rows(reply[ReplySlot.Rewards]).Concat(Rows(reply[ReplySlot.OrbRewards])))
            Apply(reward);

        // The slots from Rewards on pass through unchanged, behind the freshly made inventory and
        // progress texts.
        var given = reply[ReplySlot.Rewards..ReplySlot.Count];
        return [Inventory().ToString(Formatting.None), JsonConvert.SerializeObject(Progress()), .. given];
    }

    /// <summary>
    /// A JSON null deserializes to a null list, which becomes an empty one so that the caller can
    /// join and walk it.
    /// </summary>
    private static List<TarsierReward> Rows(string json) => JsonConvert.DeserializeObject<List<TarsierReward>>(json) ?? [];

    private void Apply(TarsierReward reward)
    {
        // The kind is noted before the switch, so it counts as touched even if no case below takes
        // the reward.
        touchedKinds.Add(reward.pre);
        // The exact kind and id pairs come first; other rewards fall to the last case, which adds
        // the count to a row of the matching item list. A reward that fits neither changes no
        // total.
        switch (reward.pre, reward.id)
        {
            case (ItemKind.Experience, EntryId.PlayerXp): copy.userData.xp += reward.ct; break;
            case (ItemKind.Experience, EntryId.PassXp): copy.userData.btxp += reward.ct; break;
            case (ItemKind.RankCounter, EntryId.MobileCombatCounter): AddPoints(copy.rc_mb, reward); break;
            case (ItemKind.RankCounter, EntryId.PvpCounter): AddPoints(copy.rc_pvp, reward); break;
            case (ItemKind.Knowledge, EntryId.ColorKnowledge): AddKnowledge(copy.colorKnowledge, reward); break;
            case (ItemKind.Knowledge, EntryId.FamilyKnowledge): AddKnowledge(copy.familyKnowledge, reward); break;
            case (ItemKind.Knowledge, EntryId.KnowledgeUnlocks): Unlock(reward.KnowledgeId()); break;
            case (ItemKind.Ranking, EntryId.MobileCombatRanking): copy.ranking.mbc += (int)reward.ct; break;
            case (ItemKind.Ranking, EntryId.PvpRanking): copy.ranking.pvp += (int)reward.ct; break;
            case var _ when ItemList.Of(reward.pre) is { } list: list.FindOrAdd(copy, reward.id).ct += reward.ct; break;
        }
    }

    private static void AddPoints(RankCounter counter, TarsierReward reward)
    {
        (counter.id, counter.pre) = (reward.id, reward.pre);
        counter.rp += (int)reward.ct;
        // The counter wraps round and keeps the remainder: one that stands 10 short of
        // PointsPerOrb and gains 30 ends at 20.
        if (counter.rp >= CombatOrbs.PointsPerOrb) counter.rp -= CombatOrbs.PointsPerOrb;
    }

    private static void AddKnowledge(List<H6GenericData> rows, TarsierReward reward)
    {
        // The row's id comes from the reward's data; the reward's own id only chose which list to
        // change.
        var row = new H6GenericData { id = reward.KnowledgeId() };
        // Put hands back the row that was replaced, whose lv is the base: 3 held and 2 gained give
        // 5, and with none held the base is 0. The sum is set after the row is in the list, so
        // both must be the same object.
        row.lv = (rows.Put(row, held => held.id == row.id)?.lv ?? 0) + (int)reward.ct;
    }

    private void Unlock(int id)
    {
        if (!copy.h6unlock.Contains(id)) copy.h6unlock.Add(id);
    }

    private JObject Inventory()
    {
        var inventory = new JObject { ["id_row"] = 0, ["id_user"] = "" };
        // A touched list is written whole, with its totals, and not just the rows that changed.
        foreach (var list in ItemList.All)
            inventory[list.Key] = touchedKinds.Contains(list.Prefix) ? JArray.FromObject(list.Rows(copy)) : null;
        return inventory;
    }

    /// <summary>
    /// Here lv is filled from userData.xp and rlv from userData.alphaxp. A touched kind sends all
    /// its entries, so a reward to one rank counter sends both.
    /// </summary>
    private object Progress() => new
    {
        id_row = 0,
        id_user = "",
        progress = (object?)null,
        decks = (object?)null,
        uideck = (object?)null,
        levels = IfTouched(ItemKind.Experience, new { lv = copy.userData.xp, rlv = copy.userData.alphaxp, copy.userData.btxp }),
        rconters = IfTouched(ItemKind.RankCounter, copy.rc_mb, copy.rc_pvp),
        h6 = IfTouched(
            ItemKind.Knowledge,
            new { id = EntryId.ColorKnowledge, pre = ItemKind.Knowledge, data = copy.colorKnowledge },
            new { id = EntryId.FamilyKnowledge, pre = ItemKind.Knowledge, data = copy.familyKnowledge },
            new { id = EntryId.KnowledgeUnlocks, pre = ItemKind.Knowledge, data = copy.h6unlock }),
        ranking = IfTouched(
            ItemKind.Ranking,
            new { id = EntryId.MobileCombatRanking, pre = ItemKind.Ranking, xp = copy.ranking.mbc },
            new { id = EntryId.PvpRanking, pre = ItemKind.Ranking, xp = copy.ranking.pvp }),
    };

    private object[]? IfTouched(string kind, params object[] entries) => touchedKinds.Contains(kind) ? entries : null;
}
