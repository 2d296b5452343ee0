/*
 * Checks how draw calls are grouped into batches by texture while the drawing order stays right
 * wherever rectangles overlap, and that a texture's vertex list is reused after Clear.
 */
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

public sealed class BatcherTests
{
    [Fact]
    public void CardsShareBatchesButNothingSinksBelowWhatItCovers()
    {
        var batcher = new Batcher<string>();
        for (var card = 0; card < 3; card++)
        {
            batcher.For("panel", new(card * 300, 0, 280, 400));
            batcher.For("text", new(card * 300 + 20, 20, 100, 30));
        }

        // Covers the card texts, so it cannot join the first panel batch beneath them and opens a
        // third. The text after it lies on this panel and needs a fourth.
        batcher.For("panel", new(-50, -50, 5000, 5000));
        batcher.For("text", new(500, 900, 100, 30));

        Assert.Equal(["panel", "text", "panel", "text"], Enumerable.Range(0, batcher.Count).Select(index => batcher[index].Texture));
    }

    [Fact]
    public void ATextureKeepsItsListWhenTheBatchesBeforeItComeAndGo()
    {
        var batcher = new Batcher<string>();
        batcher.For("icons", new(0, 0, 100, 100));
        var panels = batcher.For("panels", new(0, 0, 100, 100));
        // Fills the list so that the check of End after Clear proves it was emptied and not just
        // unused.
        panels.Extend(3000, [0, 1, 2]);

        batcher.Clear();
        var again = batcher.For("panels", new(0, 0, 100, 100));
        batcher.For("glyphs", new(0, 0, 100, 100));
        batcher.For("icons", new(0, 0, 100, 100));

        // The panels batch was second and is now first, so the list is found by texture, not by
        // position.
        Assert.Same(panels, again);
        Assert.Equal(default, again.End);
        Assert.Equal(["panels", "glyphs", "icons"], Enumerable.Range(0, batcher.Count).Select(index => batcher[index].Texture));
    }
}
