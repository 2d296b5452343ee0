using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Tarsier.Desktop;

/// <summary>A clip on its way to the sound card: synthesised on a pool thread, uploaded when first played.</summary>
internal sealed class LoadedSound(AudioClip clip) : IDisposable
{
    private readonly Task<Waveform> _synthesis = Task.Run(clip.Synthesise);
    private SoundEffect? _whole;

    public AudioClip Clip => clip;

    public bool IsReady => _synthesis.IsCompletedSuccessfully;

    public Exception? Failure => _synthesis.Exception?.InnerException;

    public SoundEffect Whole => _whole ??= Upload(_synthesis.Result.Samples);

    /// <summary>A buffer of the caller's own that starts part of the way in. A loop's beginning moves to its end.</summary>
    public SoundEffect From(float seconds, bool loops)
    {
        var (samples, channels) = _synthesis.Result;
        var start = Math.Min((int)(seconds * Waveform.SampleRate) * channels, samples.Length - channels);
        return Upload([.. samples.AsSpan(start), .. samples.AsSpan(0, loops ? start : 0)]);
    }

    public void Dispose() => _whole?.Dispose();

    private SoundEffect Upload(ReadOnlySpan<short> samples) =>
        new(MemoryMarshal.AsBytes(samples).ToArray(), Waveform.SampleRate, (AudioChannels)_synthesis.Result.Channels);
}
