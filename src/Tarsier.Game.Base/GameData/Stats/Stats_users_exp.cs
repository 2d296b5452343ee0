/*
 * Sums exploration changes into running totals, leaving the per-archive rows to JoinStatsAdpLists.
 */
namespace Tarsier;

/// <summary>Explorations made, deaths, and the essences, pixels, biomes and orbs defeated.</summary>
public sealed class Stats_users_exp
{
    public int num;
    public int death;
    public int eskill;
    public int pikill;
    public int biokill;
    public int orb3kill;
    public Stats_users_in_adp[]? adp = [];

    internal void Add(Stats_users_exp change)
    {
        num += change.num;
        death += change.death;
        eskill += change.eskill;
        pikill += change.pikill;
        biokill += change.biokill;
        orb3kill += change.orb3kill;
        // The result has to be assigned back, because the join can return a new array instead of
        // growing the held one.
        adp = Stats_users_in_adp.JoinStatsAdpLists(adp, change.adp);
    }
}
