/*
 * Checks the synthesiser from the written recipe to the samples: pitches, the timing of a score,
 * variations, the edges of notes and the refusal of bad recipes. Pitch is measured on rendered
 * sound, while timing and variation are read from the Score without rendering.
 */
namespace Tarsier.Tests;

public sealed class SynthesiserTests
{
    /// <summary>
    /// Pitch moves by steps of a five-note scale, not by semitones: 5 steps up from A4 is an
    /// octave, and one step down from C5 is A4. Bare numbers count degrees from the chord's root,
    /// so 3 over F is A, and 12 over D is the A above the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", "", 0, 440)]
    [InlineData("A4", "", 5, 880)]
    [InlineData("C5", "", -1, 440)]
    [InlineData("Bb3", "", 0, 233)]
    [InlineData("3", "F", 0, 220)]
    [InlineData("12", "D", 0, 880)]
    public void A_note_sounds_at_its_pitch(string note, string chords, int pitch, int hertz)
    {
        var recipe = new SoundRecipe { Voice = "hum", Chords = chords, Pitch = pitch, Tracks = [new() { Notes = note, Step = 2 }] };
        // The second between 0.5 s and 1.5 s is clear of the note's attack. Upward zero crossings
        // in one second equal the frequency, give or take one cut off at the ends.
        var second = new AudioClip("", recipe).Synthesise().Samples.AsSpan(Waveform.SampleRate / 2, Waveform.SampleRate).ToArray();

        var cycles = second.Zip(second.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);
        Assert.InRange(cycles, hertz - 1, hertz + 1);
    }

    [Fact]
    public void A_repeating_track_follows_the_chords_to_their_end()
    {
        var score = new Score(new() { Tempo = 120, Chords = "C | A", Loop = true, Tracks = [new() { Notes = "1:2 . 5", Repeat = true }] });

        // At 120 beats a minute a beat is 0.5 s: the first note takes two, the rest one, and the
        // fifth enters at 1.5. The pattern fills a bar and repeats over the second chord from 2 s.
        Assert.Equal([(0, 60), (1.5, 67), (2, 57), (3.5, 64)], score.Notes.Select(note => (note.Start, note.Tone.Pitch)));
        Assert.Equal(4, score.Length);
    }

    [Fact]
    public void Variations_differ_and_stay_in_the_scale()
    {
        var tunes = Enumerable.Range(1, 20)
            .Select(variation => new Score(new() { Variation = variation, Tracks = [new() { Notes = "C5 E5 G5 A5 D6" }] }))
            .Select(score => score.Notes.Select(note => note.Tone.Pitch).ToArray())
            .ToList();

        Assert.Equal(20, tunes.DistinctBy(tune => string.Join(' ', tune)).Count());
        // Pitch modulo 12 drops the octave; the set is C, D, E, G and A.
        Assert.Subset(new HashSet<int> { 0, 2, 4, 7, 9 }, tunes.SelectMany(tune => tune).Select(pitch => pitch % 12).ToHashSet());
    }

    [Fact]
    public void Every_voice_starts_and_ends_without_a_click_however_short_its_note()
    {
        foreach (var name in Voices.Names)
        {
            var samples = Oscillator.Render(new(Voices.Named(name), 84, 84, 0.001f));
            // The three samples at either end must stay under a hundredth of that voice's own
            // peak, so quiet and loud voices are judged alike.
            var edge = samples[..3].Concat(samples[^3..]).Max(Math.Abs);
            Assert.True(edge < samples.Max(Math.Abs) / 100, $"{name} has an edge of {edge}");
        }
    }

    /// <summary>
    /// In turn: an unknown note name, a zero length, a degree with no chord to count from, no notes
    /// and an unknown voice. The constructor itself must throw, before anything is synthesised.
    /// </summary>
    [Theory]
    [InlineData("H4", "soft")]
    [InlineData("C4:0", "soft")]
    [InlineData("3", "soft")]
    [InlineData("", "soft")]
    [InlineData("C4", "kazoo")]
    public void A_malformed_recipe_fails_when_it_is_read(string notes, string voice) =>
        Assert.Throws<FormatException>(() => new AudioClip("", new() { Voice = voice, Tracks = [new() { Notes = notes }] }));
}
