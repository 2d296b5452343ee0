namespace Tarsier.Engine;

/// <summary>One sine of a voice: its frequency as a multiple of the note's, its level, and how fast it fades per second.</summary>
internal readonly record struct Overtone(float Ratio, float Level, float Fade = 0);

/// <summary>A timbre. Times are in seconds.</summary>
internal sealed class Voice
{
    public Overtone[] Overtones { get; init; } = [];

    /// <summary>The level of a band of noise centred on <see cref="NoiseRatio"/> times the note.</summary>
    public float Noise { get; init; }

    public float NoiseRatio { get; init; } = 1;

    public float Attack { get; init; } = 0.004f;

    /// <summary>How fast the whole note fades, per second; 0 sustains it.</summary>
    public float Fade { get; init; }

    public float Release { get; init; } = 0.06f;

    /// <summary>The note starts this share of its frequency away and settles at once.</summary>
    public float Swoop { get; init; }

    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5.2f;

    /// <summary>Drums keep their pitch when a sound is transposed or varied.</summary>
    public bool IsDrum { get; init; }

    public float RingsFor(float held) => held + Release;
}
