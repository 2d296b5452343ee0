namespace Tarsier.S7;

/// <summary>
/// The life that a fighter's bar shows on its way to a new value: the bar and its number fast, the trailing bar slower and a
/// little short of its value, so that a blow leaves a visible tail. The team matches and the arena share it.
/// </summary>
public sealed class LifeTrail
{
    public const float LifePerSecond = 1500, DelayedLifePerSecond = 800;

    private const float DelayedShortfall = 0.005f;

    public float target { get; set; }

    public float shown { get; private set; }

    public float delayed { get; private set; }

    /// <summary>All three at once, as at a start or a return.</summary>
    public void Reset(float life) => target = shown = delayed = life;

    /// <summary>Whether the bar and whether the trailing bar moved.</summary>
    public (bool Shown, bool Delayed) Step(float seconds)
    {
        var moves = (shown != target, delayed != target);
        if (moves.Item1) shown = Scalar.MoveTowards(shown, target, LifePerSecond * seconds);
        if (moves.Item2) delayed = Scalar.MoveTowards(delayed, target, DelayedLifePerSecond * seconds);
        return moves;
    }

    public float ShownShare(int maxLife) => Math.Max(0, shown / maxLife);

    public float DelayedShare(int maxLife) => Math.Max(0, delayed / maxLife - DelayedShortfall);
}
