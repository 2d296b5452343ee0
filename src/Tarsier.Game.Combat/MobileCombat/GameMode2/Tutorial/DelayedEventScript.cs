namespace Tarsier.S7;

/// <summary>A chain of delayed scene events.</summary>
public sealed class DelayedEventScript : Component
{
    public DelayedEvents chain { get; init; } = new();

    public void ExecuteDelayedEvents() => chain.Run(this).Forget();
}
