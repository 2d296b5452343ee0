/*
 * Holds the fixed table of timbres and looks them up by name. Score calls Named once for each
 * track it lays out, passing the track's voice, else the recipe's, else "soft", and puts the
 * result into every tone of that track. Tracks that name the same voice share one Voice object, so
 * a change to an entry is heard in all of them. Recipes refer to entries by key, so renaming or
 * removing one makes the scores that use it fail.
 */
namespace Tarsier.Engine;

/// <summary>The instruments that recipes can name.</summary>
internal static class Voices
{
    /// <summary>
    /// Each overtone lists ratio, level and fade: for a 440 Hz note, the second one of "pluck"
    /// sounds at 880 Hz, at half level, and fades at 4 per second. Ratios that nearly match beat
    /// against each other: 1 and 1.003 in "keys" lie 1.32 Hz apart at 440 Hz. A property left out
    /// takes the default in Voice, so "pad", with no Fade, sustains until its release. Entries
    /// marked IsDrum make Score skip the recipe's pitch shift and variation, though the written
    /// note and the track's octave still set their pitch.
    /// </summary>
    private static readonly Dictionary<string, Voice> All = new()
    {
        ["soft"] = new() { Overtones = [new(1, 1), new(2, 0.18f, 12), new(3, 0.05f, 20)], Fade = 9 },
        ["wood"] = new() { Overtones = [new(1, 1), new(4, 0.35f, 28), new(9.2f, 0.06f, 60)], Attack = 0.002f, Fade = 10, Release = 0.15f },
        ["pluck"] = new()
        {
            Overtones = [new(1, 1), new(2, 0.5f, 4), new(3, 0.28f, 8), new(4, 0.15f, 12), new(5, 0.08f, 18)],
            Fade = 4.5f,
            Release = 0.25f,
        },
        ["keys"] = new()
        {
            Overtones = [new(1, 0.8f), new(1.003f, 0.25f), new(2, 0.3f, 2), new(3, 0.1f, 4), new(7, 0.04f, 14)],
            Fade = 1.6f,
            Release = 0.3f,
        },
        ["bell"] = new()
        {
            Overtones = [new(1, 1), new(2, 0.3f, 2), new(3.01f, 0.18f, 5), new(5.4f, 0.08f, 11)],
            Attack = 0.002f,
            Fade = 3,
            Release = 0.55f,
        },
        ["glass"] = new()
        {
            Overtones = [new(1, 0.7f), new(1.005f, 0.35f), new(2.76f, 0.2f, 6), new(4, 0.12f, 4)],
            Fade = 4,
            Release = 0.4f,
        },
        ["drop"] = new() { Overtones = [new(1, 1), new(2, 0.12f, 20)], Fade = 13, Swoop = -0.5f },
        ["spark"] = new()
        {
            Overtones = [new(1, 0.9f), new(3, 0.3f, 5), new(5, 0.16f, 9), new(7, 0.08f, 14)],
            Fade = 7,
            Swoop = 0.3f,
        },
        ["ember"] = new()
        {
            Overtones = [new(0.5f, 0.35f), new(1, 0.8f), new(1.01f, 0.3f), new(2, 0.35f, 3), new(3, 0.2f, 5)],
            Noise = 0.15f,
            NoiseRatio = 3,
            Attack = 0.012f,
            Fade = 4,
            Release = 0.14f,
        },
        ["warp"] = new()
        {
            Overtones = [new(1, 0.9f), new(1.5f, 0.25f), new(2, 0.25f)],
            Attack = 0.015f,
            Fade = 3,
            Release = 0.18f,
            Vibrato = 0.025f,
            VibratoRate = 13,
        },
        ["flute"] = new()
        {
            Overtones = [new(1, 0.9f), new(2, 0.2f), new(3, 0.07f)],
            Noise = 0.025f,
            NoiseRatio = 2,
            Attack = 0.05f,
            Fade = 0.4f,
            Release = 0.16f,
            Vibrato = 0.004f,
        },
        ["lead"] = new()
        {
            Overtones = [new(1, 0.7f), new(1.004f, 0.2f), new(2, 0.35f), new(3, 0.25f, 1), new(4, 0.12f, 2), new(5, 0.08f, 3)],
            Attack = 0.012f,
            Fade = 1,
            Release = 0.1f,
            Vibrato = 0.003f,
        },
        ["pad"] = new()
        {
            Overtones = [new(1, 0.5f), new(0.996f, 0.22f), new(1.004f, 0.22f), new(2.003f, 0.2f), new(2.995f, 0.08f)],
            Attack = 0.5f,
            Release = 0.7f,
        },
        ["hum"] = new() { Overtones = [new(1, 0.8f), new(2, 0.3f), new(3, 0.12f)], Attack = 0.08f, Release = 0.08f },
        ["bass"] = new() { Overtones = [new(1, 1), new(2, 0.45f, 1), new(3, 0.2f, 3), new(4, 0.08f, 6)], Attack = 0.008f, Fade = 1.2f },
        ["air"] = new() { Noise = 0.8f, Attack = 0.07f, Release = 0.12f },
        ["puff"] = new() { Noise = 1, Fade = 12, Release = 0.1f },
        ["kick"] = new() { Overtones = [new(0.21f, 1)], Attack = 0.002f, Fade = 13, Release = 0.12f, Swoop = 2.2f, IsDrum = true },
        ["tom"] = new() { Overtones = [new(0.42f, 1), new(0.67f, 0.3f, 9)], Fade = 10, Release = 0.2f, Swoop = 0.6f, IsDrum = true },
        ["snare"] = new() { Overtones = [new(0.75f, 0.5f, 14)], Noise = 0.8f, NoiseRatio = 8, Attack = 0.002f, Fade = 20, IsDrum = true },
        ["hat"] = new() { Noise = 0.7f, NoiseRatio = 22, Attack = 0.002f, Fade = 55, Release = 0.03f, IsDrum = true },
    };

    /// <summary>
    /// A view of the table's own keys, not a copy; its order is not something to rely on.
    /// </summary>
    public static IEnumerable<string> Names => All.Keys;

    /// <summary>
    /// The match is exact and case-sensitive, so "Soft" is not found. An unknown name throws here,
    /// which makes the Score constructor fail before anything is synthesised.
    /// </summary>
    public static Voice Named(string name) => All.GetValueOrDefault(name) ?? throw new FormatException($"There is no voice \"{name}\".");
}
