/*
 * Holds a combatant's numbers with base, effect and rune parts in separate fields, so one part can
 * change without disturbing the others, and the totals are summed anew at each read. Copy and
 * Equal both write into the object passed to them, through Take, so a caller can keep a second
 * instance as a snapshot and learn from Equal whether anything changed since.
 */
namespace Tarsier.S7;

/// <summary>
/// A combatant's stats. A total is base + effect bonus (…Extra) + rune bonus (…ExtraRune); the maximum life is
/// <see cref="life"/> + <see cref="lifeextra"/>.
/// </summary>
public sealed class NP_Stats
{
    public int life, lifeextra, attack, attackExtra, resistance, resistanceExtra;
    public float cooldown, cooldownExtra, regenerate, regenerateExtra;
    public int attackExtraRune, resistanceExtraRune;
    public float cooldownExtraRune, regenerateExtraRune;
    public float damagePExtra, healPExtra, effectMagnitudePExtra, effectDurationdePExtra;

    /// <summary>
    /// Unlike the two totals below, this one has no rune part.
    /// </summary>
    public int MaxLife => life + lifeextra;

    /// <summary>Seconds per regenerated particle.</summary>
    public float Regeneration => regenerate + regenerateExtra + regenerateExtraRune;

    public float CooldownFactor => cooldown + cooldownExtra + cooldownExtraRune;

    /// <summary>
    /// Copies from this object into the argument, not the other way round.
    /// </summary>
    public void Copy(NP_Stats other) => other.Take(this);

    /// <summary>True when <paramref name="other"/> holds the same values; otherwise brings it up to date and answers false.</summary>
    public bool Equal(NP_Stats other)
    {
        // The answer describes the state before the call: after one change the first call gives
        // false and updates the other, and the next gives true.
        if (SameAs(other)) return true;

        Copy(other);
        return false;
    }

    /// <summary>
    /// Floats are compared exactly, so the smallest change counts. A new field belongs both here
    /// and in Take: left out here its changes go unnoticed, left out there Equal keeps answering
    /// false.
    /// </summary>
    private bool SameAs(NP_Stats o) =>
        (life, lifeextra, attack, attackExtra, resistance, resistanceExtra) ==
        (o.life, o.lifeextra, o.attack, o.attackExtra, o.resistance, o.resistanceExtra)
        && (cooldown, cooldownExtra, regenerate, regenerateExtra) == (o.cooldown, o.cooldownExtra, o.regenerate, o.regenerateExtra)
        && (attackExtraRune, resistanceExtraRune, cooldownExtraRune, regenerateExtraRune) ==
        (o.attackExtraRune, o.resistanceExtraRune, o.cooldownExtraRune, o.regenerateExtraRune)
        && (damagePExtra, healPExtra, effectMagnitudePExtra, effectDurationdePExtra) ==
        (o.damagePExtra, o.healPExtra, o.effectMagnitudePExtra, o.effectDurationdePExtra);

    private void Take(NP_Stats s)
    {
        (life, lifeextra, attack, attackExtra, resistance, resistanceExtra) =
            (s.life, s.lifeextra, s.attack, s.attackExtra, s.resistance, s.resistanceExtra);
        (cooldown, cooldownExtra, regenerate, regenerateExtra) = (s.cooldown, s.cooldownExtra, s.regenerate, s.regenerateExtra);
        (attackExtraRune, resistanceExtraRune, cooldownExtraRune, regenerateExtraRune) =
            (s.attackExtraRune, s.resistanceExtraRune, s.cooldownExtraRune, s.regenerateExtraRune);
        (damagePExtra, healPExtra, effectMagnitudePExtra, effectDurationdePExtra) =
            (s.damagePExtra, s.healPExtra, s.effectMagnitudePExtra, s.effectDurationdePExtra);
    }
}
