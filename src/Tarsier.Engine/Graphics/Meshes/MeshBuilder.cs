/*
 * Gathers placed shapes into one mesh, each shape becoming a surface with its own run of faces and
 * edges. Add appends corners first, since faces take their normals from them, then faces, then the
 * edges found between those faces. Build measures the bounds and copies the lists out.
 */
namespace Tarsier.Engine;

internal sealed class MeshBuilder
{
    private readonly List<Mesh.Corner> _corners = [];
    private readonly List<Mesh.Face> _faces = [];
    private readonly List<Mesh.Edge> _edges = [];
    private readonly List<Mesh.Surface> _surfaces = [];

    public void Add(Shape shape, Matrix4x4 placement, Finish finish)
    {
        if (shape.Triangles.Count == 0) return;
        var (firstCorner, firstFace, firstEdge) = (_corners.Count, _faces.Count, _edges.Count);
        AddCorners(shape, placement);

        // A mirroring placement reverses the winding, so swapping two corners keeps normals on the
        // side they had.
        var mirrored = placement.GetDeterminant() < 0;
        foreach (var (a, b, c) in shape.Triangles)
        {
            AddFace(firstCorner + a, firstCorner + (mirrored ? c : b), firstCorner + (mirrored ? b : c));
        }

        AddEdges(firstFace);
        _surfaces.Add(new(finish, shape.TwoSided, firstFace.._faces.Count, firstEdge.._edges.Count, placement.Translation));
    }

    public Mesh? Build()
    {
        if (_faces.Count == 0) return null;
        var points = _corners.ConvertAll(corner => corner.Position);
        // The middle of the bounding box; the radius then reaches the farthest corner, so the
        // sphere holds the whole mesh when it is culled.
        var centre = (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) / 2;
        return new([.. _corners], [.. _faces], [.. _edges], [.. _surfaces], centre, points.Max(point => Vector3.Distance(point, centre)));
    }

    private void AddCorners(Shape shape, Matrix4x4 placement)
    {
        var bottom = shape.Corners.Min(corner => corner.Y);
        // Heights are taken before placement, so the gradient turns with the shape. The tiny
        // minimum gives a flat shape 0 throughout instead of 0 / 0.
        var height = Math.Max(shape.Corners.Max(corner => corner.Y) - bottom, float.Epsilon);
        _corners.AddRange(
            shape.Corners.Select(corner => new Mesh.Corner(Vector3.Transform(corner, placement), (corner.Y - bottom) / height)));
    }

    private void AddFace(int a, int b, int c)
    {
        var normal = Vector3.Cross(_corners[b].Position - _corners[a].Position, _corners[c].Position - _corners[a].Position);
        // Triangles without area have no normal and are dropped, so face numbers may not match the
        // shape's triangles.
        if (normal.LengthSquared() > 0) _faces.Add(new(a, b, c, Vector3.Normalize(normal)));
    }

    private void AddEdges(int firstFace)
    {
        var open = new Dictionary<(int From, int To), int>();
        for (var index = firstFace; index < _faces.Count; index++)
        {
            var (a, b, c, _) = _faces[index];
            foreach (var (from, to) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
            {
                // Neighbours run along a shared edge in opposite directions: after face 0 leaves 1
                // to 2 open, face 1's 2 to 1 closes it.
                if (open.Remove((to, from), out var neighbour)) _edges.Add(new(from, to, index, neighbour));
                else open[(from, to)] = index;
            }
        }

        _edges.AddRange(open.Select(edge => new Mesh.Edge(edge.Key.From, edge.Key.To, edge.Value, Mesh.NoFace)));
    }
}
