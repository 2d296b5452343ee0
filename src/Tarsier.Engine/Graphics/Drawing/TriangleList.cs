namespace Tarsier.Engine;

/// <summary>
/// Corners, and triangles that join them by index, three a triangle, in arrays kept from frame to frame. Neighbouring triangles
/// share their corners, so that the renderer transforms each corner once, however many triangles meet there.
/// </summary>
public sealed class TriangleList
{
    private Vertex[] _vertices = new Vertex[48];
    private int[] _indices = new int[72];

    public Vertex[] Vertices => _vertices;

    public int VertexCount { get; private set; }

    /// <summary>Into <see cref="Vertices"/>, three a triangle.</summary>
    public int[] Indices => _indices;

    /// <summary>Of <see cref="Indices"/>: three a triangle.</summary>
    public int Count { get; private set; }

    /// <summary>Where the list ends now, to take what is added after it with <see cref="Add(TriangleList, Mark, Mark)"/>.</summary>
    public Mark End => new(VertexCount, Count);

    /// <summary>One triangle of three corners, for <see cref="Extend"/>.</summary>
    public static ReadOnlySpan<int> Single => [0, 1, 2];

    /// <summary>A quad's two triangles, a b c and a c d, from its corners in order around it.</summary>
    public static ReadOnlySpan<int> Quad => [0, 1, 2, 0, 2, 3];

    public void Clear() => (VertexCount, Count) = (0, 0);

    public void AddTriangle(in Vertex a, in Vertex b, in Vertex c)
    {
        var corners = Extend(3, Single);
        (corners[0], corners[1], corners[2]) = (a, b, c);
    }

    /// <summary>Two triangles, a b c and a c d.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var corners = Extend(4, Quad);
        (corners[0], corners[1], corners[2], corners[3]) = (a, b, c, d);
    }

    /// <summary>Makes room for corners at the end, for the caller to fill, joined by triangles that count them from 0.</summary>
    public Span<Vertex> Extend(int corners, ReadOnlySpan<int> triangles)
    {
        var first = VertexCount;
        var joins = Reserve(corners, triangles.Length);
        for (var i = 0; i < triangles.Length; i++) joins[i] = first + triangles[i];
        return _vertices.AsSpan(first, corners);
    }

    /// <summary>Adds the triangles that another list gained between two of its marks, with their corners.</summary>
    public void Add(TriangleList source, Mark from, Mark to)
    {
        var (first, shift) = (VertexCount, VertexCount - from.Vertices);
        var joins = Reserve(to.Vertices - from.Vertices, to.Indices - from.Indices);
        source._vertices.AsSpan(from.Vertices, to.Vertices - from.Vertices).CopyTo(_vertices.AsSpan(first));
        var taken = source._indices.AsSpan(from.Indices, joins.Length);
        for (var i = 0; i < joins.Length; i++) joins[i] = taken[i] + shift;
    }

    private Span<int> Reserve(int corners, int indices)
    {
        if (VertexCount + corners > _vertices.Length) Array.Resize(ref _vertices, (VertexCount + corners) * 2);
        if (Count + indices > _indices.Length) Array.Resize(ref _indices, (Count + indices) * 2);
        (VertexCount, Count) = (VertexCount + corners, Count + indices);
        return _indices.AsSpan(Count - indices, indices);
    }

    /// <summary>A place in a list: how many corners and indices it held.</summary>
    public readonly record struct Mark(int Vertices, int Indices);
}
