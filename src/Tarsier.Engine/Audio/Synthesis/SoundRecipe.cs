namespace Tarsier.Engine;

/// <summary>A sound or a piece of music as it is written in <c>content/sounds</c>.</summary>
public sealed record SoundRecipe
{
    /// <summary>The key of the recipe that this one varies.</summary>
    public string? Like { get; init; }

    public IReadOnlyList<SoundTrack> Tracks { get; init; } = [];

    /// <summary>The voice of every track that names none.</summary>
    public string? Voice { get; init; }

    /// <summary>Beats a minute. The default makes a beat one second.</summary>
    public float Tempo { get; init; } = 60;

    /// <summary>The root of each bar's chord, for tracks written in intervals.</summary>
    public string Chords { get; init; } = "";

    public int BeatsPerBar { get; init; } = 4;

    public bool? Loop { get; init; }

    /// <summary>Steps along the pentatonic scale; five make an octave.</summary>
    public int Pitch { get; init; }

    public float Speed { get; init; } = 1;

    public float Gain { get; init; } = 1;

    /// <summary>How much reverberation is mixed in, 0 to 1.</summary>
    public float? Room { get; init; }

    /// <summary>Any number but 0 bends the tune in a way of its own, so one recipe can serve a whole family.</summary>
    public int? Variation { get; init; }

    /// <summary>This recipe's overrides laid over the one it is like. Its own tracks play along with the model's.</summary>
    public SoundRecipe Over(SoundRecipe model) => model with
    {
        Tracks = [.. model.Tracks, .. Tracks],
        Voice = Voice ?? model.Voice,
        Loop = Loop ?? model.Loop,
        Room = Room ?? model.Room,
        Variation = Variation ?? model.Variation,
        Pitch = model.Pitch + Pitch,
        Speed = model.Speed * Speed,
        Gain = model.Gain * Gain,
    };
}
