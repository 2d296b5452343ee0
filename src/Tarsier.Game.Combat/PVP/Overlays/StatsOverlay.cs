using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>
/// The player's own figures, with arrows for what effects have moved them: up is good for the first three, bad for the last two.
/// </summary>
public sealed class StatsOverlay : Component
{
    /// <summary>The arrows' colours: a gain is green, a loss red, whichever way the figure moves.</summary>
    public static readonly Color Better = new(0, 1, 0, 1), Worse = new(1, 0, 0, 1);

    public required StatLine resistanceLine { get; init; }

    public required StatLine damageLine { get; init; }

    public required StatLine lifeLine { get; init; }

    public required StatLine regenerationLine { get; init; }

    public required StatLine cooldownLine { get; init; }

    public int resistance { get; private set; }

    public int damage { get; private set; }

    public int life { get; private set; }

    /// <summary>Thousandths of a second per particle.</summary>
    public int regeneration { get; private set; }

    /// <summary>Percent of an archive's cooldown.</summary>
    public int cooldown { get; private set; }

    public bool IsActive() => Object.ActiveSelf;

    public void Show(bool show) => Object.SetActive(show);

    public void UpdateStats(int resistance, int damage, float regeneration, float cooldown, int life)
    {
        (this.resistance, this.damage, this.life) = (resistance, damage, life);
        this.regeneration = CombatMath.Rounded(regeneration * StatLimits.RegenerationScale);
        this.cooldown = CombatMath.Rounded(cooldown * StatLimits.CooldownScale);
        resistanceLine.Show(resistance);
        damageLine.Show(damage);
        lifeLine.Show(life);
        regenerationLine.Show(this.regeneration);
        cooldownLine.Show(this.cooldown);
    }

    /// <summary>Takes the bonus parts alone.</summary>
    public void UpdateArrows(int resistance, int damage, float regeneration, float cooldown, int life)
    {
        resistanceLine.Point(Math.Sign(resistance), moreIsBetter: true);
        damageLine.Point(Math.Sign(damage), moreIsBetter: true);
        lifeLine.Point(Math.Sign(life), moreIsBetter: true);
        regenerationLine.Point(StatLine.Trend(regeneration), moreIsBetter: false);
        cooldownLine.Point(StatLine.Trend(cooldown), moreIsBetter: false);
    }
}
