namespace Tarsier.S7;

/// <summary>
/// A row of the stats panel from a fighter's stats: the total shown and the base that its arrow is held against. Regeneration is
/// in thousandths of a second, the cooldown factor in hundredths.
/// </summary>
public static class StatReadout
{
    public const int Attack = 0, Resistance = 1, Regeneration = 2, Cooldown = 3, Life = 4;

    private const float RegenerationScale = 1000, CooldownScale = 100;

    /// <param name="rounded">Whole by rounding, halves to even; otherwise truncated.</param>
    public static (uint total, float baseValue) Of(NP_Stats s, int type, bool rounded) => type switch
    {
        Attack => ((uint)(s.attack + s.attackExtraRune + s.attackExtra), s.attack),
        Resistance => ((uint)(s.resistance + s.resistanceExtraRune + s.resistanceExtra), s.resistance),
        Regeneration => (Whole(s.Regeneration * RegenerationScale, rounded), s.regenerate * RegenerationScale),
        Cooldown => (Whole(s.CooldownFactor * CooldownScale, rounded), s.cooldown * CooldownScale),
        _ => ((uint)s.MaxLife, s.life),
    };

    private static uint Whole(float value, bool rounded) =>
        rounded ? (uint)Math.Round((double)value, MidpointRounding.ToEven) : (uint)value;
}
