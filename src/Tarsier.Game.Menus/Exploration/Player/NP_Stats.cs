/*
 * Splits each stat into a base and an extra, whose sum is what the game reads. AtLevel fills the
 * bases from the level curve and leaves the extras at 0. Apply then changes only extras, so the
 * base stays known and the extra alone tells how far effects have moved a stat.
 */
namespace Tarsier.S1;

/// <summary>The player's stats: a base from the player's level, and an extra that effects change for the rest of the session.</summary>
public sealed class NP_Stats
{
    /// <summary>
    /// Seconds, and bounds on base plus extra, not on the extra alone.
    /// </summary>
    private const float QuickestRegeneration = 0.1f, SlowestRegeneration = 9.9f;
    private const float Milliseconds = 1000;

    public int life, lifeextra;
    public int attack, attackExtra;
    public int resistance, resistanceExtra;

    /// <summary>The factor on every archive's cooldown.</summary>
    public float cooldown, cooldownExtra;

    /// <summary>The seconds that one particle takes to come back.</summary>
    public float regenerate, regenerateExtra;

    public int MaxLife => life + lifeextra;

    public int Attack => attack + attackExtra;

    public int Resistance => resistance + resistanceExtra;

    public float CooldownFactor => cooldown + cooldownExtra;

    public float RegenerationPeriod => regenerate + regenerateExtra;

    /// <summary>
    /// Levels start at 1 and the curve's entries at 0, so level 1 reads index 0; a level of 0 is
    /// out of range.
    /// </summary>
    public static NP_Stats AtLevel(PlayerStatsScriptable curve, int level) => new()
    {
        life = curve.life[level - 1],
        attack = curve.attack[level - 1],
        resistance = curve.resistance[level - 1],
        cooldown = curve.cooldown[level - 1],
        regenerate = curve.regeneration[level - 1],
    };

    /// <summary>
    /// Works on the current total, so repeated effects build on one another, and stores the result
    /// as its distance from the base. With base 100 and extra 20, a total brought from 120 to 90
    /// leaves an extra of -10. Effects without a case change no stat.
    /// </summary>
    public void Apply(Effect effect, int magnitude)
    {
        switch (effect)
        {
            case Effect.Fatigue: attackExtra = DamageRules.Lowered(Attack, magnitude) - attack; break;
            case Effect.Berserker: attackExtra = DamageRules.Raised(Attack, magnitude) - attack; break;
            case Effect.Fragile: resistanceExtra = DamageRules.Lowered(Resistance, magnitude) - resistance; break;
            case Effect.Hardy: resistanceExtra = DamageRules.Raised(Resistance, magnitude) - resistance; break;
            case Effect.Vitality: lifeextra = DamageRules.Raised(MaxLife, magnitude) - life; break;
            case Effect.Cooling: cooldownExtra = DamageRules.Cooled(CooldownFactor, magnitude) - cooldown; break;
            case Effect.Scarcity:
                // The magnitude is in milliseconds: 500 adds half a second. With a base of 2 the
                // extra stops at 7.9, which keeps the period at 9.9.
                regenerateExtra = Math.Min(regenerateExtra + magnitude / Milliseconds, SlowestRegeneration - regenerate);
                break;
            case Effect.Abundance:
                // The same the other way: with a base of 2 the extra stops at -1.9, so the period
                // never reaches zero by this path.
                regenerateExtra = Math.Max(regenerateExtra - magnitude / Milliseconds, QuickestRegeneration - regenerate);
                break;
        }
    }
}
