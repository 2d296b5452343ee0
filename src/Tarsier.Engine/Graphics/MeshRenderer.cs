/*
 * Passes its mesh, material and opacity to the draw list's mesh drawer, and gives the corners, in
 * the mesh's own space, as its extent.
 */
namespace Tarsier.Engine;

/// <summary>Draws the shapes of one part of a model.</summary>
public sealed class MeshRenderer : Renderer
{
    internal MeshRenderer(Mesh mesh) => Mesh = mesh;

    public int TriangleCount => Mesh.Faces.Length;

    internal Mesh Mesh { get; }

    internal override IEnumerable<Vector3> Extent => Mesh.Corners.Select(corner => corner.Position);

    internal override void Draw(DrawList list, in Matrix4x4 world, float opacity) =>
        list.Meshes.Draw(list, Mesh, world, Material, opacity);
}
