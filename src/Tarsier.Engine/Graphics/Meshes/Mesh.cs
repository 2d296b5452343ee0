namespace Tarsier.Engine;

/// <summary>Flat-shaded geometry, shared by every copy of a model.</summary>
internal sealed record Mesh(
    Mesh.Corner[] Corners, Mesh.Face[] Faces, Mesh.Edge[] Edges, Mesh.Surface[] Surfaces, Vector3 Centre, float Radius)
{
    public const int NoFace = -1;

    /// <param name="Height">Its place in its surface's gradient, 0 to 1.</param>
    public readonly record struct Corner(Vector3 Position, float Height);

    public readonly record struct Face(int A, int B, int C, Vector3 Normal);

    /// <summary>Runs from A to B in <paramref name="Face"/>, and back in <paramref name="Neighbour"/>.</summary>
    public readonly record struct Edge(int A, int B, int Face, int Neighbour);

    /// <summary>The faces and edges of one primitive.</summary>
    public sealed record Surface(Finish Finish, bool TwoSided, Range Faces, Range Edges, Vector3 Centre);
}
