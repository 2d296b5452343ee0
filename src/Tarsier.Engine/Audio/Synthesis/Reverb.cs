/*
 * Adds a hall's echo to one channel's samples in place. Apply sums the parallel echoes into a
 * separate buffer, smears that twice in a row, then mixes it onto the dry sound. The room value
 * sets both the tail's length and its loudness.
 */
namespace Tarsier.Engine;

/// <summary>A soft hall: damped echoes side by side, then smeared by all-pass filters.</summary>
internal static class Reverb
{
    private const float LongestTail = 1.6f;
    private const float ShortestTail = 0.2f;
    private const float Silence = 0.001f;
    private const float Damping = 0.35f;
    private const float Diffusion = 0.5f;
    private const float WetLevel = 0.28f;
    private const int StereoSpread = 37;

    // Lengths in samples, with no common factor, so that the echoes never line up.
    private static readonly int[] Echoes = [953, 1109, 1277, 1423, 1601];
    private static readonly int[] Smears = [173, 409];

    public static float Tail(float room) => room > 0 ? float.Lerp(ShortestTail, LongestTail, room) : 0;

    /// <summary>
    /// The array doesn't grow, so the echo is cut at its end unless the caller leaves space, which
    /// Tail measures in seconds.
    /// </summary>
    public static void Apply(float[] samples, float room, int channel)
    {
        if (room <= 0) return;

        var wet = new float[samples.Length];
        // Channel 1 gets delays 37 samples longer than channel 0, so the two sides differ.
        foreach (var delay in Echoes) AddEcho(samples, wet, delay + channel * StereoSpread, Tail(room));
        foreach (var delay in Smears) Smear(wet, delay + channel * StereoSpread);
        for (var i = 0; i < samples.Length; i++) samples[i] += wet[i] * room * WetLevel;
    }

    private static void AddEcho(float[] dry, float[] wet, int delay, float tail)
    {
        // The gain per trip that leaves a thousandth after the tail: with a tail of three delays,
        // each trip keeps 0.1.
        var feedback = MathF.Pow(Silence, delay / (tail * Waveform.SampleRate));
        var line = new float[delay];
        var damped = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            // Holds what was written one delay ago, so it has to be read before it is overwritten.
            ref var slot = ref line[i % delay];
            wet[i] += slot;
            damped = slot + (damped - slot) * Damping;
            slot = dry[i] + damped * feedback;
        }
    }

    private static void Smear(float[] samples, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            ref var slot = ref line[i % delay];
            var fed = samples[i] + slot * Diffusion;
            samples[i] = slot - fed * Diffusion;
            slot = fed;
        }
    }
}
