using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>
/// The swipe area of a match: reads a drag as a gesture, stroke by stroke, and at its end names the first archive slot whose
/// gesture it is, or says that it is none. The team matches and the arena share it; they differ in the code that turns strokes round.
/// </summary>
public sealed class MobileCast : SwipeCaster
{
    /// <summary>Delirium's code in the team matches: every stroke counts the other way.</summary>
    public const int Reversed = 3;

    public const int NoEffect = -1;

    private Gesture? gesture;
    private bool isDrawing;

    public static MobileCast? Instance { get; private set; }

    /// <summary>The <see cref="effect"/> that turns strokes round: a special code in the team matches, an effect id in the arena.</summary>
    public int reversedBy { get; init; } = Reversed;

    /// <summary>The code in force; only <see cref="reversedBy"/> changes anything.</summary>
    public int effect { get; set; } = NoEffect;

    /// <summary>The gesture drawn last, kept until the next drag starts.</summary>
    public IReadOnlyList<Moves>? lastList => gesture?.Moves;

    /// <summary>Strokes no longer than this, in canvas pixels, are still under way.</summary>
    public static float ShortestStroke => StrokeShare * Math.Min(Screen.Width, Screen.Height);

    /// <summary>In slot order; an empty slot has no gesture.</summary>
    public void LoadFiles(IEnumerable<MBArchive?> archives) => Load(archives.Select(archive => archive?.info.moves));

    public void ApplyEffect(int _effect) => effect = _effect;

    public override void OnDrag(PointerEvent pointer)
    {
        if (!listenMoves) return;
        if (gesture is null || !isDrawing)
        {
            (gesture, isDrawing) = (new Gesture(pointer.Origin, ShortestStroke), true);
            return;
        }

        Draw(gesture, pointer, inverted: effect == reversedBy);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!listenMoves) return;
        isDrawing = false;
        Clean();
        if (gesture is { Moves.Count: > 0 }) OnMove();
    }

    /// <summary>Matches the gesture just drawn.</summary>
    public void OnMove()
    {
        if (gesture is not null) Match(gesture);
    }

    public bool CorrectSequence(Moves[] fileMoves) => gesture?.Matches(fileMoves) == true;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
