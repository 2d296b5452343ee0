/*
 * Renders a tone to samples by adding up sine overtones and filtered noise. Render first works out
 * a frequency for each sample, which overtones and noise both follow, so glide, swoop and vibrato
 * move them together. Shape has to come last, since it scales everything added before it and
 * brings both ends to zero.
 */
namespace Tarsier.Engine;

/// <summary>Sounds one tone. Every tone starts and ends at zero, so none can click.</summary>
internal static class Oscillator
{
    private const int Rate = Waveform.SampleRate;
    private const float SwoopFade = 38;

    // In cycles a sample. An overtone above this would come near to folding back as a false note.
    private const float HighestOvertone = 0.42f;

    public static float[] Render(Tone tone)
    {
        var samples = new float[(int)(tone.Length * Rate)];
        var frequencies = Frequencies(tone, samples.Length);
        foreach (var overtone in tone.Voice.Overtones) AddOvertone(samples, frequencies, overtone);
        if (tone.Voice.Noise > 0) AddNoise(samples, frequencies, tone.Voice);
        Shape(samples, tone);
        return samples;
    }

    private static float[] Frequencies(Tone tone, int count)
    {
        var voice = tone.Voice;
        var frequencies = new float[count];
        // At least one, because the exponent below divides by it.
        var held = Math.Max(1, (int)(tone.Held * Rate));
        // The factor per sample that reaches the end pitch just as the hold ends: doubling the
        // frequency over 1000 samples takes about 1.000693 each.
        var glide = Math.Pow(Scale.Frequency(tone.EndPitch) / Scale.Frequency(tone.Pitch), 1.0 / held);
        double frequency = Scale.Frequency(tone.Pitch) / Rate;
        var (swoop, settle) = ((double)voice.Swoop, PerSample(SwoopFade));
        for (var i = 0; i < count; i++)
        {
            var vibrato = voice.Vibrato == 0 ? 0 : voice.Vibrato * MathF.Sin(MathF.Tau * voice.VibratoRate * i / Rate);
            frequencies[i] = (float)(frequency * (1 + swoop + vibrato));
            swoop *= settle;
            // Samples after the hold stay at the end pitch.
            if (i < held) frequency *= glide;
        }

        return frequencies;
    }

    private static void AddOvertone(float[] samples, float[] frequencies, Overtone overtone)
    {
        // Judged by the tone's highest frequency, so an overtone is left out as a whole and can't
        // cut in and out. At a peak of 0.1, ratio 4 sounds (0.4) and ratio 5 doesn't (0.5).
        if (frequencies.Max() * overtone.Ratio > HighestOvertone) return;

        var (ratio, level, fade) = (overtone.Ratio, (double)overtone.Level, PerSample(overtone.Fade));
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)level * MathF.Sin(MathF.Tau * phase);
            phase += frequencies[i] * ratio;
            // A step is at most 0.42 of a cycle, so taking off one is enough.
            if (phase >= 1) phase--;
            level *= fade;
        }
    }

    private static void AddNoise(float[] samples, float[] frequencies, Voice voice)
    {
        var noise = new Noise();
        for (var i = 0; i < samples.Length; i++) samples[i] += voice.Noise * noise.Next(frequencies[i] * voice.NoiseRatio);
    }

    private static void Shape(float[] samples, Tone tone)
    {
        var (attack, release) = (tone.Voice.Attack * Rate, tone.Voice.Release * Rate);
        var (level, fade) = (1.0, PerSample(tone.Voice.Fade));
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= (float)level * Ramp(i / attack) * Ramp((samples.Length - 1 - i) / release);
            level *= fade;
        }
    }

    /// <summary>
    /// Level at both ends, so the volume has no corner: 0.25 gives 0.0625 × 2.5, about 0.156.
    /// </summary>
    private static float Ramp(float progress) => progress >= 1 ? 1 : progress * progress * (3 - 2 * progress);

    private static double PerSample(float fadePerSecond) => Math.Exp(-fadePerSecond / (double)Rate);
}
