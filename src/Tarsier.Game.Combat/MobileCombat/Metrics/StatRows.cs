namespace Tarsier.S7;

/// <summary>The five stats that a match's results follow, by their rows' ids, as the results count them.</summary>
public static class StatRows
{
    public const string Attack = "att", Resistance = "res", Regeneration = "reg", Cooldown = "col", Vitality = "vit";

    /// <summary>Each stat with its row's id; the runes' bonus is left out.</summary>
    public static IEnumerable<(string Id, int Value)> Values(NP_Stats s) =>
    [
        (Attack, Value(s, Attack)), (Resistance, Value(s, Resistance)), (Regeneration, Value(s, Regeneration)),
        (Cooldown, Value(s, Cooldown)), (Vitality, Value(s, Vitality)),
    ];

    /// <summary>The rows a player joins with, each at the value it has now.</summary>
    public static IEnumerable<statsstructure> Start(NP_Stats stats) =>
        Values(stats).Select(stat => new statsstructure(stat.Id, stat.Value, stat.Value));

    public static int Value(NP_Stats s, string id) => id switch
    {
        Attack => s.attack + s.attackExtra,
        Resistance => s.resistance + s.resistanceExtra,
        Regeneration => CombatMath.Rounded(StatLimits.RegenerationScale * (s.regenerate + s.regenerateExtra)),
        Cooldown => CombatMath.Rounded(StatLimits.CooldownScale * (s.cooldown + s.cooldownExtra)),
        Vitality => s.life + s.lifeextra,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No such stat row."),
    };
}
