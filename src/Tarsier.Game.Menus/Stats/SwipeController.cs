namespace Tarsier.Stats;

public delegate void SwipeEvent(int index);

/// <summary>Sits on a row of pages. They follow the finger, and glide to the nearest one when it lifts.</summary>
public sealed class SwipeController : Component
{
    public required ScrollView scrollbar;

    /// <summary>The share of the remaining distance that each frame covers.</summary>
    public float speed = 0.05f;

    private bool _toSwipe;
    private int _page;

    /// <summary>Once for each touch, with the page that it settles on.</summary>
    public event SwipeEvent? OnSwipe;

    private int LastPage => Object.Children.Count - 1;

    private float Position { get => scrollbar.NormalizedPosition.X; set => scrollbar.NormalizedPosition = new(value, 1); }

    public void SwipeToIndex(int index)
    {
        if (index >= 0 && index <= LastPage) _page = index;
    }

    protected override void OnFrame()
    {
        if (Input.Touch is { IsOver: false })
        {
            // Only a drag may change the page: a press elsewhere would otherwise cut a glide short.
            if (scrollbar.IsDragging) _page = (int)MathF.Round(Scalar.Clamp01(Position) * LastPage);
            _toSwipe = true;
            return;
        }

        Position = Scalar.Lerp(Position, (float)_page / Math.Max(LastPage, 1), speed);
        if (_toSwipe) OnSwipe?.Invoke(_page);
        _toSwipe = false;
    }
}
