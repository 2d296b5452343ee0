namespace Tarsier.S1;

/// <summary>The casting area: it matches what is drawn on it against the patterns of the player's archives.</summary>
public sealed class S1_MobileCast : Component, IDragHandler
{
    private const float StrokeShare = 0.125f;

    private List<Moves[]?> files = [];
    private Gesture? _gesture;

    public event CastEvent? OnCorrectCast, OnIncorrectCast, OnNewMove, OnDrawGraphics, OnCleanGraphics, OnBeginDraw;

    public bool listenMoves { get; set; } = true;

    /// <summary><see cref="Effect.Delirium"/> turns every stroke round.</summary>
    public Effect effect { get; private set; }

    public void LoadFiles(IEnumerable<S1_Archive?> archives) => files = [.. archives.Select(archive => archive?.info.moves)];

    public void ApplyEffect(Effect _effect) => effect = _effect;

    public void ActiveTutorialFirstCast(bool value) => this.Require<S1_MobileCastingLine>().ActiveTutorialFirstCast(value);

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

    public void OnBeginDrag(PointerEvent pointer)
    {
        _gesture = null;
        OnBeginDraw?.Invoke(new());
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!listenMoves) return;
        _gesture ??= new(pointer.Origin, StrokeShare * Screen.ShortSide);
        OnDrawGraphics?.Invoke(new(eventData: pointer, delta: Vector2.Distance(_gesture.LastPoint, pointer.Position)));
        if (_gesture.Reach(pointer.Position, inverted: effect == Effect.Delirium) is { } move) OnNewMove?.Invoke(new((int)move));
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!listenMoves) return;
        OnCleanGraphics?.Invoke(new());
        if (_gesture is not { Moves.Count: > 0 } drawn || files.Count == 0) return;

        if (files.FindIndex(drawn.Matches) is >= 0 and var slot) OnCorrectCast?.Invoke(new(slot));
        else OnIncorrectCast?.Invoke(new());
    }
}
