/*
 * Holds an upright rectangle as corner and size, and derives edges, intersections and bounds from
 * them. An intersection may have a negative size, which IsEmpty reports and Overlaps relies on.
 */
namespace Tarsier.Engine;

/// <summary>An upright rectangle; <see cref="X"/> and <see cref="Y"/> are its bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Unit = new(0, 0, 1, 1);

    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float Right => X + Width;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Top);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// All four edges count as inside, whereas Overlaps is false for rectangles that only share an
    /// edge.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;

    /// <summary>
    /// Spans of 0 to 1 and 3 to 4 give a width of 1 - 3 = -2, hence empty.
    /// </summary>
    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Grow(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The smallest upright rectangle that holds this one once transformed.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        // Half the size of the bounds: a quarter turn of a 4 by 2 rectangle gives (2, 4) / 2 = (1,
        // 2).
        var reach = (Vector2.Abs(new(matrix.M11, matrix.M12)) * Width + Vector2.Abs(new(matrix.M21, matrix.M22)) * Height) / 2;
        return new(Vector2.Transform(Center, matrix) - reach, reach * 2);
    }
}
