/*
 * Owns the game's shared sound sources, which OnCreate makes as child objects, and drives them
 * through static calls on the core's single instance. A clip name goes through GetAudioClip, which
 * fills a cache, and the chosen slot then gets its volume, priority and clip before it starts.
 * Each stop stamps the current frame on its slot, and later plays compare against that stamp.
 * Requested volumes are multiplied by the player's settings at the moment of the call.
 */
namespace Tarsier;

/// <summary>
/// Plays music and effects by asset key, on two music slots and ten effect slots. Effect slot 0 carries the overlapping one-shots;
/// on any other slot a stop also cancels the plays asked for in the same frame. A play that is refused gives null.
/// </summary>
public sealed class AudioController : CoreSystem<AudioController>
{
    /// <summary>
    /// This is a share of the player's setting: with MusicVolume at 0.5, music plays at 0.4 * 0.5 =
    /// 0.2.
    /// </summary>
    public const float defaultBackgroundVolume = 0.4f;
    public const float defaultEffectVolume = 0.55f;
    public const int defaultBackgroundPriority = 80;
    public const int defaultEffectPriority = 165;

    private const int MusicSlots = 2;
    private const int EffectSlots = 10;
    /// <summary>
    /// Many sounds share this slot, so Stop and PauseAll leave it alone; StopAll does silence it.
    /// </summary>
    private const int OneShotSlot = 0;

    private readonly List<Audio> music = [];
    private readonly List<Audio> effects = [];
    /// <summary>
    /// Keyed by name without extension, so "hit.wav" and "hit.ogg" share one entry, and whichever
    /// loads first is used for both.
    /// </summary>
    private readonly Dictionary<string, AudioClip> preloadedclips = [];
    private readonly List<OneShotAvoid> oneShotAvoidSaver = [];

    /// <summary>The key that <see cref="PlayOneShotFromSaved"/> plays.</summary>
    public static string oneShotSaved { get; set; } = "";

    public static IReadOnlyList<Audio> Music => Instance.music;

    public static IReadOnlyList<Audio> Effects => Instance.effects;

    public static int GameFrames() => Clock.Frame;

    public static long TimestampMillis() => Utils.TimestampMillis();

    /// <summary><paramref name="_useTime"/> is the frame in which the sound was first wanted, if that was an earlier one.</summary>
    public static Audio? Play(
        string clipName, int index = 1, float? volumen = null, bool? loop = null, int? priority = null, int _useTime = 0)
    {
        // The clip is fetched before the slot is checked, so even a refused play leaves it in the
        // cache.
        var clip = GetAudioClip(clipName);
        if (Effects.ElementAtOrDefault(index) is not { } slot) return null;
        if (index == OneShotSlot) return clip is null ? null : Overlap(clip, volumen, priority);
        // After a stop in frame 120, a play in frame 120 is refused, and so is a later one whose
        // _useTime is 118. A play in frame 121 without _useTime goes ahead.
        if (slot.WasStoppedSince(_useTime == 0 ? Clock.Frame : _useTime)) return null;

        // Cutting off the old sound stamps this frame too, so another Play on the slot within the
        // same frame is refused.
        if (slot.IsPlaying) slot.Stop();
        MixEffect(slot, volumen, priority);
        slot.SetClip(clip);
        return slot.Play(CacheKey(clipName), loop ?? false);
    }

    public static Audio? PlayOneShot(string clipName, float? volumen = null, int? priority = null, bool saveToAvoid = false) =>
        PlayOneShot(GetAudioClip(clipName), volumen, priority, saveToAvoid);

    /// <summary>With <paramref name="saveToAvoid"/>, no one-shot of this clip plays until this one has ended.</summary>
    public static Audio? PlayOneShot(AudioClip? clip, float? volumen = null, int? priority = null, bool saveToAvoid = false)
    {
        if (clip is null) return null;
        var (avoided, now) = (Instance.oneShotAvoidSaver, TimestampMillis());
        // Expired entries are cleared only here, on the next one-shot. A clip of 1.5 seconds saved
        // at 10000 ms is blocked until 11500: a call at 11499 is refused, and one at 11500 plays.
        avoided.RemoveAll(entry => entry.time <= now);
        if (avoided.Exists(entry => entry.clip == clip.Name)) return null;

        if (saveToAvoid) avoided.Add(new(clip.Name, now + (long)(clip.Length * TimeSpan.MillisecondsPerSecond)));
        return Overlap(clip, volumen, priority);
    }

    /// <summary>
    /// Nothing is awaited: the sound has already started when the task is returned.
    /// </summary>
    public static Task<Audio?> AsyncPlayOneShot(string clipName, float? volumen = null, int? priority = null, bool saveToAvoid = false) =>
        Task.FromResult(PlayOneShot(clipName, volumen, priority, saveToAvoid));

    public static Audio? PlayOneShotFromSaved(float? volumen = null, int? priority = null, bool saveToAvoid = false) =>
        oneShotSaved == "" ? null : PlayOneShot(oneShotSaved, volumen, priority, saveToAvoid);

    /// <summary>Stops an effect slot if it plays this clip; an empty name stops whatever it plays.</summary>
    public static void Stop(string clipname, int index = 1)
    {
        if (index == OneShotSlot || Effects.ElementAtOrDefault(index) is not { } slot) return;
        // The name may carry an extension, because both sides are compared without one. A slot
        // keeps its key after its clip has run out, so a stop still matches then and still cancels
        // plays of the same frame.
        var key = CacheKey(clipname);
        if (key == "" || key == slot.clipAddresable) slot.Stop();
    }

    /// <summary>For <see cref="Component.StartRoutine"/>.</summary>
    public static Func<Routine, Task> StopWithDelay(string clipname, float time) => Utils.DelayReturn(() => Stop(clipname), time);

    public static void StopAll()
    {
        foreach (var slot in Music.Concat(Effects)) slot.Stop();
    }

    public static void PauseAll(bool value)
    {
        // One-shots on slot 0 play on through a pause. SetPaused remembers which slots were
        // playing, so those that were silent stay silent on resuming.
        foreach (var slot in Music.Concat(Effects.Skip(OneShotSlot + 1))) slot.SetPaused(value);
    }

    /// <summary>Music that is playing on the slot already only takes the new volume and priority.</summary>
    public static Audio? PlayMusic(string clipName, int index = 0, float? volumen = null, bool? loop = null, int? priority = null)
    {
        if (Music.ElementAtOrDefault(index) is not { } slot) return null;
        var key = CacheKey(clipName);
        if (slot.clipAddresable != key || !slot.IsPlaying)
        {
            var clip = GetAudioClip(clipName);
            // Only a start is refused in the frame of a stop. Changing the track doesn't go
            // through Stop, so it leaves no stamp, and a second change in the same frame still
            // works.
            if (slot.WasStoppedSince(Clock.Frame)) return null;
            if (clip is not null) slot.SetClip(clip);
            slot.Play(key, loop ?? true);
        }

        slot.audioSource.Priority = priority ?? defaultBackgroundPriority;
        return VolumeMusic(volumen ?? defaultBackgroundVolume, index);
    }

    public static void PauseMusic(int index, bool value) => Music.ElementAtOrDefault(index)?.SetPaused(value);

    public static Audio? StopMusic(int index = 0)
    {
        var slot = Music.ElementAtOrDefault(index);
        slot?.Stop();
        return slot;
    }

    public static Audio? VolumeMusic(float volume, int index = 0)
    {
        var slot = Music.ElementAtOrDefault(index);
        // The setting is read only now, so after MusicVolume changes, running music keeps its old
        // volume until this is called again.
        slot?.audioSource.Volume = volume * AppSettings.Instance.MusicVolume;
        return slot;
    }

    public static void PreloadAudio(string clipname) => GetAudioClip(clipname);

    public static AudioClip? GetAudioClip(string clipname)
    {
        var (cache, key) = (Instance.preloadedclips, CacheKey(clipname));
        try
        {
            // The cache is searched by the shortened key, but the asset is loaded by the full
            // name. Only a successful load is stored, so a missing clip is looked up and logged
            // again at each request.
            return cache.GetValueOrDefault(key) ?? (cache[key] = Assets.Get<AudioClip>(clipname));
        }
        catch (Exception error) when (error is InvalidKeyException or InvalidDataException)
        {
            Utils.LogError($"Audio not found: {clipname}", error is InvalidKeyException);
            return null;
        }
    }

    public static void ClearPreloadAudio() => ReleaseAllPreloadClips();

    /// <summary>Empties the cache, except for the keys given, which carry no extension.</summary>
    public static void ReleaseAllPreloadClips(params IEnumerable<string> exclude)
    {
        var cache = Instance.preloadedclips;
        // The keys are copied first because the loop removes entries. The slots are not consulted,
        // so callers must name the clips they still need.
        foreach (var key in cache.Keys.Except(exclude).ToList())
        {
            if (cache.Remove(key, out var clip)) Assets.Release(clip);
        }
    }

    protected override void OnCreate()
    {
        // Object names count from 1 but indexes from 0, so "Effects1" is slot 0, the one for
        // one-shots.
        for (var i = 1; i <= MusicSlots; i++)
        {
            music.Add(AddSlot($"Music{i}", defaultBackgroundVolume, defaultBackgroundPriority, loop: true));
        }

        for (var i = 1; i <= EffectSlots; i++)
        {
            effects.Add(AddSlot($"Effects{i}", defaultEffectVolume, defaultEffectPriority, loop: false));
        }

        // Set last, so that the core can't count as loaded before the slots exist.
        Ready = true;
    }

    /// <summary>
    /// Cuts at the last dot: "sfx/hit.wav" becomes "sfx/hit", and a name without a dot is returned
    /// unchanged.
    /// </summary>
    private static string CacheKey(string clipName) => clipName.LastIndexOf('.') is >= 0 and var dot ? clipName[..dot] : clipName;

    private static Audio Overlap(AudioClip clip, float? volumen, int? priority)
    {
        var slot = Effects[OneShotSlot];
        MixEffect(slot, volumen, priority);
        slot.SetClip(clip);
        // This bypasses the slot's own Play, so its key stays empty and no stop in the same frame
        // is checked.
        slot.audioSource.PlayOneShot(clip);
        return slot;
    }

    private static void MixEffect(Audio slot, float? volumen, int? priority)
    {
        slot.audioSource.Volume = (volumen ?? defaultEffectVolume) * AppSettings.Instance.SFXVolume;
        slot.audioSource.Priority = priority ?? defaultEffectPriority;
    }

    private Audio AddSlot(string name, float volume, int priority, bool loop)
    {
        var source = new AudioSource { Volume = volume, Priority = priority, Loop = loop }.Named(name);
        source.Object.SetParent(this);
        return new(source);
    }

    /// <summary>One-shots of the clip are refused until this Unix time in milliseconds.</summary>
    private readonly record struct OneShotAvoid(string clip, long time);
}
