namespace Tarsier.Engine;

/// <summary>Repeatable white noise through a band-pass filter.</summary>
internal struct Noise
{
    private uint position;
    private float low;
    private float band;

    public static uint Hash(uint value)
    {
        value = (value ^ (value >> 16)) * 0x7FEB352D;
        value = (value ^ (value >> 15)) * 0x846CA68B;
        return value ^ (value >> 16);
    }

    /// <param name="centre">The middle of the band, in cycles a sample.</param>
    public float Next(float centre)
    {
        const float Damping = 0.6f;
        const float HighestStableTuning = 1.1f;

        var white = Hash(++position) / (float)int.MaxValue - 1;
        var tuning = MathF.Min(MathF.Tau * centre, HighestStableTuning);
        low += tuning * band;
        band += tuning * (white - low - Damping * band);

        // A low band is narrow and lets less through.
        return band / MathF.Sqrt(tuning);
    }
}
