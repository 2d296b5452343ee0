namespace Tarsier.S1;

/// <summary>Plays clips by key from its object's place in the world.</summary>
public sealed class S1_3dAudioManager : Component
{
    private const float defaultEffectVolume = 0.7f;
    private const int defaultBackgroundPriority = 120;

    private string lastaudio = "";
    private int timeStop;

    public required AudioSource source { get; init; }

    /// <summary>Paused while playing, and so to be resumed.</summary>
    public bool WasPlaying { get; private set; }

    /// <summary><paramref name="_useTime"/> is the frame in which the sound was first wanted: a later stop cancels it.</summary>
    public AudioClip? Play(string clipName, float? volumen = null, bool? loop = null, int? priority = null, int _useTime = 0)
    {
        var wanted = _useTime == 0 ? Clock.Frame : _useTime;
        if (AudioController.GetAudioClip(clipName) is not { } clip || wanted < timeStop) return null;

        if (source.IsPlaying) Stop();
        Mix(volumen, priority);
        (source.Clip, source.Loop, lastaudio) = (clip, loop ?? false, Path.ChangeExtension(clipName, null));
        source.Play();
        return clip;
    }

    public AudioClip? PlayOneShot(string clipName, float? volumen = null, int? priority = null)
    {
        if (AudioController.GetAudioClip(clipName) is not { } clip) return null;
        Mix(volumen, priority);
        source.PlayOneShot(clip);
        return clip;
    }

    /// <summary>The name carries no extension; an empty one stops whatever plays.</summary>
    public void Stop(string clipname = "")
    {
        if (clipname != "" && clipname != lastaudio) return;
        source.Stop();
        timeStop = Clock.Frame;
    }

    public void UpdateVolume(float volume) => source.Volume = volume;

    public void UpdatePriority(int priority) => source.Priority = priority;

    public void SetPaused(bool paused)
    {
        if (paused == WasPlaying) return;
        WasPlaying = paused && source.IsPlaying;
        if (WasPlaying) source.Pause();
        else if (!paused) source.Resume();
    }

    private void Mix(float? volume, int? priority)
    {
        UpdateVolume((volume ?? defaultEffectVolume) * AppSettings.Instance.SFXVolume);
        UpdatePriority(priority ?? defaultBackgroundPriority);
    }
}
