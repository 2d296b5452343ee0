/*
 * Checks that emoji are painted in colour and letters are not, that both come out at a plausible
 * width, and that the invisible parts of emoji sequences have no advance.
 */
using System.Text;
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class GlyphTests
{
    private const float Size = 40;

    [Theory]
    [InlineData(0x1F60A, true), InlineData(0x1F996, true), InlineData('A', false), InlineData('ñ', false)]
    public void ACharacterThatInterLacksIsDrawnFromAFontThatHasIt(int character, bool coloured)
    {
        var rune = new Rune(character);
        var glyph = GlyphPainter.Paint(rune, FontWeight.Regular, Size, shift: 0);

        Assert.Equal(coloured, glyph.IsColoured);
        Assert.InRange(glyph.Box.Width, Size * 0.4f, Size * 1.6f);
        // Advance is given no size, so its bounds are the factors alone, where the painted box has
        // them times 40.
        Assert.InRange(Typeface.Shared.Advance(rune, FontWeight.Regular), 0.4f, 1.6f);
    }

    [Theory]
    [InlineData(0xFE0F), InlineData(0x200D)]
    public void JoinersAndSelectorsOfAnEmojiTakeNoRoomOfTheirOwn(int character) =>
        Assert.Equal(0, Typeface.Shared.Advance(new Rune(character), FontWeight.Regular));
}
