/*
 * Turns a scroll view into pages that snap. GoToPage picks the page and raises OnBeginChange, then
 * OnLateFrame glides the content until it is close, and Land sets the exact place and raises
 * OnEndChange. OnFrame polls the view for a drag and turns its release into a GoToPage call.
 * Positions run from 0 at the first page to 1 at the last, so index 2 of five pages lies at 0.5.
 */
namespace Tarsier.S4;

public delegate void HomeScrollEvent(int prevpage, int actualpage, bool _beginFromDrag);

/// <summary>
/// Despite its name, movedPercentage counts pages: OnDrag passes -0.4 when the view is four tenths
/// of a page past the current one. The begin and end events pass 0.
/// </summary>
public delegate void HomeDragEvent(float movedPercentage, int prevpage, int actualpage);

/// <summary>Makes the scroll view on its object a row of pages that snap.</summary>
public sealed class HomeScroll : ControllerInstance<HomeScroll>
{
    private const float LeastSwipe = 0.1f;

    public float speed = 6;
    public float closeSnapDistance = 0.01f;
    public bool notify = true;

    private int currentPage;
    private int prevPage;
    private bool draging;
    private bool arrive;
    private bool beginFromDragSaver;

    public event HomeScrollEvent? OnBeginChange;

    public event HomeScrollEvent? OnEndChange;

    public event HomeDragEvent? OnBeginDrag;

    public event HomeDragEvent? OnDrag;

    public event HomeDragEvent? OnEndDrag;

    /// <summary>False while something holds the pages still, which also silences the bottom bar.</summary>
    public static bool CanTurn => Current?.ScrollRect.Horizontal != false;

    public ScrollView ScrollRect => field ??= this.Require<ScrollView>();

    public int NPages => ScrollRect.Content.Children.Count;

    public int CurrentPage => Clamp(currentPage);

    public int PrevPage => Clamp(prevPage);

    public float CurrentPagePosition => (float)CurrentPage / Math.Max(1, NPages - 1);

    private bool Notifies => notify && NPages > 0;

    /// <summary>Positive while the view lies before the current page.</summary>
    private float MovedPages => MathF.Round((CurrentPagePosition - Position) * (NPages - 1), 4);

    // Set on the content, since the view refuses to move while dragging is off and a glide must still end.
    private float Position
    {
        get => ScrollRect.NormalizedPosition.X;
        set => ScrollRect.Content.Frame.Position += new Vector2((Position - value) * ScrollRect.Range.X, 0);
    }

    /// <summary>How many pages a swipe of this many turns, with its sign.</summary>
    public static int PagesTurned(float moved) =>
        Math.Abs(moved) < LeastSwipe ? 0 : Math.Sign(moved) * Math.Max(1, (int)MathF.Round(Math.Abs(moved)));

    public void GoToPage(int page, bool instant = false, bool beginFromDrag = false)
    {
        // With Horizontal off, calls from code are ignored as well as drags.
        if (!ScrollRect.Horizontal) return;
        // After a swipe too short to turn, the view jumps back into place and OnBeginChange is not
        // raised.
        if (Clamp(page) == CurrentPage)
        {
            Position = CurrentPagePosition;
            return;
        }

        (beginFromDragSaver, prevPage, currentPage) = (beginFromDrag, CurrentPage, Clamp(page));
        if (Notifies) OnBeginChange?.Invoke(PrevPage, CurrentPage, beginFromDrag);
        if (instant) Land();
        else arrive = false;
    }

    public void SetDragStatus(bool _status) => ScrollRect.Horizontal = _status;

    public SceneObject? CurrentPageTransform() => PageTransform(CurrentPage);

    public SceneObject? PageTransform(int _page) => ScrollRect.Content.Children.ElementAtOrDefault(_page);

    public bool IsClose(float pos1, float pos2) => Math.Abs(pos1 - pos2) < closeSnapDistance;

    protected override void OnFrame()
    {
        if (ScrollRect.IsDragging) FollowDrag();
        else if (draging) EndDrag();
    }

    protected override void OnLateFrame()
    {
        if (draging || arrive) return;

        // A glide covers a share of the remaining way each frame, so it needs a tolerance to end:
        // 0.01 of the whole range, or 0.04 of a page when there are five.
        arrive = IsClose(Position, CurrentPagePosition);
        if (arrive) Land();
        else Position = Scalar.Lerp(Position, CurrentPagePosition, Clock.DeltaTime * speed);
    }

    /// <summary>
    /// The inner Max keeps the upper bound at 0 when there are no pages, since Math.Clamp throws if
    /// it is below the lower one.
    /// </summary>
    private int Clamp(int page) => Math.Clamp(page, 0, Math.Max(0, NPages - 1));

    private void Land()
    {
        Position = CurrentPagePosition;
        if (notify) OnEndChange?.Invoke(PrevPage, CurrentPage, beginFromDragSaver);
    }

    private void FollowDrag()
    {
        if (!draging && Notifies) OnBeginDrag?.Invoke(0, PrevPage, CurrentPage);
        draging = true;
        if (Notifies) OnDrag?.Invoke(MovedPages, PrevPage, CurrentPage);
    }

    private void EndDrag()
    {
        // Read before GoToPage changes it, so that listeners can tell whether the page turned.
        // From page 2 of five with the view at 0.6, MovedPages is -0.4, PagesTurned gives -1, and
        // 2 - (-1) opens page 3.
        var before = CurrentPage;
        draging = false;
        GoToPage(before - PagesTurned(MovedPages), instant: false, beginFromDrag: true);
        if (Notifies) OnEndDrag?.Invoke(0, before, CurrentPage);
    }
}
