/*
 * Checks how a five-page pager settles after swipes and jumps, and which events it raises. The
 * constructor puts the pager on a canvas and records its events as text in _heard; tests then call
 * GoToPage or Drag and let time pass. Drag posts pointer input frame by frame, so swipes take the
 * same path as a real pointer.
 */
using Tarsier.Kit;

namespace Tarsier.Tests.Inventory;

public sealed class SnapScrollTests : EngineTest
{
    private const float PageWidth = 300;
    private const int DragFrames = 5;

    private readonly SnapScroll _pager = Ui.Pager(Enumerable.Range(0, 5).Select(page => Ui.Group($"{page}")));
    private readonly List<string> _heard = [];

    public SnapScrollTests()
    {
        Ui.Canvas("Screen", 0, _pager.Sized(PageWidth).At(Anchor.Center)).Object.SetParent(null);
        // Lets the canvas settle before the handlers are attached, so nothing from the setup is
        // recorded.
        Step(2);
        _pager.OnBeginChange += (_, _, page, side) => _heard.Add($"begin {page} {side}");
        _pager.OnEndChange2 += (prev, _, page, _) => _heard.Add($"end2 {prev?.Name}>{page}");
        _pager.OnEndChange += (_, _, page, _) =>
        {
            _heard.Add($"end {page}");
            return Task.CompletedTask;
        };
    }

    /// <summary>
    /// Dragging left, a negative amount, goes forward. A move of 0.08 springs back, 1.7 still turns
    /// one page, and the first and last pages hold.
    /// </summary>
    [Theory]
    [InlineData(2, -0.08f, false, 2)]
    [InlineData(2, -0.3f, false, 3)]
    [InlineData(3, 1.7f, false, 2)]
    [InlineData(0, 0.9f, false, 0)]
    [InlineData(4, -0.9f, false, 4)]
    [InlineData(2, -0.6f, true, 2)]
    public void A_swipe_moves_one_page_at_most_and_always_settles(int start, float pages, bool cancelled, int expected)
    {
        _pager.GoToPage(start, instant: true);
        Drag(pages, cancelled);
        Pass(2);

        Assert.Equal(expected, _pager.CurrentPage);
        Assert.Equal(expected * PageWidth, _pager.ScrollRect.Offset.X, 0.1f);
    }

    [Fact]
    public void The_end_events_depend_on_how_the_page_was_reached()
    {
        _pager.GoToPage(1, instant: true, notify: false);
        _pager.GoToPage(2, notify: false);
        Pass(2);
        // Page 9 does not exist, so the pager stops at 4, the last. The silent jumps before it
        // leave just "end2 0>1", from the instant one.
        _pager.GoToPage(9);
        Pass(2);
        // A press and release without movement raises the end events again, but no begin.
        Drag(0, cancelled: false);
        Pass(1);

        Assert.Equal(["end2 0>1", "begin 4 Right", "end 4", "end2 >4", "end 4", "end2 >4"], _heard);
    }

    private static void Drag(float pages, bool cancelled)
    {
        var (from, way) = (Screen.Bounds.Center, new Vector2(pages * PageWidth, 0));
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, from));
        Step();
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Input.Post(new InputEvent.PointerMoved(from + way * frame / DragFrames));
            Step();
        }

        // Losing focus stands in for the release when cancelled. No frame follows, so the caller
        // has to let time pass before looking.
        Input.Post(cancelled ? new InputEvent.FocusChanged(false) : new InputEvent.ButtonChanged(PointerButton.Left, false, from + way));
    }
}
