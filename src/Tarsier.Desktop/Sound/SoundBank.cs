
/*
 * Caches one LoadedSound per clip name in a list that runs from the least to the most recently
 * requested. Get may push the total length past the budget, and Trim then drops sounds from the
 * front, passing over those a channel still holds.
 */
namespace Tarsier.Desktop;

/// <summary>Keeps the sounds played most recently, up to a budget of memory.</summary>
internal sealed class SoundBank : IDisposable
{
    // About 20 MB of stereo.
    private const float MostSecondsKept = 160;

    private readonly List<LoadedSound> _oldestFirst = [];
    private float _seconds;

    public LoadedSound Get(AudioClip clip)
    {
        var sound = _oldestFirst.Find(kept => kept.Clip.Name == clip.Name) ?? new LoadedSound(clip);
        // Remove fails only for a sound just made, so each kept clip's length is counted once.
        if (!_oldestFirst.Remove(sound)) _seconds += clip.Length;
        _oldestFirst.Add(sound);
        return sound;
    }

    public void Trim(List<SoundChannel> playing)
    {
        for (var i = 0; i < _oldestFirst.Count && _seconds > MostSecondsKept; i++)
        {
            var sound = _oldestFirst[i];
            if (IsInUse(sound, playing)) continue;

            // Stepping back makes the loop's increment land on the sound that slid into this
            // place.
            _oldestFirst.RemoveAt(i--);
            _seconds -= sound.Clip.Length;
            sound.Dispose();
        }
    }

    public void Dispose() => _oldestFirst.ForEach(sound => sound.Dispose());

    private static bool IsInUse(LoadedSound sound, List<SoundChannel> playing) => playing.Exists(channel => channel.Sound == sound);
}
