namespace Tarsier.Engine;

internal static class Polygon
{
    public static Vector2[] Anticlockwise(Vector2[] outline)
    {
        var area = outline.Select((point, i) => Turn(Vector2.Zero, point, outline[(i + 1) % outline.Length])).Sum();
        return area >= 0 ? outline : [.. Enumerable.Reverse(outline)];
    }

    /// <summary>Cuts an anticlockwise outline, concave or not, into triangles by clipping its ears.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] outline)
    {
        var left = Enumerable.Range(0, outline.Length).ToList();
        while (left.Count >= 3)
        {
            // An outline that crosses itself has no ear: any corner will do, so that the loop ends.
            var tip = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(Corner(i)));
            yield return Corner(tip);
            left.RemoveAt(tip);
        }

        (int A, int B, int C) Corner(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar((int A, int B, int C) corner)
        {
            var (a, b, c) = (outline[corner.A], outline[corner.B], outline[corner.C]);
            var others = left.Select(i => outline[i]).Where(point => point != a && point != b && point != c);
            return Turn(a, b, c) > 0 && !others.Any(point => Turn(a, b, point) >= 0 && Turn(b, c, point) >= 0 && Turn(c, a, point) >= 0);
        }
    }

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}
