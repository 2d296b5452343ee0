namespace Tarsier.RewardSystem;

/// <summary>Counts a gain in over some seconds, but at no less than one a frame.</summary>
public sealed class CountIn(long delta, float duration = CountIn.DefaultSeconds)
{
    public const float DefaultSeconds = 1.5f;

    private double _given;

    public long Delta => delta;

    public long Given => (long)Math.Round(_given);

    public long Rest => (long)Math.Round(delta - _given);

    public bool IsDone => _given >= delta;

    public void Advance(float seconds) => _given = Math.Min(delta, _given + Math.Max(seconds / duration * delta, 1));
}
