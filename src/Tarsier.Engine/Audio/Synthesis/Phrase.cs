/*
 * Parses a track's text into entries timed in steps. Spaces and bars separate the words, and a
 * word may give its length after a colon, or else lasts one step. The running Length is where the
 * next word starts, so a rest only moves it on and the notes of a chord share one start.
 */
using System.Globalization;

namespace Tarsier.Engine;

/// <summary>A track's notes, read from their text. Times are in steps.</summary>
internal sealed class Phrase
{
    private const string Rest = ".";
    private const string Hit = "x";
    private const string SoftHit = "o";
    private const string HitPitch = "C4";
    private const float SoftGain = 0.45f;

    private readonly List<Entry> _entries = [];

    public Phrase(string text)
    {
        foreach (var word in text.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':', 2);
            var steps = parts.Length == 2 ? ParseSteps(parts[1]) : 1;
            if (parts[0] != Rest) Add(parts[0], steps);
            Length += steps;
        }

        // Each word adds more than zero, so this catches text without words; a track of rests
        // passes.
        if (Length == 0) throw new FormatException("A track has no notes.");
    }

    public IReadOnlyList<Entry> Entries => _entries;

    public double Length { get; }

    private static float ParseSteps(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var steps) && steps > 0
            ? steps
            : throw new FormatException($"\"{text}\" is not a note's length.");

    private void Add(string chord, float steps)
    {
        foreach (var note in chord.Split('+'))
        {
            // "C4>G4" gives two ends; without a glide the single part serves as both.
            var glide = (note is Hit or SoftHit ? HitPitch : note).Split('>', 2);
            _entries.Add(new(glide[0], glide[^1], Length, steps, note == SoftHit ? SoftGain : 1));
        }
    }

    public readonly record struct Entry(string From, string To, double Start, float Steps, float Gain);
}
