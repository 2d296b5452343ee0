namespace Tarsier;

/// <summary>One slot of the <see cref="AudioController"/>.</summary>
public sealed class Audio(AudioSource source)
{
    public enum Tag
    {
        Music,
        Effect,
    }

    public AudioSource audioSource => source;

    /// <summary>The key of the clip last started, without its extension.</summary>
    public string clipAddresable { get; private set; } = "";

    /// <summary>The frame of the last stop.</summary>
    public int timeStop { get; private set; }

    /// <summary>Paused while playing, and so to be resumed.</summary>
    public bool WasPlaying { get; private set; }

    public string ClipName => source.Clip?.Name ?? "";

    public bool IsPlaying => source.IsPlaying;

    public void SetClip(AudioClip? clip) => source.Clip = clip;

    public void Play()
    {
        source.Play();
        WasPlaying = false;
    }

    public void Stop()
    {
        source.Stop();
        (WasPlaying, timeStop) = (false, Clock.Frame);
    }

    internal Audio Play(string key, bool loop)
    {
        (clipAddresable, source.Loop) = (key, loop);
        Play();
        return this;
    }

    internal bool WasStoppedSince(int frame) => timeStop >= frame;

    internal void SetPaused(bool paused)
    {
        if (paused == WasPlaying) return;
        WasPlaying = paused && IsPlaying;
        if (WasPlaying) source.Pause();
        else if (!paused) source.Resume();
    }
}
