/*
 * Adds rune bonuses to the players' stats in two passes over the same list. The first pass applies
 * each own rune at once and sums the team runes by team; the second gives every player its team's
 * sums. The second must wait for the first to end, since the last player's team rune also counts
 * for the first player. Percentages are taken of the base values, which stay untouched, so bonuses
 * add up and don't compound. Everything is added in place, so a second run over the same stats
 * would count the runes twice.
 */
namespace Tarsier.S7_GM1;

/// <summary>
/// What a player's runes do. Of each player's first three runes, own runes change its own stats, and team runes add to a bonus
/// that every player of its team then takes, the owner included. Ids outside 1 to 36 do nothing; rounding is half to even.
/// </summary>
public static class RuneCatalogue
{
    public const int RunesRead = 3, FirstRune = 1, LastRune = 36;

    /// <summary>
    /// Regeneration's signs differ because the own amount is added and the team amount subtracted:
    /// both lower regenerateExtraRune.
    /// </summary>
    private const double Own = 0.08, Team = 0.04, OwnRegeneration = -0.2, TeamRegeneration = 0.1;

    /// <summary>A team's bonuses, in the order of the team rune table.</summary>
    private enum Bonus
    {
        /// <summary>
        /// The values are indexes into a team's array of sums, so they must stay gapless from 0.
        /// </summary>
        Life,
        Attack,
        Resistance,
        Cooldown,
        Regeneration,
        Damage,
        Heal,
        EffectMagnitude,
        EffectDuration,
    }

    private static readonly Dictionary<int, Action<NP_Stats>> OwnRunes = Table<Action<NP_Stats>>(
        ([1, 5], AddAttack),
        ([26, 28], AddResistance),
        ([18, 30], AddLife),
        ([3, 9], s => s.damagePExtra += (float)Own),
        ([15, 25], s => s.healPExtra += (float)Own),
        ([29, 32], s => s.effectMagnitudePExtra += (float)Own),
        ([7, 31], s => s.effectDurationdePExtra += (float)Own),
        ([10, 17], AddCooldown),
        ([8, 35], s => s.regenerateExtraRune += (float)OwnRegeneration));

    private static readonly Dictionary<int, (Bonus Bonus, double Amount)> TeamRunes = Table(
        ([2, 11], (Bonus.Life, Team)),
        ([4, 13], (Bonus.Attack, Team)),
        ([20, 23], (Bonus.Resistance, Team)),
        ([14, 24], (Bonus.Cooldown, Team)),
        ([6, 34], (Bonus.Regeneration, TeamRegeneration)),
        ([22, 27], (Bonus.Damage, Team)),
        ([21, 33], (Bonus.Heal, Team)),
        ([19, 36], (Bonus.EffectMagnitude, Team)),
        ([12, 16], (Bonus.EffectDuration, Team)));

    /// <summary>Every player's runes, once the teams are dealt.</summary>
    public static void Apply(IReadOnlyList<NP_Data> players)
    {
        var bonuses = new Dictionary<int, double[]>();
        foreach (var player in players)
        {
            foreach (var rune in player.runes.Take(RunesRead))
            {
                // A rune held twice counts twice.
                if (OwnRunes.TryGetValue(rune, out var own)) own(player.stats);
                else if (TeamRunes.TryGetValue(rune, out var team)) Of(bonuses, player.team)[(int)team.Bonus] += team.Amount;
            }
        }

        foreach (var player in players) ApplyTeam(player.stats, Of(bonuses, player.team));
    }

    /// <summary>
    /// The stored array itself is returned, so additions to it last; a team without team runes gets
    /// zeros.
    /// </summary>
    private static double[] Of(Dictionary<int, double[]> bonuses, int team) =>
        bonuses.TryGetValue(team, out var found) ? found : bonuses[team] = new double[Enum.GetValues<Bonus>().Length];

    private static void ApplyTeam(NP_Stats s, double[] b)
    {
        // The team's sum is rounded once: two attack runes on an attack of 110 give 110 * 0.08 =
        // 8.8, so 9, where rounding each 4.4 would give 8.
        s.lifeextra += Round(s.life * b[(int)Bonus.Life]);
        s.attackExtraRune += Round(s.attack * b[(int)Bonus.Attack]);
        s.resistanceExtraRune += Round(s.resistance * b[(int)Bonus.Resistance]);
        s.cooldownExtraRune -= (float)(s.cooldown * b[(int)Bonus.Cooldown]);
        s.regenerateExtraRune -= (float)b[(int)Bonus.Regeneration];
        s.damagePExtra += (float)b[(int)Bonus.Damage];
        s.healPExtra += (float)b[(int)Bonus.Heal];
        s.effectMagnitudePExtra += (float)b[(int)Bonus.EffectMagnitude];
        s.effectDurationdePExtra += (float)b[(int)Bonus.EffectDuration];
    }

    private static void AddAttack(NP_Stats s) => s.attackExtraRune += Round(s.attack * Own);

    private static void AddResistance(NP_Stats s) => s.resistanceExtraRune += Round(s.resistance * Own);

    private static void AddLife(NP_Stats s) => s.lifeextra += Round(s.life * Own);

    private static void AddCooldown(NP_Stats s) => s.cooldownExtraRune += (float)(s.cooldown * -Own);

    /// <summary>
    /// Gives each id its own entry; an id listed twice in one table throws when the class is first
    /// used.
    /// </summary>
    private static Dictionary<int, T> Table<T>(params (int[] Ids, T Effect)[] rows) =>
        rows.SelectMany(row => row.Ids.Select(id => KeyValuePair.Create(id, row.Effect))).ToDictionary();

    private static int Round(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
