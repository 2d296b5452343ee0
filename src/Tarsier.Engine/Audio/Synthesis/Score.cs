namespace Tarsier.Engine;

/// <summary>The sequencer: a recipe laid out as timed notes, which gives a sound's length without synthesising it.</summary>
internal sealed class Score
{
    private const string DefaultVoice = "soft";
    private const float SecondsPerMinute = 60;
    private const double Slack = 1e-3;
    private const int WidestBend = 2;

    private readonly SoundRecipe recipe;
    private readonly string chords;
    private readonly double secondsPerBeat;
    private readonly List<Note> notes = [];

    public Score(SoundRecipe recipe)
    {
        if (recipe.Tracks.Count == 0) throw new FormatException("A sound needs at least one track.");
        if (recipe.Tempo <= 0 || recipe.Speed <= 0 || recipe.BeatsPerBar <= 0 || recipe.Tracks.Any(track => track.Step <= 0 || track.Start < 0))
        {
            throw new FormatException("A sound's tempo, speed, bar and steps must be positive.");
        }

        this.recipe = recipe;
        chords = string.Concat(recipe.Chords.Where(letter => letter is not (' ' or '|')));
        secondsPerBeat = SecondsPerMinute / (recipe.Tempo * recipe.Speed);

        var lines = recipe.Tracks.Select(track => (Track: track, Phrase: new Phrase(track.Notes))).ToList();
        var beats = Math.Max(chords.Length * recipe.BeatsPerBar, lines.Max(line => line.Track.Start + line.Phrase.Length * line.Track.Step));
        foreach (var (track, phrase) in lines) Lay(track, phrase, beats);

        RingsFor = Math.Max(beats * secondsPerBeat, notes.Select(note => note.Start + note.Tone.Length).DefaultIfEmpty().Max());
        RingsFor += Reverb.Tail(Room);
        Length = Loops ? beats * secondsPerBeat : RingsFor;
    }

    public IReadOnlyList<Note> Notes => notes;

    /// <summary>Seconds until the sound ends or starts over.</summary>
    public double Length { get; }

    /// <summary>Seconds until the last note and its reverberation have died away.</summary>
    public double RingsFor { get; }

    public bool Loops => recipe.Loop ?? false;

    public float Room => Math.Clamp(recipe.Room ?? 0, 0, 1);

    public float Gain => recipe.Gain;

    public int Channels => recipe.Tracks.Any(track => track.Pan != 0) ? 2 : 1;

    private void Lay(SoundTrack track, Phrase phrase, double beats)
    {
        var voice = Voices.Named(track.Voice ?? recipe.Voice ?? DefaultVoice);
        double offset = track.Start;
        do
        {
            foreach (var entry in phrase.Entries)
            {
                var beat = offset + entry.Start * track.Step;
                if (beat > beats - Slack) return;

                var steps = voice.IsDrum ? 0 : recipe.Pitch + Bend(entry.Start);
                var (from, to) = (PitchOf(entry.From, beat, steps, track), PitchOf(entry.To, beat, steps, track));
                var tone = new Tone(voice, from, to, (float)(entry.Steps * track.Step * secondsPerBeat));
                notes.Add(new(tone, beat * secondsPerBeat, entry.Gain * track.Gain, Math.Clamp(track.Pan, -1, 1)));
            }

            offset += phrase.Length * track.Step;
        }
        while (track.Repeat && offset < beats);
    }

    private int PitchOf(string name, double beat, int steps, SoundTrack track)
    {
        var pitch = int.TryParse(name, out var interval) && interval > 0 ? Scale.Interval(ChordAt(beat), interval) : Scale.Parse(name);
        return Scale.Shift(pitch, steps) + track.Octave * Scale.Octave;
    }

    private char ChordAt(double beat) => chords.Length > 0
        ? chords[(int)((beat + Slack) / recipe.BeatsPerBar) % chords.Length]
        : throw new FormatException("Intervals need chords.");

    private int Bend(double step)
    {
        if (recipe.Variation is null or 0) return 0;

        var hash = Noise.Hash(Noise.Hash((uint)recipe.Variation) + (uint)(step * byte.MaxValue));
        return (int)(hash % (2 * WidestBend + 1)) - WidestBend;
    }
}
