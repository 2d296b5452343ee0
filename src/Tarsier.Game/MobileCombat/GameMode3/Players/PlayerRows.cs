using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>
/// A player's rows in the match's metrics on the server: one per archive of its deck and one for its basic attack, and its
/// five stats, each starting at the value it joins with. A player who rejoins keeps the rows it had.
/// </summary>
public static class PlayerRows
{
    public const string Attack = "att", Resistance = "res", Regeneration = "reg", Cooldown = "col", Vitality = "vit";

    public static void Loadout(uint owner, MBArchive archive) => Add(owner, new LoadoutStructure(
        archive.Id, archive.levels.FirstOrDefault(), 0, archive.isProyectile() ? 0 : MCMetrics.NoHits, 0, 0, 0, 0, 0));

    public static void Basic(uint owner, MBArchive basic) =>
        Add(owner, new LoadoutStructure(basic.Id, basic.levels.FirstOrDefault(), 0, 0, 0, 0, 0, 0, 0));

    public static void Stats(uint owner, NP_Stats s)
    {
        if (MCMetrics.Current?.stStructure.GetValueOrDefault(owner) is not { } rows) return;

        foreach (var (key, value) in Values(s)) rows.Add(new(key, value, value));
    }

    /// <summary>The five values as the results count them; the runes' bonus is left out.</summary>
    public static IEnumerable<(string Key, int Value)> Values(NP_Stats s) =>
    [
        (Attack, s.attack + s.attackExtra),
        (Resistance, s.resistance + s.resistanceExtra),
        (Regeneration, CombatMath.Rounded(StatLimits.RegenerationScale * (s.regenerate + s.regenerateExtra))),
        (Cooldown, CombatMath.Rounded(StatLimits.CooldownScale * (s.cooldown + s.cooldownExtra))),
        (Vitality, s.life + s.lifeextra),
    ];

    /// <summary>One more use of an archive, or of the basic attack, in its row.</summary>
    public static void Used(uint owner, int archiveId) => Change(owner, archiveId, row => row with { used = row.used + 1 });

    public static void Hit(uint owner, int archiveId) => Change(owner, archiveId, row => row with { hit = row.hit + 1 });

    public static void Kill(uint owner, int archiveId) => Change(owner, archiveId, row => row with { kill = row.kill + 1 });

    private static void Add(uint owner, LoadoutStructure row) => MCMetrics.Current?.ldStructure.GetValueOrDefault(owner)?.Add(row);

    private static void Change(uint owner, int archiveId, Func<LoadoutStructure, LoadoutStructure> change)
    {
        if (MCMetrics.Current is not { } metrics) return;

        var index = metrics.GetIndexLoadout(owner, archiveId);
        if (index >= 0) metrics.ldStructure[owner][index] = change(metrics.ldStructure[owner][index]);
    }
}
