namespace Tarsier.Engine;

/// <summary>Draws the shapes of one part of a model.</summary>
public sealed class MeshRenderer : Renderer
{
    private readonly Mesh _mesh;

    internal MeshRenderer(Mesh mesh) => _mesh = mesh;

    public int TriangleCount => _mesh.Faces.Length;

    internal override IEnumerable<Vector3> Extent => _mesh.Corners.Select(corner => corner.Position);

    internal override void Draw(DrawList list, in Matrix4x4 world, float opacity) =>
        list.Meshes.Draw(list, _mesh, world, Material, opacity);
}
