/*
 * Carries a Playback from waiting, through sounding, to its end, driven by repeated Update calls.
 * Until an instance exists each Update goes to Begin, which keeps the channel alive while the
 * sound isn't ready or the playback is paused. After that, Update copies pause, volume and pan
 * onto the instance. Once Update returns false the owner disposes the channel.
 */
using Microsoft.Xna.Framework.Audio;

namespace Tarsier.Desktop;

/// <summary>Follows one playback on the sound card. One that had to wait for synthesis still plays to its end.</summary>
internal sealed class SoundChannel(Playback playback, LoadedSound sound) : IDisposable
{
    private const float FadeOutSeconds = 0.12f;

    private SoundEffect? _excerpt;
    private SoundEffectInstance? _instance;
    private float _fade = 1;

    public Playback Playback => playback;

    public LoadedSound Sound => sound;

    /// <returns>Whether there is more to play.</returns>
    public bool Update()
    {
        if (_instance is null) return Begin();
        if (_instance.State == SoundState.Stopped) return false;

        // Cutting a wave off would click.
        if (playback.IsStopped) _fade -= Clock.UnscaledDeltaTime / FadeOutSeconds;
        // At 60 frames a second each frame takes about 0.14 off, so the eighth after a stop ends
        // the channel.
        if (_fade <= 0) return false;

        Mix(_instance);
        if (playback.IsPaused && _instance.State == SoundState.Playing) _instance.Pause();
        if (!playback.IsPaused && _instance.State == SoundState.Paused) _instance.Resume();
        return true;
    }

    public void Dispose()
    {
        _instance?.Dispose();
        _excerpt?.Dispose();
    }

    private bool Begin()
    {
        if (sound.Failure is { } failure) Log.Exception(failure, sound.Clip.Name);
        if (playback.IsStopped || sound.Failure is not null) return false;
        if (!sound.IsReady || playback.IsPaused) return true;

        // Only a start part-way in needs an excerpt, which Dispose frees; sound.Whole is left to
        // the LoadedSound.
        _excerpt = playback.From > 0 ? sound.From(playback.From, playback.Loops) : null;
        _instance = (_excerpt ?? sound.Whole).CreateInstance();
        _instance.IsLooped = playback.Loops;
        Mix(_instance);
        _instance.Play();
        return true;
    }

    private void Mix(SoundEffectInstance instance)
    {
        instance.Volume = playback.Volume * _fade;
        if (playback.Source.Spatial) instance.Pan = playback.Source.Pan;
    }
}
