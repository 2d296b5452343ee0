/*
 * Checks the size at which pictures are rasterised when a canvas is painted. A soft and a sharp
 * image share one canvas, and the Sizes painter notes the size carried by each brush instead of
 * drawing. The soft image is held first, so its size is entry 0 and the sharp one's is entry 1.
 */
namespace Tarsier.Tests;

public sealed class SoftImageTests : EngineTest
{
    private readonly Image _soft = new Image { Picture = new BitmapPicture(2, 2, new byte[16]), Soft = true }.Sized(536);
    private readonly Image _sharp = new Image { Picture = new BitmapPicture(2, 2, new byte[16]) }.Sized(536);
    private readonly Sizes _sizes = new();

    public SoftImageTests()
    {
        OnMainThread(() => Scene.Add(new Canvas().Holding(_soft.Object, _sharp.Object)));
        Step();
    }

    [Fact]
    public void ASoftImageAsksForOneSizeAsItPulsesAndASharpOneForItsOwn()
    {
        // The pulse takes the shown size from 493 to 579, all nearest to 512, so the soft raster
        // can be reused while the sharp one changes with the scale.
        foreach (var scale in new[] { 0.92f, 1, 1.08f })
        {
            OnMainThread(() => _soft.Object.LocalScale = _sharp.Object.LocalScale = new(scale, scale, 1));
            CanvasPainter.Paint(_sizes, backdrops: false);
            Assert.Equal(new Vector2(512), _sizes.Taken[0]);
            Assert.Equal(536 * scale, _sizes.Taken[1].X, 0.01f);
            _sizes.Taken.Clear();
        }
    }

    /// <summary>
    /// Nearness is by ratio, not by difference: the border between 64 and 128 is 64 times the
    /// square root of 2, about 90.5. Hence 90 goes down and 91 goes up. Powers below one count too,
    /// as 0.5 stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1, 1)]
    [InlineData(90, 64)]
    [InlineData(91, 128)]
    [InlineData(1000, 1024)]
    public void ASoftImageIsRasterisedAtTheNearestPowerOfTwo(float size, float rasterised)
    {
        OnMainThread(() =>
        {
            // The picture is square, so its aspect must be released before it can fill a box twice
            // as tall as wide and show that both axes are rounded.
            _soft.KeepAspect = false;
            _soft.Sized(size, 2 * size);
        });
        CanvasPainter.Paint(_sizes, backdrops: false);
        Assert.Equal(new Vector2(rasterised, 2 * rasterised), _sizes.Taken[0]);
    }

    /// <summary>Notes the size that each picture is asked to be rasterised at.</summary>
    private sealed class Sizes : FillPainter
    {
        public List<Vector2> Taken { get; } = [];

        public override void Fill(ReadOnlySpan<UiVertex> corners, ReadOnlySpan<int> triangles, in Brush brush) =>
            Taken.Add(brush.ShownSize);
    }
}
