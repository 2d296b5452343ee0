using System.Globalization;
using System.Text;

namespace Tarsier;

/// <summary>What a player's name may hold, as the name form and the services both judge it.</summary>
public static class PlayerNames
{
    public const int Shortest = 2;
    public const int Longest = 29;

    private const int ZeroWidthJoiner = 0x200D;
    private const int EmojiPresentation = 0xFE0F;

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

    private static bool IsJoinerInEmoji(Rune[] runes, int i) =>
        runes[i].Value == ZeroWidthJoiner && i > 0 && i < runes.Length - 1 && IsEmojiPart(runes[i - 1]) && IsEmojiPart(runes[i + 1]);

    private static bool IsEmojiPart(Rune rune) =>
        rune.Value == EmojiPresentation || Rune.GetUnicodeCategory(rune) is UnicodeCategory.OtherSymbol or UnicodeCategory.ModifierSymbol;
}
