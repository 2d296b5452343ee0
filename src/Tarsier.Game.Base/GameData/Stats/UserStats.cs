/*
 * Merges a change into the totals section by section, each through its record's own Add. Only the
 * first element of a section is read.
 */
namespace Tarsier;

/// <summary>Lifetime statistics, or a change to them. Each section is missing or holds one record.</summary>
public sealed class UserStats
{
    public Stats_users_exp[]? exploration;
    public Stats_users_mbc[]? mobile;
    public Stats_users_pvp[]? pvp;
    public Stats_users_quest[]? quests;
    public Stats_users_alch[]? alchemy;

    public void Add(UserStats change)
    {
        Merge(ref exploration, change.exploration, (held, more) => held.Add(more));
        Merge(ref mobile, change.mobile, (held, more) => held.Add(more));
        Merge(ref pvp, change.pvp, (held, more) => held.Add(more));
        Merge(ref quests, change.quests, (held, more) => held.Add(more));
        Merge(ref alchemy, change.alchemy, (held, more) => held.Add(more));
    }

    private static void Merge<T>(ref T[]? section, T[]? change, Action<T, T> add) where T : new()
    {
        if (change is not [var more, ..]) return;

        // The section is passed by ref so that a missing one can be created in the field itself.
        // It starts from a blank record, which keeps the change's own record out of the totals.
        if (section is null or []) section = [new T()];
        add(section[0], more);
    }
}
