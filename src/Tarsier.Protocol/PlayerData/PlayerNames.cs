using System.Globalization;
using System.Text;

namespace Tarsier;

/// <summary>What a player's name may hold, as the name form and the services both judge it.</summary>
public static class PlayerNames
{
    public const int Shortest = 2;
    public const int Longest = 29;

    /// <summary>Vietnamese stacks two marks on a letter and Thai three; more are only there to spill over other text.</summary>
    public const int MostMarksOnALetter = 4;

    private const int ZeroWidthJoiner = 0x200D;
    private const int EmojiPresentation = 0xFE0F;

    // Letters by their category that draw nothing at all: the Hangul fillers and the blank Braille pattern.
    private static readonly HashSet<int> Fillers = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800];

    /// <summary>
    /// False when the name holds a control or format character, such as those that reverse the text after them. A joiner is
    /// allowed between the parts of an emoji, which needs it.
    /// </summary>
    public static bool HasOnlyShownCharacters(string name)
    {
        var runes = name.EnumerateRunes().ToArray();
        for (var i = 0; i < runes.Length; i++)
        {
            var category = Rune.GetUnicodeCategory(runes[i]);
            if (category is UnicodeCategory.Control) return false;
            if (category is UnicodeCategory.Format && !IsJoinerInEmoji(runes, i)) return false;
        }

        return true;
    }

    /// <summary>
    /// False for a name that draws blank, or holds a character that draws nothing where a letter should be, or piles more
    /// marks on one letter than <see cref="MostMarksOnALetter"/>.
    /// </summary>
    public static bool IsReadable(string name)
    {
        var (inked, marks) = (false, 0);
        foreach (var rune in name.EnumerateRunes())
        {
            if (Fillers.Contains(rune.Value)) return false;
            var category = Rune.GetUnicodeCategory(rune);
            var isMark = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark;
            marks = isMark ? marks + 1 : 0;
            if (marks > MostMarksOnALetter) return false;
            inked |= !isMark && !Rune.IsWhiteSpace(rune) && category is not UnicodeCategory.Format;
        }

        return inked;
    }

    private static bool IsJoinerInEmoji(Rune[] runes, int i) =>
        runes[i].Value == ZeroWidthJoiner && i > 0 && i < runes.Length - 1 && IsEmojiPart(runes[i - 1]) && IsEmojiPart(runes[i + 1]);

    private static bool IsEmojiPart(Rune rune) =>
        rune.Value == EmojiPresentation || Rune.GetUnicodeCategory(rune) is UnicodeCategory.OtherSymbol or UnicodeCategory.ModifierSymbol;
}
