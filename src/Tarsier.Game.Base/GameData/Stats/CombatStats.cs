/*
 * Adds match results to running totals, with the logic in the base class; the two sealed types
 * only keep the modes apart.
 */
namespace Tarsier;

/// <summary>The record of one combat mode. <see cref="avg_acc"/> is the accuracy averaged over <see cref="accct"/> matches.</summary>
public abstract class CombatStats
{
    public int num;
    public int win;
    public int lose;
    public int tie;
    public int damg;
    public int heal;
    public int kills;
    public int deaths;
    public int avg_acc;
    public int accct;
    public Stats_users_in_adp[]? adp = [];

    /// <summary>Adds one match.</summary>
    internal void Add(CombatStats change)
    {
        // Must run before accct grows, since it weights the old average by the old count. An
        // average of 50 over 3 matches and a new 70 give (150 + 70) / 4 = 55; the cast drops any
        // fraction.
        if (change.accct > 0) avg_acc = (int)((avg_acc * accct + (float)change.avg_acc) / (accct + 1));
        num += change.num;
        win += change.win;
        lose += change.lose;
        tie += change.tie;
        damg += change.damg;
        heal += change.heal;
        kills += change.kills;
        deaths += change.deaths;
        accct += change.accct;
        adp = Stats_users_in_adp.JoinStatsAdpLists(adp, change.adp);
    }
}

public sealed class Stats_users_mbc : CombatStats;

public sealed class Stats_users_pvp : CombatStats;
