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

    /// <summary>A soft sprite's card stops where it fades out at the strength drawn; what lies beyond would round away.</summary>
    [Theory]
    [InlineData(Sprite.Glow, 0.1f, 0.85f)]
    [InlineData(Sprite.Glow, 1, 0.95f)]
    [InlineData(Sprite.Smoke, 0.35f, 0.9f)]
    [InlineData(Sprite.Dot, 1, 0.99f)]
    [InlineData(Sprite.Star, 0.1f, 1)]
    [InlineData(Sprite.Ring, 0.1f, 1)]
    public void SoftSpritesReachOnlyAsFarAsTheyShow(Sprite sprite, float strength, float least)
    {
        var (pixels, reach) = (SpriteSheet.Levels().First(), SpriteSheet.Reach(sprite, strength));
        Assert.InRange(reach, least, 1);
        for (var i = 0; i < SpriteSheet.Height * SpriteSheet.Height; i++)
        {
            var (row, column) = Math.DivRem(i, SpriteSheet.Height);
            var point = new Vector2(column, row) * 2 / (SpriteSheet.Height - 1) - Vector2.One;
            var alpha = pixels[row * SpriteSheet.Width + (int)sprite * SpriteSheet.Height + column] >> 24;
            if (point.Length() > reach) Assert.True(alpha * strength < 0.5f, $"{alpha} at {point.Length()}");
        }
    }
}
