namespace Tarsier.RewardSystem;

/// <summary>A match's points as they are counted into the orb being filled and, once that is full, into the next.</summary>
public sealed class OrbCounter(long oldXp, long deltaXp)
{
    private readonly CountIn _count = new(deltaXp);
    private bool _isOnNextOrb;

    public long Gain => deltaXp;

    /// <summary>The bar's points. A step that overshoots a full orb waits there for the next one.</summary>
    public long Points => _isOnNextOrb ? Total - CombatOrbs.PointsPerOrb : Math.Min(Total, CombatOrbs.PointsPerOrb);

    public long Rest => _count.Rest;

    public bool IsFull => !_isOnNextOrb && Total >= CombatOrbs.PointsPerOrb;

    public bool IsResting => IsFull || _count.IsDone;

    private long Total => oldXp + _count.Given;

    public void Advance(float seconds) => _count.Advance(seconds);

    public void TurnToNextOrb() => _isOnNextOrb = IsFull || _isOnNextOrb;
}
