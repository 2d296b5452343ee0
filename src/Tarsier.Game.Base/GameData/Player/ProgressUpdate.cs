/*
 * Walks a fixed table of members, and for each one present in the backend's object calls the
 * method that writes it to the model. In a full update the rows replace what is held; in a delta
 * they are merged or compared with it. Methods that report a change add it through Note to one
 * shared list, which Apply returns. Decks and the UI deck go to shared scriptables instead of the
 * model.
 */
using Newtonsoft.Json.Linq;

namespace Tarsier;

/// <summary>Applies one progress object of the backend to the player's data, and notes what it changed.</summary>
internal sealed class ProgressUpdate(UserInventory model, bool isDelta)
{
    /// <summary>The members of a progress object, in the order in which they are asked for and applied.</summary>
    private static readonly (string Key, bool FullOnly, Action<ProgressUpdate, JArray> Apply)[] Members =
    [
        ("levels", false, (update, rows) => update.Levels(rows)),
        ("progress", false, (update, rows) => update.Flags(rows)),
        ("decks", true, (_, rows) => Decks(rows)),
        ("rconters", false, (update, rows) => update.Counters(rows)),
        ("uideck", true, (_, rows) => UiDeck(rows)),
        ("h6", false, (update, rows) => update.Knowledge(rows)),
        ("badges", true, (update, rows) => update.Badges(rows)),
        ("ranking", false, (update, rows) => update.Rankings(rows)),
    ];

    /// <summary>
    /// IsNoted searches this list for notes made earlier in the same update, so an instance serves
    /// one update; UserInventory creates a new one each time.
    /// </summary>
    private readonly List<DeltaInventory> changes = [];

    public static IEnumerable<string> Keys => Members.Select(member => member.Key);

    public List<DeltaInventory> Apply(JObject respData)
    {
        foreach (var (key, fullOnly, apply) in Members)
        {
            // Missing, null and empty-text members are skipped in both modes. An empty array
            // passes, so a full update with "progress": [] empties the model's list.
            if (fullOnly && isDelta || !UserInventory.VerifyData(key, respData, checkNotEmptyArray: false)) continue;
            if (key == "levels" && respData[key] is not JArray) continue;

            // The detour through text lets a member be either a JSON array or a string that
            // contains one.
            apply(this, JArray.Parse(respData[key]!.ToString()));
        }
        return changes;
    }

    private void Levels(JArray rows)
    {
        if (rows.First is not { } row) return;

        var (xp, alphaxp, btxp) = ((long)row["lv"]!, (long)row["rlv"]!, (long)row["btxp"]!);
        var held = model.userData;
        // Both notes are made before the new totals are stored, as they need the old ones: with
        // 100 held and 250 sent, the amount is 150. The old values get an object of their own
        // because held, passed as newData, is changed in place below.
        Note(EntryId.PlayerXp, ItemKind.Experience, xp - held.xp, new LevelsData { xp = held.xp, alphaxp = held.alphaxp }, held);
        Note(EntryId.PassXp, ItemKind.Experience, btxp - held.btxp, new LevelsData { btxp = held.btxp }, held);
        (held.xp, held.alphaxp, held.btxp) = (xp, alphaxp, btxp);
    }

    private void Flags(JArray rows)
    {
        var records = rows.ToObject<List<ProgressData>>()!;
        // A delta record replaces the whole record with the same id and pre; its flag words aren't
        // combined with the old ones.
        if (isDelta)
            records.ForEach(record => model.progress.Put(record, held => held.id == record.id && held.pre == record.pre));
        else
            model.progress = records;
    }

    private static void Decks(JArray rows)
    {
        // Resetting first means that a deck missing from the rows doesn't keep its former cards.
        foreach (var deck in Core.Instance.deckScriptable)
            deck.Reset();

        foreach (var row in rows)
        {
            if (Core.Get<DeckScriptable>(Id(row)) is { } deck)
                deck.SetData((int)row["nea"]!, row["arc"]!.ToObject<List<int>>()!, (bool)row["equip"]!);
            else
                Utils.LogError($"Skipped deck {Id(row)}, which has no definition");
        }
    }

    private void Counters(JArray rows)
    {
        foreach (var row in rows)
        {
            if (Id(row) == EntryId.MobileCombatCounter) Counter(ref model.rc_mb, row);
            if (Id(row) == EntryId.PvpCounter) Counter(ref model.rc_pvp, row);
        }
    }

    private void Counter<T>(ref T held, JToken row) where T : RankCounter
    {
        var counter = row.ToObject<T>()!;
        // The points start over when an orb is reached, so a negative difference is taken as one
        // orb passed. If PointsPerOrb were 100, going from 90 to 10 would give -80 + 100 = 20.
        var points = counter.rp - held.rp;
        if (isDelta && !IsNoted(counter.id, counter.pre))
            Note(counter.id, counter.pre, points < 0 ? points + CombatOrbs.PointsPerOrb : points, UserInventory.DeepClone(held), counter);
        held = counter;
    }

    private static void UiDeck(JArray rows)
    {
        DeckUIScriptable.Player.Clear();
        foreach (var row in rows)
            DeckUIScriptable.Player.Add(new Item { pre = Prefix(row), id = Id(row) });
    }

    private void Knowledge(JArray entries)
    {
        foreach (var entry in entries.Where(entry => Prefix(entry) == ItemKind.Knowledge))
        {
            switch (Id(entry))
            {
                case EntryId.ColorKnowledge: Knowledge(ref model.colorKnowledge, Id(entry), Data<H6GenericData>(entry)); break;
                case EntryId.FamilyKnowledge: Knowledge(ref model.familyKnowledge, Id(entry), Data<H6GenericData>(entry)); break;
                case EntryId.KnowledgeUnlocks: Unlocks(Data<int>(entry)); break;
            }
        }
    }

    private void Knowledge(ref List<H6GenericData> held, int entryId, List<H6GenericData> rows)
    {
        if (!isDelta)
        {
            // A full update has no earlier state to compare with, so the whole lv is the amount
            // and the row serves as both old and new data.
            held = rows;
            rows.ForEach(row => Note(entryId, ItemKind.Knowledge, row.lv, row, row, row.id));
            return;
        }

        foreach (var row in rows)
        {
            var old = held.Find(known => known.id == row.id);
            if (old?.lv == row.lv) continue;

            // With 40 held and 55 sent the amount is 15; for an unknown id it is the full 55, with
            // no old data. A repeated row still updates held below but adds no second note.
            if (!IsNoted(entryId, ItemKind.Knowledge, row.id))
                Note(entryId, ItemKind.Knowledge, row.lv - (old?.lv ?? 0), old is null ? null : UserInventory.DeepClone(old), row, row.id);
            held.Put(row, known => known.id == row.id);
        }
    }

    private void Unlocks(List<int> ids)
    {
        // With [1, 2] held, a delta of [2, 3] notes just 3 and leaves [1, 2, 3]. The unlocked id
        // travels as innerid, with an amount of 0.
        var unlocked = isDelta ? [.. ids.Except(model.h6unlock)] : ids;
        model.h6unlock = isDelta ? [.. model.h6unlock, .. unlocked] : ids;
        unlocked.ForEach(id => Note(EntryId.KnowledgeUnlocks, ItemKind.Knowledge, 0, null, null, id));
    }

    private void Badges(JArray rows) => model.badgesData = rows.ToObject<List<BadgeProgress>>()!;

    private void Rankings(JArray rows)
    {
        foreach (var row in rows)
        {
            if (Id(row) == EntryId.MobileCombatRanking) Ranking(ref model.ranking.mbc, row);
            if (Id(row) == EntryId.PvpRanking) Ranking(ref model.ranking.pvp, row);
        }
    }

    private void Ranking(ref int held, JToken row)
    {
        var points = (int)row["xp"]!;
        // The row carries the new total, so a loss gives a negative amount: 1200 held and 1185
        // sent make -15. A full update stores the total without a note.
        if (isDelta) Note(Id(row), Prefix(row), points - held, held, points);
        held = points;
    }

    private bool IsNoted(int id, string pre, int innerid = -1) =>
        changes.Exists(change => change.id == id && change.pre == pre && change.innerid == innerid);

    /// <summary>
    /// An amount beyond the int range wraps instead of throwing: 3000000000 becomes -1294967296.
    /// </summary>
    private void Note(int id, string pre, long amount, object? before, object? after, int innerid = -1) =>
        changes.Add(new() { id = id, pre = pre, innerid = innerid, deltaCt = unchecked((int)amount), oldData = before, newData = after });

    /// <summary>
    /// A row without an id throws, whereas Prefix turns a missing pre into an empty text.
    /// </summary>
    private static int Id(JToken row) => (int)row["id"]!;

    private static string Prefix(JToken row) => (string?)row["pre"] ?? "";

    private static List<T> Data<T>(JToken entry) => Utils.ParseArray<T>(entry["data"]!.ToString()) ?? [];
}
