/*
 * Measures a text and breaks it into lines. Read must run first, as it fills Runes and Advances,
 * two lists that share one index; Break then builds Lines and Width from them, and can run again
 * for another room without a new parse. Line starts and ends are indexes into Runes, not into the
 * source text.
 */
namespace Tarsier.Engine;

/// <summary>A text broken into lines. Lengths are in ems, so one parse serves every size.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Tolerance for rounding, so that a line exactly as wide as its room does not break.
    /// </summary>
    private const float Slack = 0.01f;

    public List<StyledRune> Runes { get; } = [];

    public List<float> Advances { get; } = [];

    public List<TextLine> Lines { get; } = [];

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public static FontWeight WeightOf(in StyledRune styled, FontWeight weight) =>
        !styled.IsBold ? weight : weight < FontWeight.Bold ? FontWeight.Bold : FontWeight.ExtraBold;

    public void Read(string text, bool readTags, FontWeight weight, float tracking)
    {
        RichText.Parse(text, readTags, Runes);
        Advances.Clear();
        foreach (var styled in Runes)
        {
            Advances.Add(styled.Rune.Value == '\n' ? 0 : Label.Typeface.Advance(styled.Rune, WeightOf(styled, weight)) + tracking);
        }
    }

    /// <summary>Breaks at line ends and after spaces; inside a word only if <paramref name="splitsWords"/>.</summary>
    public void Break(float room, bool splitsWords)
    {
        Lines.Clear();
        Width = 0;
        var (start, wordStart, width) = (0, 0, 0f);
        for (var i = 0; i < Runes.Count; i++)
        {
            var character = Runes[i].Rune.Value;
            if (character != ' ' && width + Advances[i] > room + Slack && (wordStart > start || (splitsWords && i > start)))
            {
                start = wordStart = AddLine(start, wordStart > start ? wordStart : i);
                // The part of the word already passed moves to the new line, so its width is
                // counted again.
                width = Sum(start, i);
            }

            width += Advances[i];
            if (character is ' ') wordStart = i + 1;
            if (character is '\n') (start, width) = (wordStart = AddLine(start, i + 1), 0);
        }

        // Runs even when no runes are left, so an empty text has one line, and a final newline is
        // followed by an empty one.
        AddLine(start, Runes.Count);
    }

    public float Sum(int start, int end)
    {
        var sum = 0f;
        for (var i = start; i < end; i++) sum += Advances[i];
        return sum;
    }

    private int AddLine(int start, int end)
    {
        // Trailing spaces and newlines stay in the line's range but add nothing to its width,
        // which keeps them from shifting aligned text.
        var inked = end;
        while (inked > start && Runes[inked - 1].Rune.Value is ' ' or '\n') inked--;
        Lines.Add(new(start, end, Sum(start, inked)));
        Width = Math.Max(Width, Lines[^1].Width);
        return end;
    }
}

internal readonly record struct TextLine(int Start, int End, float Width);
