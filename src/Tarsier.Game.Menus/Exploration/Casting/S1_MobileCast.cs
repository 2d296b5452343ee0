namespace Tarsier.S1;

/// <summary>The casting area: it matches what is drawn on it against the patterns of the player's archives.</summary>
public sealed class S1_MobileCast : SwipeCaster
{
    private Gesture? _gesture;

    public event CastEvent? OnBeginDraw;

    /// <summary><see cref="Effect.Delirium"/> turns every stroke round.</summary>
    public Effect effect { get; private set; }

    public void LoadFiles(IEnumerable<S1_Archive?> archives) => Load(archives.Select(archive => archive?.info.moves));

    public void ApplyEffect(Effect _effect) => effect = _effect;

    public void ActiveTutorialFirstCast(bool value) => this.Require<S1_MobileCastingLine>().ActiveTutorialFirstCast(value);

    public override void OnBeginDrag(PointerEvent pointer)
    {
        _gesture = null;
        OnBeginDraw?.Invoke(new());
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (!listenMoves) return;
        _gesture ??= new(pointer.Origin, StrokeShare * Screen.ShortSide);
        Draw(_gesture, pointer, inverted: effect == Effect.Delirium);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!listenMoves) return;
        Clean();
        if (_gesture is { Moves.Count: > 0 } drawn) Match(drawn);
    }
}
