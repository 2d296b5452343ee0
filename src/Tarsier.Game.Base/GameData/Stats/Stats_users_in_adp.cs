/*
 * Merges per-archive counters by id for the combat and exploration records, keeping the held order
 * and appending unknown ids.
 */
namespace Tarsier;

/// <summary>How one power archive has fared in an activity.</summary>
public sealed class Stats_users_in_adp
{
    public int id;
    public int use;
    public int kill;
    public int lose;
    public int win;

    public static Stats_users_in_adp[]? JoinStatsAdpLists(Stats_users_in_adp[]? olddata, Stats_users_in_adp[]? newData)
    {
        if (newData is null or []) return olddata;
        if (olddata is null) return [.. newData];

        List<Stats_users_in_adp> joined = [.. olddata];
        foreach (var row in newData)
        {
            // A known row is changed in place, so use 4 plus use 1 leaves 5 in the old array's
            // object too. An id that occurs twice in newData is also summed, as the first is found
            // by then.
            if (joined.Find(held => held.id == row.id) is { } known)
                known.Add(row);
            else
                joined.Add(row);
        }
        return [.. joined];
    }

    private void Add(Stats_users_in_adp change)
    {
        use += change.use;
        kill += change.kill;
        lose += change.lose;
        win += change.win;
    }
}
