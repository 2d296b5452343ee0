namespace Tarsier.Engine;

/// <summary>One sounding of a clip. It runs on the engine's clock, so it ends on time with or without a sound card.</summary>
public sealed class Playback
{
    private static readonly List<Playback> Started = [];

    private readonly float _gain;
    private double _startedAt;
    private double? _pausedAt;

    internal Playback(AudioSource source, AudioClip clip, bool loops, float from, float gain)
    {
        (Source, Clip, Loops, From, _gain) = (source, clip, loops, from, gain);
        _startedAt = Clock.UnscaledTime - from;
        Started.RemoveAll(playback => playback.IsOver);
        Started.Add(this);
    }

    /// <summary>What has been started lately, oldest first; some may be over.</summary>
    public static IReadOnlyList<Playback> Recent => Started;

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool Loops { get; }

    /// <summary>Seconds into the clip at which it began.</summary>
    public float From { get; }

    /// <summary>Cut off, as opposed to having run to its end.</summary>
    public bool IsStopped { get; private set; }

    public bool IsPaused => _pausedAt is not null;

    public bool IsOver => IsStopped || (!Loops && Elapsed >= Clip.Length);

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)(Loops ? Elapsed % Clip.Length : Math.Min(Elapsed, Clip.Length));

    /// <summary>0 to 1, as the listener hears it.</summary>
    public float Volume => Scalar.Clamp01(Source.Volume * _gain * Source.Attenuation);

    private double Elapsed => (_pausedAt ?? Clock.UnscaledTime) - _startedAt;

    internal void Stop() => IsStopped = true;

    internal void Pause()
    {
        if (!IsOver) _pausedAt ??= Clock.UnscaledTime;
    }

    internal void Resume()
    {
        _startedAt = Clock.UnscaledTime - Elapsed;
        _pausedAt = null;
    }
}
