using System.Text;

namespace Tarsier.Engine;

/// <summary>A character with its style; <paramref name="Index"/> is its place in the source text.</summary>
public readonly record struct StyledRune(Rune Rune, int Index, bool IsBold, Color? Color);

/// <summary>
/// The mark-up of labels: <c>b</c>, <c>br</c> and <c>color</c>. Tags may be left open, and anything else is shown as written.
/// </summary>
public static class RichText
{
    // A private-use character stands for a '<' that opens no tag.
    private const char PlainBracket = '\uE000';

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["grey"] = Color.Hex("#9AA0CC"),
        ["red"] = Color.Hex("#FF5470"),
        ["orange"] = Color.Hex("#FF9F43"),
        ["yellow"] = Color.Hex("#FFC93C"),
        ["green"] = Color.Hex("#4BE08A"),
        ["cyan"] = Color.Hex("#35D6F0"),
        ["blue"] = Color.Hex("#5B7CFF"),
        ["purple"] = Color.Hex("#A66BFF"),
        ["magenta"] = Color.Hex("#E45CF5"),
    };

    /// <summary>Makes outside text, such as a player's name, show as it is inside rich text.</summary>
    public static string Literal(string? text) => text?.Replace('<', PlainBracket) ?? "";

    public static string Colored(string text, Color color) => $"<color={color.ToHex()}>{text}</color>";

    /// <summary>The text as it reads on screen.</summary>
    public static string Strip(string text)
    {
        List<StyledRune> runes = [];
        Parse(text, readTags: true, runes);
        return string.Concat(runes.Select(styled => styled.Rune));
    }

    internal static void Parse(string text, bool readTags, List<StyledRune> runes)
    {
        runes.Clear();
        var style = default(Style);
        for (var i = 0; i < text.Length;)
        {
            var end = readTags && text[i] == '<' ? text.IndexOf('>', i) : -1;
            var tag = end < 0 ? default : text.AsSpan(i + 1, end - i - 1);
            if (tag is "br") runes.Add(new(new('\n'), i, false, null));
            if (tag is "br" || (end >= 0 && style.TryApply(tag)))
            {
                i = end + 1;
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            if (rune.Value != '\r') runes.Add(new(rune.Value == PlainBracket ? new('<') : rune, i, style.Boldness > 0, style.Color));
            i += length;
        }
    }

    private struct Style
    {
        private const string ColorTag = "color=";

        private Stack<Color>? _colors;

        public int Boldness { get; private set; }

        public readonly Color? Color => _colors?.Count > 0 ? _colors.Peek() : null;

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            if (tag is "b") Boldness++;
            else if (tag is "/b") Boldness = Math.Max(Boldness - 1, 0);
            else if (tag is "/color") _colors?.TryPop(out _);
            else if (tag.StartsWith(ColorTag) && TryReadColor(tag[ColorTag.Length..].Trim("\"' "), out var color))
                (_colors ??= []).Push(color);
            else return false;
            return true;
        }

        private static bool TryReadColor(ReadOnlySpan<char> text, out Color color) =>
            NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out color) || Engine.Color.TryParse(text, out color);
    }
}
