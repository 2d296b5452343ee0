namespace Tarsier.Engine;

/// <summary>Vertices, three a triangle, in an array that is kept from frame to frame.</summary>
public sealed class TriangleList
{
    private Vertex[] _vertices = new Vertex[48];

    public Vertex[] Vertices => _vertices;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void AddTriangle(in Vertex a, in Vertex b, in Vertex c)
    {
        var added = Extend(3);
        added[0] = a;
        added[1] = b;
        added[2] = c;
    }

    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void Add(ReadOnlySpan<Vertex> triangles) => triangles.CopyTo(Extend(triangles.Length));

    /// <summary>Makes room at the end, for the caller to fill.</summary>
    public Span<Vertex> Extend(int length)
    {
        if (Count + length > _vertices.Length) Array.Resize(ref _vertices, (Count + length) * 2);
        Count += length;
        return _vertices.AsSpan(Count - length, length);
    }
}
