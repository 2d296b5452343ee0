namespace Tarsier.Tests.Graphics;

public sealed class SpriteSheetTests
{
    /// <summary>A round sprite's card is an octagon around its circle, so any ink in the cut corners would be lost.</summary>
    [Fact]
    public void RoundSpritesHaveNoInkOutsideTheOctagonAroundTheirCircle()
    {
        var pixels = SpriteSheet.Levels().First();
        var corner = MathF.Sqrt(2);
        foreach (var sprite in Enum.GetValues<Sprite>())
        {
            var inked = Enumerable.Range(0, SpriteSheet.Height * SpriteSheet.Height).Where(i =>
            {
                var (row, column) = Math.DivRem(i, SpriteSheet.Height);
                var point = Vector2.Abs(new Vector2(column, row) * 2 / (SpriteSheet.Height - 1) - Vector2.One);
                var alpha = pixels[row * SpriteSheet.Width + (int)sprite * SpriteSheet.Height + column] >> 24;
                return point.X + point.Y > corner && alpha > 0;
            });
            Assert.Equal(SpriteSheet.IsRound(sprite), !inked.Any());
        }
    }
}
