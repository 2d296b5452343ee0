/*
 * Checks that copying a range between two End marks from one TriangleList to another keeps its
 * triangles and brings only its own corners. Each corner carries a number as its X position, so
 * Drawn can follow the indices and list which corners are drawn, in order.
 */
namespace Tarsier.Tests.Graphics;

public sealed class TriangleListTests
{
    [Fact]
    public void APartTakenFromAnotherListDrawsTheSameTrianglesOnCornersOfItsOwn()
    {
        var source = new TriangleList();
        source.AddTriangle(At(9), At(9), At(9));
        var from = source.End;
        source.AddQuad(At(1), At(2), At(3), At(4));
        source.AddTriangle(At(5), At(6), At(7));
        var to = source.End;
        source.AddTriangle(At(8), At(8), At(8));

        var list = new TriangleList();
        list.AddTriangle(At(0), At(0), At(0));
        list.Add(source, from, to);

        // The quad shares its four corners between two triangles, and the 9s and 8s around the
        // range stay behind.
        Assert.Equal(3 + 4 + 3, list.VertexCount);
        Assert.Equal([0, 0, 0, 1, 2, 3, 1, 3, 4, 5, 6, 7], Drawn(list));
    }

    private static Vertex At(int x) => new(new Vector4(x, 0, 0, 1), 0, default);

    private static IEnumerable<int> Drawn(TriangleList list) =>
        list.Indices.Take(list.Count).Select(index => (int)list.Vertices[index].Position.X);
}
