namespace Tarsier;

/// <summary>
/// A sound source of an object of the world: one current sound, which a newer one or a stop cuts off, and one-shots over it.
/// A sound asked for before the last stop is dropped, so that a late clip never sounds after its channel fell silent.
/// </summary>
public class SoundChannel : Component
{
    private const float defaultEffectVolume = 0.7f;
    private const int defaultBackgroundPriority = 120;

    private AudioSource? _source;
    private string lastaudio = "";
    private int timeStop;

    /// <summary>The source that it plays on; the one on its own object unless given.</summary>
    public AudioSource? source
    {
        get => _source ??= this.Get<AudioSource>();
        init => _source = value;
    }

    /// <summary>Paused while playing, and so to be resumed.</summary>
    public bool WasPlaying { get; private set; }

    /// <summary><paramref name="_useTime"/> is the frame in which the sound was first wanted: a later stop cancels it.</summary>
    public AudioClip? Play(string clipName, float? volumen = null, bool? loop = null, int? priority = null, int _useTime = 0)
    {
        var wanted = _useTime == 0 ? Clock.Frame : _useTime;
        if (source is not { } player || AudioController.GetAudioClip(clipName) is not { } clip || wanted < timeStop) return null;

        if (player.IsPlaying) Stop();
        Mix(player, volumen, priority);
        (player.Clip, player.Loop, lastaudio) = (clip, loop ?? false, Path.ChangeExtension(clipName, null));
        player.Play();
        WasPlaying = false;
        return clip;
    }

    public AudioClip? PlayOneShot(string clipName, float? volumen = null, int? priority = null)
    {
        if (source is not { } player || AudioController.GetAudioClip(clipName) is not { } clip) return null;

        Mix(player, volumen, priority);
        player.PlayOneShot(clip);
        return clip;
    }

    /// <summary>The name carries no extension; an empty one stops whatever plays.</summary>
    public void Stop(string clipname = "")
    {
        if (clipname != "" && clipname != lastaudio) return;

        source?.Stop();
        (WasPlaying, timeStop) = (false, Clock.Frame);
    }

    public void UpdateVolume(float volume) => source?.Volume = volume;

    public void UpdatePriority(int priority) => source?.Priority = priority;

    /// <summary>Pausing twice and resuming once resumes; a channel that was silent at the pause stays so.</summary>
    public void Pause(bool paused)
    {
        if (paused == WasPlaying) return;

        WasPlaying = paused && source?.IsPlaying == true;
        if (WasPlaying) source?.Pause();
        else if (!paused) source?.Resume();
    }

    private static void Mix(AudioSource player, float? volume, int? priority)
    {
        player.Volume = (volume ?? defaultEffectVolume) * AppSettings.Instance.SFXVolume;
        player.Priority = priority ?? defaultBackgroundPriority;
    }
}
