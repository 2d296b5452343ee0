/*
 * Turns an archive's base damage, heal, effect and duration into values for a given level. GetStat
 * limits the level and passes it to GetIncrease, which multiplies the base by a growth factor once
 * per level above the first, rounds the product and adds any extra rule. GetStats does this for
 * three levels and packs the results into a new Stats. Base values are read through InitData,
 * which creates defaults when none were assigned, so even a query such as HasEffectAmount can fill
 * the stats field.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tarsier;

/// <summary>How a stat is read. A duration's <see cref="Percentage"/> counts game turns.</summary>
public enum ArchiveSType
{
    Number,
    Percentage,
}

public enum ArchiveSRound
{
    RoundNormal,
    RoundFive,
}

/// <summary>An archive's base values and how they grow with its level.</summary>
public sealed class ArchiveStats
{
    private const int FirstLevelBonusFile = -100;
    private const int RoundingStep = 5;

    public int idfile = -1;
    public Stats? stats;

    public ArchiveStats() { }

    public ArchiveStats(int idfilex) => idfile = idfilex;

    public enum Stat
    {
        Damage,
        Heal,
        Effect,
        Duration,
    }

    public bool HasEffectAmount => InitData().effect != 0;

    /// <summary>A stat's amount: a percentage is a plain factor on its base, so 1 is the whole base.</summary>
    public static float GetAmount(ArchiveSType type, float basex, float amount) => type switch
    {
        ArchiveSType.Number => amount,
        ArchiveSType.Percentage => basex * amount,
        _ => 0,
    };

    public bool HasDurationAmount => InitData().duration != 0;

    /// <summary>
    /// Creates the defaults on first use and keeps them in stats: 10 for damage, heal and effect, 1
    /// for duration, each doubling per level.
    /// </summary>
    [MemberNotNull(nameof(stats))]
    public Stats InitData() => stats ??= new Stats(new StatsIncrease());

    /// <summary>
    /// Level 0 yields 0, but a negative level is clamped to 0 only after that test and so yields
    /// the base value. Levels above arcmax count as arcmax.
    /// </summary>
    public int GetStat(int level, Stat stat) =>
        level == 0 ? 0 : GetIncrease(Math.Clamp(level, 0, Core.Get<AlchemyCostsScriptable>().arcmax), stat);

    public int GetIncrease(int level, Stat stat)
    {
        var value = InitData().GetStat((int)stat + 1);
        // Without growth data the base value is returned at any level, and the extra rule is not
        // applied.
        if (stats.increaseStats is null)
        {
            Log.Error("StatIncrease null");
            return value;
        }

        var (rounding, factor) = stats.increaseStats.Of(stat);
        var grown = value * MathF.Pow(factor, level - 1);
        // Below level 2 the base passes through unrounded, so a base of 12 stays 12 under
        // RoundFive. MathF.Round takes midpoints to the even number: a base of 10 with factor 1.25
        // grows to 12.5 at level 2, 12.5 / 5 = 2.5 rounds to 2, and the result is 10.
        double rounded = rounding switch
        {
            ArchiveSRound.RoundNormal or ArchiveSRound.RoundFive when level < 2 => value,
            ArchiveSRound.RoundNormal => MathF.Round(grown),
            ArchiveSRound.RoundFive => MathF.Round(grown / RoundingStep) * RoundingStep,
            _ => 0,
        };
        return (int)Math.Round(rounded + GetExtraRule(level, stat));
    }

    /// <summary>The stats at three levels: one for damage, one for heal, and one for both effect and duration.</summary>
    public Stats GetStats(IReadOnlyList<int> levels) => new()
    {
        t_damage = InitData().t_damage,
        damage = GetStat(levels[0], Stat.Damage),
        t_heal = stats.t_heal,
        heal = GetStat(levels[1], Stat.Heal),
        t_effect = stats.t_effect,
        effect = GetStat(levels[2], Stat.Effect),
        t_duration = stats.t_duration,
        duration = GetStat(levels[2], Stat.Duration),
    };

    /// <summary>
    /// GetIncrease adds this after rounding, so the result need not be a multiple of five: a base
    /// damage of 10 becomes 11.
    /// </summary>
    public float GetExtraRule(int level, Stat stat) => idfile == FirstLevelBonusFile && level == 1 && stat == Stat.Damage ? 1 : 0;

    public sealed class Stats
    {
        public ArchiveSType t_damage;
        public int damage = 10;
        public ArchiveSType t_heal;
        public int heal = 10;
        public ArchiveSType t_effect;
        public int effect = 10;
        public ArchiveSType t_duration = ArchiveSType.Percentage;
        public int duration = 1;
        /// <summary>
        /// Null after the parameterless constructor, as in the result of GetStats, whose values
        /// have already grown.
        /// </summary>
        public StatsIncrease? increaseStats;

        public Stats() { }

        public Stats(StatsIncrease defaultIncrease) => increaseStats = defaultIncrease;

        public static string GetPostFix(ArchiveSType type) => type == ArchiveSType.Percentage ? "%" : "";

        /// <summary>The stats are numbered from 1 here: damage, heal, effect, duration.</summary>
        public int GetStat(int n) => n switch { 1 => damage, 2 => heal, 3 => effect, 4 => duration, _ => 0 };

        public string GetPostFix(int n) => n switch
        {
            1 => GetPostFix(t_damage),
            2 => GetPostFix(t_heal),
            3 => GetPostFix(t_effect),
            4 => "s",
            _ => "",
        };
    }

    /// <summary>The factor by which each stat grows per level, and how the result is rounded.</summary>
    public sealed class StatsIncrease
    {
        public ArchiveSRound tr_damage = ArchiveSRound.RoundFive;
        public float damageIncrease = 2;
        public ArchiveSRound tr_heal = ArchiveSRound.RoundFive;
        public float healIncrease = 2;
        public ArchiveSRound tr_effect = ArchiveSRound.RoundFive;
        public float effectIncrease = 2;
        public ArchiveSRound tr_duration = ArchiveSRound.RoundNormal;
        public float durationIncrease = 2;

        internal (ArchiveSRound Rounding, float Factor) Of(Stat stat) => stat switch
        {
            Stat.Damage => (tr_damage, damageIncrease),
            Stat.Heal => (tr_heal, healIncrease),
            Stat.Effect => (tr_effect, effectIncrease),
            Stat.Duration => (tr_duration, durationIncrease),
            _ => (ArchiveSRound.RoundFive, 0),
        };
    }
}
