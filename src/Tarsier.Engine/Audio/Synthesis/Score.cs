/*
 * Turns a recipe into notes timed in seconds and works out the sound's length along the way. The
 * constructor validates the recipe, finds its length in beats, then has Lay add each track's
 * notes, with PitchOf, ChordAt and Bend choosing the pitches. Lay reads the recipe, the chord
 * letters and the seconds per beat, so those fields must be set before it runs.
 */
namespace Tarsier.Engine;

/// <summary>The sequencer: a recipe laid out as timed notes, which gives a sound's length without synthesising it.</summary>
internal sealed class Score
{
    private const string DefaultVoice = "soft";
    private const float SecondsPerMinute = 60;
    private const double Slack = 1e-3;
    private const int WidestBend = 2;

    private readonly SoundRecipe _recipe;
    private readonly string _chords;
    private readonly double _secondsPerBeat;
    private readonly List<Note> _notes = [];

    public Score(SoundRecipe recipe)
    {
        if (recipe.Tracks.Count == 0) throw new FormatException("A sound needs at least one track.");
        if (recipe.Tempo <= 0 || recipe.Speed <= 0 || recipe.BeatsPerBar <= 0
            || recipe.Tracks.Any(track => track.Step <= 0 || track.Start < 0))
        {
            throw new FormatException("A sound's tempo, speed, bar and steps must be positive.");
        }

        _recipe = recipe;
        _chords = string.Concat(_recipe.Chords.Where(letter => letter is not (' ' or '|')));
        // At tempo 120 and speed 2 a beat lasts 60 / 240 = 0.25 seconds.
        _secondsPerBeat = SecondsPerMinute / (_recipe.Tempo * _recipe.Speed);

        var lines = _recipe.Tracks.Select(track => (Track: track, Phrase: new Phrase(track.Notes))).ToList();
        var longestLine = lines.Max(line => line.Track.Start + line.Phrase.Length * line.Track.Step);
        var beats = Math.Max(_chords.Length * _recipe.BeatsPerBar, longestLine);
        foreach (var (track, phrase) in lines) Lay(track, phrase, beats);

        RingsFor = Math.Max(beats * _secondsPerBeat, _notes.Select(note => note.Start + note.Tone.Length).DefaultIfEmpty().Max());
        RingsFor += Reverb.Tail(Room);
        // A loop starts over on the beat while its last notes still ring, so Length can be shorter
        // than RingsFor.
        Length = Loops ? beats * _secondsPerBeat : RingsFor;
    }

    public IReadOnlyList<Note> Notes => _notes;

    /// <summary>Seconds until the sound ends or starts over.</summary>
    public double Length { get; }

    /// <summary>Seconds until the last note and its reverberation have died away.</summary>
    public double RingsFor { get; }

    public bool Loops => _recipe.Loop ?? false;

    public float Room => Math.Clamp(_recipe.Room ?? 0, 0, 1);

    public float Gain => _recipe.Gain;

    public int Channels => _recipe.Tracks.Any(track => track.Pan != 0) ? 2 : 1;

    private void Lay(SoundTrack track, Phrase phrase, double beats)
    {
        var voice = Voices.Named(track.Voice ?? _recipe.Voice ?? DefaultVoice);
        double offset = track.Start;
        do
        {
            foreach (var entry in phrase.Entries)
            {
                var beat = offset + entry.Start * track.Step;
                // Leaves the whole track, repeats included. The slack keeps rounding in the beat
                // from letting in a note right at the end.
                if (beat > beats - Slack) return;

                var steps = voice.IsDrum ? 0 : _recipe.Pitch + Bend(entry.Start);
                var (from, to) = (PitchOf(entry.From, beat, steps, track), PitchOf(entry.To, beat, steps, track));
                var tone = new Tone(voice, from, to, (float)(entry.Steps * track.Step * _secondsPerBeat));
                _notes.Add(new(tone, beat * _secondsPerBeat, entry.Gain * track.Gain, Math.Clamp(track.Pan, -1, 1)));
            }

            offset += phrase.Length * track.Step;
        }
        while (track.Repeat && offset < beats);
    }

    private int PitchOf(string name, double beat, int steps, SoundTrack track)
    {
        // On a G chord "3" gives 60 + 11 - 12 = 59, while a name such as "C4" ignores the chords.
        // Zero and negative numbers go on to Parse, which throws.
        var pitch = int.TryParse(name, out var interval) && interval > 0 ? Scale.Interval(ChordAt(beat), interval) : Scale.Parse(name);
        return Scale.Shift(pitch, steps) + track.Octave * Scale.Octave;
    }

    /// <summary>
    /// The chords start over when the beats outlast them. With 4 beats to a bar, beat 3.9995
    /// already takes the second chord, since the slack makes up for rounding.
    /// </summary>
    private char ChordAt(double beat) => _chords.Length > 0
        ? _chords[(int)((beat + Slack) / _recipe.BeatsPerBar) % _chords.Length]
        : throw new FormatException("Intervals need chords.");

    private int Bend(double step)
    {
        if (_recipe.Variation is null or 0) return 0;

        // The hash takes in the step within the phrase, not the beat, so a repeated phrase bends
        // alike on each pass. Remainders 0 to 4 become -2 to 2 steps.
        var hash = Noise.Hash(Noise.Hash((uint)_recipe.Variation) + (uint)(step * byte.MaxValue));
        return (int)(hash % (2 * WidestBend + 1)) - WidestBend;
    }
}
