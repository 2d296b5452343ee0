namespace Tarsier.S1;

/// <summary>
/// A swipe area that casts: it reads a drag stroke by stroke and, once drawn, names the first archive slot whose gesture it is,
/// or says that it is none. Exploration and the matches each read their own drags into it.
/// </summary>
public abstract class SwipeCaster : Component, IDragHandler
{
    /// <summary>How long a stroke must be, as a share of the screen's short side, before it counts.</summary>
    protected const float StrokeShare = 0.125f;

    private List<Moves[]?> files = [];

    public event CastEvent? OnCorrectCast, OnIncorrectCast, OnNewMove, OnDrawGraphics, OnCleanGraphics;

    public bool listenMoves { get; set; } = true;

    public void Suscribe(CastEvent draw, CastEvent clean)
    {
        OnDrawGraphics += draw;
        OnCleanGraphics += clean;
    }

    public void Unsuscribe(CastEvent draw, CastEvent clean)
    {
        OnDrawGraphics -= draw;
        OnCleanGraphics -= clean;
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
    }

    public abstract void OnDrag(PointerEvent pointer);

    public abstract void OnEndDrag(PointerEvent pointer);

    /// <summary>In slot order; an empty slot has no gesture.</summary>
    protected void Load(IEnumerable<Moves[]?> moves) => files = [.. moves];

    /// <summary>Draws the drag's new point and tells of a stroke that it completes.</summary>
    protected void Draw(Gesture gesture, PointerEvent pointer, bool inverted)
    {
        OnDrawGraphics?.Invoke(new(eventData: pointer, delta: Vector2.Distance(gesture.LastPoint, pointer.Position)));
        if (gesture.Reach(pointer.Position, inverted) is { } move) OnNewMove?.Invoke(new((int)move));
    }

    protected void Clean() => OnCleanGraphics?.Invoke(new());

    /// <summary>Casts from the first slot whose gesture this is; nothing happens while no slot is loaded.</summary>
    protected void Match(Gesture drawn)
    {
        if (files.Count == 0) return;
        if (files.FindIndex(drawn.Matches) is >= 0 and var slot) OnCorrectCast?.Invoke(new(slot));
        else OnIncorrectCast?.Invoke(new());
    }
}
