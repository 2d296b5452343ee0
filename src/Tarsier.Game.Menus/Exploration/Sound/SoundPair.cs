namespace Tarsier.S1;

/// <summary>The two positional players of an element: one for one-shots, one for loops.</summary>
public sealed class SoundPair : Component
{
    public required S1_3dAudioManager Instant { get; init; }

    public required S1_3dAudioManager Loop { get; init; }

    internal PendingLoop AfterIntro { get; } = new();
}
