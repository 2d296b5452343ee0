namespace Tarsier.Engine;

/// <summary>Repeatable white noise through a band-pass filter.</summary>
internal struct Noise
{
    private uint _position;
    private float _low;
    private float _band;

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

        var white = Hash(++_position) / (float)int.MaxValue - 1;
        var tuning = MathF.Min(MathF.Tau * centre, HighestStableTuning);
        _low += tuning * _band;
        _band += tuning * (white - _low - Damping * _band);

        // A low band is narrow and lets less through.
        return _band / MathF.Sqrt(tuning);
    }
}
