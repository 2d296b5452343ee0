using Microsoft.Xna.Framework.Audio;

namespace Tarsier.Desktop;

/// <summary>Makes the engine's playbacks heard. Without a sound card it says so once and does nothing.</summary>
public sealed class SoundOutput : IDisposable
{
    private const int MostAtOnce = 32;

    private readonly SoundBank _bank = new();
    private readonly List<SoundChannel> _channels = [];

    // Playbacks that have had their turn, whether or not a channel was free for them.
    private readonly HashSet<Playback> _seen = [];

    public SoundOutput()
    {
        Alsa.Hush();
        try
        {
            SoundEffect.Initialize();
            IsAvailable = true;
        }
        catch (NoAudioHardwareException)
        {
            Log.Info("There is no sound card, so the game is silent.");
        }
    }

    public bool IsAvailable { get; }

    /// <summary>Call once a frame, after the engine has stepped.</summary>
    public void Update()
    {
        if (!IsAvailable) return;

        for (var i = 0; i < Playback.Recent.Count; i++)
        {
            var playback = Playback.Recent[i];
            if (!playback.IsOver && _seen.Add(playback)) Admit(playback);
        }

        _seen.RemoveWhere(playback => playback.IsOver);
        for (var i = _channels.Count - 1; i >= 0; i--)
        {
            if (!_channels[i].Update()) Close(_channels[i]);
        }

        _bank.Trim(_channels);
    }

    public void Dispose()
    {
        while (_channels.Count > 0) Close(_channels[^1]);
        _bank.Dispose();
    }

    private void Admit(Playback playback)
    {
        if (_channels.Count == MostAtOnce)
        {
            // A loop that lost its channel would stay silent for good, so only short sounds give way.
            var least = _channels.Where(channel => !channel.Playback.Loops).MaxBy(channel => channel.Playback.Source.Priority);
            if (least is null || (!playback.Loops && least.Playback.Source.Priority < playback.Source.Priority)) return;
            Close(least);
        }

        _channels.Add(new(playback, _bank.Get(playback.Clip)));
    }

    private void Close(SoundChannel channel)
    {
        _channels.Remove(channel);
        channel.Dispose();
    }
}
