namespace Tarsier.Engine;

/// <summary>Pitch arithmetic in C major and its pentatonic scale. A pitch counts semitones, with middle C at 60.</summary>
internal static class Scale
{
    public const int MiddleC = 60;
    public const int Octave = 12;

    private const string Letters = "CDEFGAB";
    private const int ConcertPitch = 69;
    private const float ConcertFrequency = 440;

    // Chords on F and above are voiced below middle C, which keeps a progression within one octave.
    private const int LowestRoot = 3;

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    public static float Frequency(int pitch) => ConcertFrequency * MathF.Pow(2, (pitch - ConcertPitch) / (float)Octave);

    /// <summary>Reads a name such as "C4", "F#3" or "Bb5".</summary>
    public static int Parse(string name)
    {
        var accidental = name switch
        {
            [_, >= '0' and <= '8'] => 0,
            [_, '#', >= '0' and <= '8'] => 1,
            [_, 'b', >= '0' and <= '8'] => -1,
            _ => throw new FormatException($"\"{name}\" is not a note."),
        };
        return Major[Degree(name[0])] + accidental + (name[^1] - '0' + 1) * Octave;
    }

    /// <summary>The note at an interval (1 the root, 3 the third, 8 the octave) in the key's chord on a root.</summary>
    public static int Interval(char root, int interval)
    {
        var degree = Degree(root);
        var octave = degree >= LowestRoot ? -1 : 0;
        degree += interval - 1;
        return MiddleC + Major[degree % Major.Length] + (octave + degree / Major.Length) * Octave;
    }

    /// <summary>Moves a pitch along the pentatonic scale. One outside the scale keeps its distance from the note below.</summary>
    public static int Shift(int pitch, int steps)
    {
        var (octave, semitone) = Math.DivRem(pitch, Octave);
        var index = Array.FindLastIndex(Pentatonic, note => note <= semitone);
        var octaves = (int)MathF.Floor((index + steps) / (float)Pentatonic.Length);
        var moved = Pentatonic[index + steps - octaves * Pentatonic.Length];
        return (octave + octaves) * Octave + moved + semitone - Pentatonic[index];
    }

    private static int Degree(char letter) =>
        Letters.IndexOf(letter) is >= 0 and var degree ? degree : throw new FormatException($"\"{letter}\" is not a note.");
}
