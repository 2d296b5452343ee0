/*
 * Lets code handle the inventory's item lists alike although their row types differ. Callers go
 * through All or pick a list by prefix with Of, and pass in the model to work on, since these
 * objects hold no player data. An update parses the backend's JSON and either replaces the whole
 * list or merges it row by row, noting each difference for the caller.
 */
using Newtonsoft.Json;

namespace Tarsier;

/// <summary>One of the nine item lists of <see cref="UserInventory"/>, with its key in backend replies and its rows' prefix.</summary>
internal abstract class ItemList(string key, string prefix)
{
    /// <summary>In the order in which they are asked for and applied.</summary>
    public static readonly IReadOnlyList<ItemList> All =
    [
        new Typed<BasicsInvData>("basics", ItemKind.Basic, model => ref model.basics),
        new Typed<ParticlesData>("particles", ItemKind.Particle, model => ref model.particles),
        new Typed<PowerArchivesData>("archives", ItemKind.Archive, model => ref model.powerArchives),
        new Typed<RazeviData>("razevi", ItemKind.Razir, model => ref model.razevi),
        new Typed<DiruviData>("diruvi", ItemKind.Dided, model => ref model.diruvi),
        new Typed<BoostersData>("boosters", ItemKind.Booster, model => ref model.boosters),
        new Typed<TitleData>("titles", ItemKind.Title, model => ref model.titles),
        new Typed<ProfileShapeData>("profileshapes", ItemKind.ProfileShape, model => ref model.shapes),
        new Typed<ItemsData>("items", ItemKind.Item, model => ref model.items),
    ];

    /// <summary>
    /// Returns a reference to the model's field, not just the list in it, so that a full update can
    /// assign a new list through it.
    /// </summary>
    private delegate ref List<T> Field<T>(UserInventory model);

    public string Key => key;
    public string Prefix => prefix;

    /// <summary>
    /// Null when no list has the prefix, as for changes that don't concern items.
    /// </summary>
    public static ItemList? Of(string prefix)
    {
        foreach (var list in All)
        {
            if (list.Prefix == prefix) return list;
        }
        return null;
    }

    public abstract IReadOnlyList<Item> Rows(UserInventory model);

    public abstract Item FindOrAdd(UserInventory model, int id);

    public abstract void UpdateItemData(UserInventory model, string datastr, bool isDelta, List<DeltaInventory> changeData);

    private sealed class Typed<T>(string key, string prefix, Field<T> field) : ItemList(key, prefix) where T : Item, new()
    {
        public override IReadOnlyList<Item> Rows(UserInventory model) => field(model);

        public override Item FindOrAdd(UserInventory model, int id)
        {
            // Matches by id alone, whereas Merge also compares the prefix.
            if (field(model).Find(row => row.id == id) is { } held) return held;

            var added = new T { id = id, pre = Prefix };
            field(model).Add(added);
            return added;
        }

        /// <summary>
        /// JSON that parses to null counts as no rows: a full update then empties the list, a delta
        /// leaves it alone. Only a delta adds to changeData.
        /// </summary>
        public override void UpdateItemData(UserInventory model, string datastr, bool isDelta, List<DeltaInventory> changeData)
        {
            var rows = JsonConvert.DeserializeObject<List<T>>(datastr) ?? [];
            if (isDelta)
                rows.ForEach(row => Merge(field(model), row, changeData));
            else
                field(model) = rows;
        }

        private static void Merge(List<T> list, T row, List<DeltaInventory> changes)
        {
            var old = list.Put(row, held => held.id == row.id && held.pre == row.pre);
            // A row gets at most one entry in changes, the first, even if it comes up again.
            if (row.CheckEqual(old) || changes.Exists(change => change.id == row.id && change.pre == row.pre)) return;

            // A count going from 3 to 10 gives a deltaCt of 7, and a new row counts from 0. The
            // old row is cloned, while newData is the parsed row itself.
            changes.Add(new DeltaInventory
            {
                id = row.id,
                pre = row.pre,
                deltaCt = unchecked((int)(row.ct - (old?.ct ?? 0))),
                oldData = old is null ? null : UserInventory.DeepClone(old),
                newData = row,
            });
        }
    }
}
