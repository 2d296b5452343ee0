/*
 * Checks the game's sounds, which are synthesised from recipes in the content folder. One test
 * renders each clip and has FaultsOf list what is wrong with its samples, another derives the keys
 * that the effect tables call for, and a third reads a small catalogue of its own to test
 * inheritance between recipes. The constructor adds the sounds to the catalogue before any test
 * looks one up.
 */
using System.Text.Json.Nodes;

namespace Tarsier.Tests;

public sealed class SoundContentTests : EngineTest
{
    public SoundContentTests() => Assets.Catalogue.AddSounds();

    [Fact]
    public void Every_sound_is_audible_unclipped_as_long_as_it_says_and_seamless()
    {
        // The clips are fetched in turn, before the parallel part; the checks there work on local
        // values. Requiring at least one clip keeps an empty catalogue from passing.
        var clips = Assets.Catalogue.Keys<AudioClip>().Select(Assets.Get<AudioClip>).ToList();

        Assert.Empty(Logged);
        Assert.NotEmpty(clips);
        Assert.Empty(clips.AsParallel().SelectMany(clip => FaultsOf(clip).Select(fault => $"{clip.Name}: {fault}")).ToList());
    }

    [Fact]
    public void Every_effect_and_shield_has_its_sound()
    {
        const int Shield = 9;
        var shields = Rows("tables/archives.json").Where(row => (int)row["effect"]! == Shield).Select(row => $"_{row["id"]}");
        // An effect with id 3 and type T needs Core/Effects/Audios/T/Efe_e3/Intro.mp3 and the same
        // with Loop. Effect 9 needs such a pair for each archive that has it, as in
        // Efe_e9_12/Intro.mp3 for archive 12. A Stack effect has a single file without the last
        // part.
        var keys =
            from effect in Rows("definitions/effects.json")
            let type = (string)effect["type"]!
            where type != "NA"
            from archive in (int)effect["id"]! == Shield ? shields : [""]
            from file in type == "Stack" ? [""] : new[] { "/Intro", "/Loop" }
            select $"Core/Effects/Audios/{type}/Efe_e{effect["id"]}{archive}{file}.mp3";

        Assert.All(keys, key => Assert.True(Assets.Exists<AudioClip>(key)));
    }

    [Fact]
    public void Likeness_compounds_and_a_broken_one_names_its_key()
    {
        var content = Directory.CreateTempSubdirectory();
        File.WriteAllText(Path.Combine(content.CreateSubdirectory("sounds").FullName, "test.json"), """
            {
              "base": { "loop": true, "tracks": [{ "notes": "C4:8" }] },
              "quick": { "like": "base", "speed": 2 },
              "quicker.mp3": { "like": "quick", "speed": 2 },
              "circle": { "like": "circle" },
              "orphan": { "like": "nothing" },
              "typo": { "like": "base", "sped": 2 }
            }
            """);
        Assets.Catalogue = new(content.FullName);
        Assets.Catalogue.AddSounds();
        // The folder can go before any clip is fetched because AddSounds has already read it. The
        // broken recipes do not make that call fail; their errors come when they are asked for.
        content.Delete(recursive: true);

        // Speeds multiply along the chain: 2 times 2 plays the base's 8 seconds in 2.
        Assert.Equal(2, Assets.Get<AudioClip>("quicker.mp3").Length);
        Assert.All(
            ["circle", "orphan", "typo"],
            key => Assert.Contains(key, Assert.Throws<InvalidDataException>(() => Assets.Get<AudioClip>(key)).Message));
    }

    private static IEnumerable<JsonNode> Rows(string file) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFolder.Locate(), file)))!.AsArray().OfType<JsonNode>();

    private static IEnumerable<string> FaultsOf(AudioClip clip)
    {
        const int Near = 64;
        var (samples, channels) = clip.Synthesise();
        var peak = Math.Max(samples.Max(), -samples.Min()) / (float)short.MaxValue;
        if (peak is < 0.1f or > 0.9f) yield return $"peaks at {peak}";
        // Length counts all channels' samples, so it is divided into frames first. Two frames of
        // difference are allowed for rounding.
        if (Math.Abs(samples.Length / channels - clip.Length * Waveform.SampleRate) > 2) yield return "is not as long as it says";
        if (!clip.IsLoop && Math.Abs(samples[0]) + Math.Abs(samples[^1]) > 8) yield return "starts or ends with a click";

        // Crossing the seam must bend the wave no more sharply than it bends just before and after.
        int At(int frame) => samples[(frame * channels + samples.Length) % samples.Length];
        // The second difference: 0 on a straight line and large at a jump or a kink. At wraps
        // round both ends and reads the first channel, so frame -1 is the last frame of the clip.
        int Bend(int frame) => Math.Abs(At(frame - 1) - 2 * At(frame) + At(frame + 1));
        // Starting at 2 keeps the seam out of the comparison, since the bend at -1 already reads
        // frame 0. The added 4 below leaves room for rounding in near silence, where nearby may be
        // 0.
        var nearby = Enumerable.Range(2, Near).Max(frame => Math.Max(Bend(frame), Bend(-frame)));
        if (clip.IsLoop && Bend(0) > 2 * nearby + 4) yield return "has a seam";
    }
}
