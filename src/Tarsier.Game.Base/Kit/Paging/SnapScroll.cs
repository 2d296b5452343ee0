/*
 * Turns a scroll view into pages, one of them current at a time. GoToPage records the target, then
 * either jumps there or clears arrive, after which OnLateFrame glides one step a frame until the
 * position is close enough and raises the end events. Touches, read in OnFrame, suspend the glide
 * while held; on release a long enough swipe calls GoToPage, and otherwise the glide returns to
 * the current page. Positions are shares of the whole scroll range, 0 at the first page and 1 at
 * the last.
 */
namespace Tarsier.Kit;

public enum Side
{
    Left = -1,
    Right = 1,
}

public delegate void SnapScrollEvent(SceneObject? prev, SceneObject? actual, int page, Side side);

public delegate Task AsyncSnapScrollEvent(SceneObject? prev, SceneObject? actual, int page, Side side);

/// <summary>
/// Makes pages of the children of the scroll view on its object. Any touch, anywhere, makes it settle again, so listeners must
/// bear a repeated end event for the page that they already show.
/// </summary>
public sealed class SnapScroll : Component, IWheelHandler
{
    private const float ShortestSwipeInPages = 0.1f;

    public float speed = 6;

    /// <summary>As a share of the whole content, not of a page.</summary>
    public float closeSnapDistance = 0.1f;

    private int currentPage;
    private int prevPage;
    private bool draging;
    private bool arrive;
    /// <summary>
    /// Kept from the last GoToPage, so a touch that merely settles again follows that call's
    /// choice; false before the first call.
    /// </summary>
    private bool notify;

    public event SnapScrollEvent? OnBeginChange;

    public event SnapScrollEvent? onBeginDrag;

    /// <summary>Unlike <see cref="OnEndChange"/>, also raised by an instant change that doesn't notify.</summary>
    public event SnapScrollEvent? OnEndChange2;

    public event AsyncSnapScrollEvent? OnEndChange;

    public ScrollView ScrollRect => field ??= this.Require<ScrollView>();

    public int NPages => ScrollRect.Content.Children.Count;

    /// <summary>
    /// Clamped at each read, since children may have been removed after the page was set.
    /// </summary>
    public int CurrentPage => Math.Clamp(currentPage, 0, LastPage);

    public int PrevPage => Math.Clamp(prevPage, 0, LastPage);

    public int MidPage => LastPage / 2;

    /// <summary>
    /// With five pages, page 2 starts at 2 / 4 = 0.5. The floor of 1 keeps a lone page at 0 instead
    /// of dividing by zero.
    /// </summary>
    public float PageStart => (float)CurrentPage / Math.Max(1, LastPage);

    public float CurrentPagePosition => PageStart;

    private int LastPage => Math.Max(NPages - 1, 0);

    private Side Direction => SideOf(prevPage, currentPage);

    public void GoToPage(int page, bool instant = false, bool notify = true)
    {
        page = Math.Clamp(page, 0, LastPage);
        (prevPage, this.notify) = (CurrentPage, notify);
        // Raised before currentPage changes, so a listener that reads CurrentPage still sees the
        // old page.
        if (NPages > 0 && notify) OnBeginChange?.Invoke(PageAt(prevPage), PageAt(page), page, SideOf(prevPage, page));

        currentPage = page;
        if (!instant)
        {
            arrive = false;
            return;
        }

        // Pages must have their current sizes before the position is set, as it is relative to the
        // content's width.
        Layout.Rebuild(this);
        MoveTo(Axis.Horizontal, PageStart);
        RaiseEnd(PageAt(prevPage), notify);
    }

    public bool IsClose(float horizontalNormalizedPosition, float pageStart) =>
        Math.Abs(horizontalNormalizedPosition - pageStart) < closeSnapDistance;

    /// <summary>A disabled scroller turns only by its buttons, neither dragged nor wheeled.</summary>
    public void OnWheel(float notches)
    {
        // Waiting for arrival limits the wheel to one page per glide; positive notches go back a
        // page.
        if (arrive && ScrollRect is { Horizontal: true, Enabled: true }) GoToPage(CurrentPage - Math.Sign(notches));
    }

    protected override void OnFrame() => CheckClick();

    protected override void OnLateFrame()
    {
        if (draging || arrive) return;

        // Leftover scroll momentum would pull against the glide.
        ScrollRect.Velocity = default;
        if (ScrollRect.Horizontal && Glide(Axis.Horizontal) && notify) RaiseEnd(null);
        if (ScrollRect.Vertical && Glide(Axis.Vertical)) RaiseEnd(PageAt(prevPage));
    }

    // Hidden under a finger, it would never hear the release.
    protected override void OnDisable() => draging = false;

    private static Side SideOf(int from, int to) => from < to ? Side.Right : Side.Left;

    private SceneObject? PageAt(int page) => ScrollRect.Content.Children.ElementAtOrDefault(page);

    private void CheckClick()
    {
        if (Input.Touch is not { } touch) return;

        if (touch.Phase == TouchPhase.Began && !draging)
        {
            (draging, arrive) = (true, false);
            onBeginDrag?.Invoke(null, null, currentPage, Side.Left);
        }
        else if (touch.IsOver && draging)
        {
            draging = false;
            if (touch.Phase == TouchPhase.Ended) FollowSwipe();
        }
    }

    /// <summary>
    /// Needs a tenth of a page of travel and a moving release. With five pages, going from 0.5 to
    /// 0.53 is 0.03 * 4 = 0.12 pages, enough; a negative X velocity then selects the next page.
    /// </summary>
    private void FollowSwipe()
    {
        var draggedPages = Math.Abs(CurrentPagePosition - ScrollRect.NormalizedPosition.X) * LastPage;
        var page = Math.Clamp(CurrentPage - Math.Sign(ScrollRect.Velocity.X), 0, LastPage);
        if (draggedPages >= ShortestSwipeInPages && page != CurrentPage) GoToPage(page);
    }

    /// <summary>One step towards the page; true on arrival.</summary>
    private bool Glide(Axis axis)
    {
        var position = ScrollRect.NormalizedPosition[(int)axis];
        var isThere = IsClose(position, PageStart);
        MoveTo(axis, isThere ? PageStart : float.Lerp(position, PageStart, Scalar.Clamp01(Clock.DeltaTime * speed)));
        arrive |= isThere;
        return isThere;
    }

    private void MoveTo(Axis axis, float position) =>
        ScrollRect.NormalizedPosition = ScrollRect.NormalizedPosition.WithElement((int)axis, position);

    private void RaiseEnd(SceneObject? prev, bool toAll = true)
    {
        // Read once before any listener runs, so one that turns the page can't change what the
        // later ones receive. The tasks aren't awaited.
        var (actual, page, side) = (PageAt(CurrentPage), currentPage, Direction);
        foreach (var listener in Delegate.EnumerateInvocationList(toAll ? OnEndChange : null)) listener(prev, actual, page, side).Forget();
        OnEndChange2?.Invoke(prev, actual, page, side);
    }
}
