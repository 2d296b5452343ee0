/*
 * Shows four of the player's figures, each through its own StatLine. UpdateStats writes totals and
 * UpdateArrows takes only the extras, so neither call brings the other's half up to date.
 */
namespace Tarsier.S1;

public sealed class S1_StatsOverlay : Component
{
    private const int Milliseconds = 1000, Percent = 100;

    public required StatLine resistance { get; init; }

    public required StatLine damage { get; init; }

    public required StatLine regeneration { get; init; }

    public required StatLine cooldown { get; init; }

    public bool IsActive() => Object.ActiveSelf;

    public void Show(bool show) => Object.SetActive(show);

    public void UpdateStats(int _resistance, int _damage, float _regeneration, float _cooldown)
    {
        resistance.Show(_resistance);
        damage.Show(_damage);
        // StatLine takes whole numbers, so 1.5 seconds is shown as 1500; the cast drops what
        // fraction is left.
        regeneration.Show((int)(_regeneration * Milliseconds));
        cooldown.Show((int)(_cooldown * Percent));
    }

    /// <summary>Takes the bonuses alone.</summary>
    public void UpdateArrows(int _resistance, int _damage, float _regeneration, float _cooldown)
    {
        resistance.Point(Math.Sign(_resistance), moreIsBetter: true);
        damage.Point(Math.Sign(_damage), moreIsBetter: true);
        // A shorter wait is the good way here, so a negative bonus points down in the better
        // colour.
        regeneration.Point(StatLine.Trend(_regeneration), moreIsBetter: false);
        cooldown.Point(StatLine.Trend(_cooldown), moreIsBetter: false);
    }
}
