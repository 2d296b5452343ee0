namespace Tarsier.S1;

/// <summary>Reads one drag as a chain of straight strokes.</summary>
public sealed class Gesture(Vector2 start, float shortestStroke)
{
    private readonly List<Moves> _moves = [];

    public IReadOnlyList<Moves> Moves => _moves;

    /// <summary>Where the stroke under way began.</summary>
    public Vector2 LastPoint { get; private set; } = start;

    /// <summary>An exact diagonal counts as vertical.</summary>
    public static Moves DirectionOf(Vector2 stroke) => Math.Abs(stroke.X) > Math.Abs(stroke.Y)
        ? stroke.X > 0 ? Tarsier.Moves.Right : Tarsier.Moves.Left
        : stroke.Y > 0 ? Tarsier.Moves.Up : Tarsier.Moves.Down;

    public static Vector2 WayOf(Moves move) => move switch
    {
        Tarsier.Moves.Up => Vector2.UnitY,
        Tarsier.Moves.Down => -Vector2.UnitY,
        Tarsier.Moves.Right => Vector2.UnitX,
        _ => -Vector2.UnitX,
    };

    /// <summary>Gives the move that reaching this point adds, if any: a long straight drag is one move.</summary>
    public Moves? Reach(Vector2 point, bool inverted)
    {
        var stroke = point - LastPoint;
        if (stroke.Length() <= shortestStroke) return null;

        LastPoint = point;
        var move = DirectionOf(inverted ? -stroke : stroke);
        if (_moves.Count > 0 && _moves[^1] == move) return null;
        _moves.Add(move);
        return move;
    }

    public bool Matches(Moves[]? pattern) => pattern is { Length: > 0 } && _moves.SequenceEqual(pattern);
}
