/*
 * Renders each distinct tone of a score once, then mixes the tones into one buffer per channel.
 * RenderChannel also adds the reverberation, fades the end and folds a loop's tail over its start.
 * Level measures the finished buffers, which stay floating point until the gain is known and only
 * then become interleaved 16-bit samples.
 */
namespace Tarsier.Engine;

/// <summary>Turns a score into samples, at the same loudness as every other sound of its gain. Safe on any thread.</summary>
internal static class Synthesiser
{
    private const int Rate = Waveform.SampleRate;
    private const float Ceiling = 0.85f;
    private const float Loudness = 0.24f;
    private const int LoudnessWindow = Rate / 10;
    private const int ClosingFade = Rate / 100;

    public static Waveform Render(Score score)
    {
        var tones = score.Notes.Select(note => note.Tone).Distinct().ToDictionary(tone => tone, Oscillator.Render);
        var channels = Enumerable.Range(0, score.Channels).Select(channel => RenderChannel(score, tones, channel)).ToArray();
        // The lowest gain serves both channels, so the balance between them survives and neither
        // passes the ceiling.
        var gain = channels.Min(channel => Level(channel, score.Gain)) * short.MaxValue;

        var samples = new short[channels[0].Length * channels.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(channels[i % channels.Length][i / channels.Length] * gain);
        return new(samples, channels.Length);
    }

    private static float[] RenderChannel(Score score, Dictionary<Tone, float[]> tones, int channel)
    {
        var mix = new float[(int)(score.RingsFor * Rate) + 1];
        foreach (var note in score.Notes)
        {
            var (tone, start) = (tones[note.Tone], (int)(note.Start * Rate));
            // Pan 0 gives both sides 1; pan 1 gives the left 0 and the right 1.41, so the summed
            // power stays 2.
            var gain = note.Gain * MathF.Sqrt(channel == 0 ? 1 - note.Pan : 1 + note.Pan);
            var count = Math.Min(tone.Length, mix.Length - start);
            for (var i = 0; i < count; i++) mix[start + i] += tone[i] * gain;
        }

        Reverb.Apply(mix, score.Room, channel);
        for (var i = 0; i < Math.Min(ClosingFade, mix.Length); i++) mix[^(i + 1)] *= i / (float)ClosingFade;
        return score.Loops ? Wrap(mix, Math.Max(1, (int)(score.Length * Rate))) : mix;
    }

    // What still rings at the end of a loop is heard over its beginning, so there is no seam.
    private static float[] Wrap(float[] mix, int length)
    {
        var loop = new float[length];
        // The modulo lets a tail longer than the loop wrap round more than once.
        for (var i = 0; i < mix.Length; i++) loop[i % length] += mix[i];
        return loop;
    }

    private static float Level(float[] samples, float gain)
    {
        float peak = float.Epsilon, energy = 0, loudest = float.Epsilon;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            energy += samples[i] * samples[i];
            // Takes out the sample that has left the window, so the energy covers at most the last
            // 3200 samples.
            if (i >= LoudnessWindow) energy -= samples[i - LoudnessWindow] * samples[i - LoudnessWindow];
            loudest = MathF.Max(loudest, energy);
        }

        // With gain 1, a peak of 0.5 allows 1.7 and a loudest window with an RMS of 0.12 asks for
        // 2, so 1.7 wins.
        return MathF.Min(Ceiling / peak, gain * Loudness / MathF.Sqrt(loudest / LoudnessWindow));
    }
}
