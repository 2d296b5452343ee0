namespace Tarsier.Engine;

/// <summary>Plays one clip at a time, and any number of one-shots over it. It falls silent when disabled.</summary>
public sealed class AudioSource : Component
{
    private const float WidestPan = 0.8f;

    private readonly List<Playback> _playbacks = [];
    private Playback? _main;
    private float _startTime;

    /// <summary>Changing it stops the clip that is playing, but no one-shot.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value) _main?.Stop();
            field = value;
        }
    }

    public float Volume { get; set; } = 1;

    /// <summary>0 to 256. When too much sounds at once, the highest numbers are dropped first.</summary>
    public int Priority { get; set; } = 128;

    public bool Loop
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Time = Time;
        }
    }

    public bool PlayOnEnable { get; set; }

    /// <summary>Whether the sound comes from the object's place in the world.</summary>
    public bool Spatial { get; set; }

    /// <summary>A spatial sound is at full volume within this many metres, and half as loud at twice that.</summary>
    public float MinDistance { get; set; } = 1;

    public bool IsPlaying => _playbacks.Exists(playback => playback is { IsOver: false, IsPaused: false });

    /// <summary>Seconds into the clip. Setting it seeks, or says where the next <see cref="Play"/> begins.</summary>
    public float Time
    {
        get => _main is { IsOver: false } ? _main.Time : _startTime;
        set
        {
            _startTime = Math.Max(value, 0);
            if (_main is not { IsOver: false, IsPaused: var paused }) return;

            Play();
            if (paused) _main.Pause();
        }
    }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float Pan => Ears is { } ears ? WidestPan * Vector3.Dot(ears.Right, (Object.Position - ears.Position).Normalized) : 0;

    internal float Attenuation =>
        Ears is { } ears ? MinDistance / Math.Max(Vector3.Distance(Object.Position, ears.Position), MinDistance) : 1;

    private SceneObject? Ears => Spatial ? AudioListener.Current?.Object : null;

    public void Play()
    {
        _main?.Stop();
        if (Clip is null || !IsRunning) return;

        _main = Start(Clip, Loop, _startTime, 1);
        _startTime = 0;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (IsRunning) Start(clip, false, 0, volumeScale);
    }

    public void Stop() => _playbacks.ForEach(playback => playback.Stop());

    public void Pause() => _playbacks.ForEach(playback => playback.Pause());

    public void Resume() => _playbacks.ForEach(playback => playback.Resume());

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    private Playback Start(AudioClip clip, bool loops, float from, float gain)
    {
        _playbacks.RemoveAll(playback => playback.IsOver);
        _playbacks.Add(new(this, clip, loops, from, gain));
        return _playbacks[^1];
    }
}
