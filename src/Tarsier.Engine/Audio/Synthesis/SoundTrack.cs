namespace Tarsier.Engine;

/// <summary>One voice's line in a <see cref="SoundRecipe"/>. Times are in beats.</summary>
public sealed record SoundTrack
{
    public required string Notes { get; init; }

    public string? Voice { get; init; }

    public float Step { get; init; } = 1;

    public float Start { get; init; }

    /// <summary>Plays the notes over and over until the chords or the other tracks end.</summary>
    public bool Repeat { get; init; }

    public int Octave { get; init; }

    public float Gain { get; init; } = 1;

    /// <summary>-1 (left) to 1 (right). A sound with a panned track is stereo.</summary>
    public float Pan { get; init; }
}
