/*
 * Builds the triangles of each primitive into a Shape. Round ones sweep a profile of radius and
 * height about the Y axis through Spin, the gem splits its faces onto a sphere, and Extrude joins
 * scaled copies of an outline. Corner order decides which way a face looks, so a profile runs from
 * bottom to top to face outwards. The builders lean on Shape to weld seams and to drop quads or
 * triangles that have collapsed.
 */
namespace Tarsier.Engine;

/// <summary>The primitives that models are made of, each centred in a unit box.</summary>
internal static class Shapes
{
    private const float Half = 0.5f;
    private const float FullTurn = 360;

    public static Shape Box(float taper)
    {
        // Half the diagonal of a unit square: 0.707 at 45 degrees puts the corners at x and z of
        // 0.5.
        var radius = MathF.Sqrt(2) * Half;
        var (bottom, top) = (new Vector2(radius, -Half), new Vector2(radius * taper, Half));
        var shape = Spin(new Shape(), [bottom, top], sides: 4, FullTurn, start: 45);
        shape.AddQuad(Around(top, 45), Around(top, 135), Around(top, 225), Around(top, 315));
        // The bottom runs through the angles backwards, so that it faces down where the top faces
        // up.
        shape.AddQuad(Around(bottom, 315), Around(bottom, 225), Around(bottom, 135), Around(bottom, 45));
        return shape;
    }

    /// <summary>
    /// The profile starts and ends on the axis, which closes both ends. A taper of 0 brings the
    /// upper rim to a point.
    /// </summary>
    public static Shape Prism(int sides, float taper) =>
        Lathe([new(0, -Half), new(Half, -Half), new(Half * taper, Half), new(0, Half)], sides);

    /// <summary>
    /// Both heights count from the bottom: 0.3 and 0.6 put the widest rings at y -0.2 and 0.1.
    /// </summary>
    public static Shape Crystal(int sides, float low, float high) =>
        Lathe([new(0, -Half), new(Half, low - Half), new(Half, high - Half), new(0, Half)], sides);

    public static Shape Lathe(Vector2[] profile, int sides) => Spin(new Shape(), profile, sides, FullTurn);

    /// <summary>
    /// A thickness of 0.5 or more leaves no hole, because the inner radius stops at 0.
    /// </summary>
    public static Shape Ring(float thickness, int sides, float arc) =>
        Spin(new Shape { TwoSided = true }, [new(Half, 0), new(Math.Max(0, Half - thickness), 0)], sides, arc);

    public static Shape Torus(float thickness, int sides, int tube, float arc)
    {
        var radius = thickness / 2;
        // The extra step wraps to angle 0, so the profile ends exactly where it began and the tube
        // closes.
        var profile = Enumerable.Range(0, tube + 1)
            .Select(step => MathF.Tau * (step % tube) / tube)
            .Select(angle => new Vector2(Half - radius + (radius * MathF.Cos(angle)), radius * MathF.Sin(angle)));
        return Spin(new Shape(), [.. profile], sides, arc);
    }

    public static Shape Quad()
    {
        var shape = new Shape { TwoSided = true };
        shape.AddQuad(new(-Half, -Half, 0), new(Half, -Half, 0), new(Half, Half, 0), new(-Half, Half, 0));
        return shape;
    }

    /// <summary>
    /// An icosahedron: five sides of four triangles make 20 faces, and each level of detail
    /// multiplies them by four, so level 1 has 80.
    /// </summary>
    public static Shape Gem(int detail)
    {
        const int Sides = 5;
        var shape = new Shape();
        for (var side = 0; side < Sides; side++)
        {
            var (upper, nextUpper) = (Belt(side, Half), Belt(side + 1, Half));
            // The lower belt is turned by half a step, so that its corners lie between the upper
            // ones.
            var (lower, nextLower) = (Belt(side + Half, -Half), Belt(side + 1 + Half, -Half));
            AddRounded(shape, Vector3.UnitY, upper, nextUpper, detail);
            AddRounded(shape, upper, lower, nextUpper, detail);
            AddRounded(shape, nextUpper, lower, nextLower, detail);
            AddRounded(shape, -Vector3.UnitY, nextLower, lower, detail);
        }

        return shape;

        // The remainder sends side 5 back to the angle of side 0, which closes the belt.
        static Vector3 Belt(float side, float y) => Vector3.Normalize(Around(new(1, y), side % Sides * FullTurn / Sides));
    }

    public static Shape Extrude(Vector2[] points, float depth, float bevel)
    {
        var outline = Polygon.Anticlockwise(points);
        // With depth 0.2 and bevel 0.8, the front lies at 0.1 and the waist at 0.04. With bevel 1
        // the outer rings coincide with the waist and only straight walls remain.
        var (front, waist) = (depth / 2, bevel < 1 ? depth / 2 * bevel * Half : depth / 2);
        (float Scale, float Z)[] rings = [(bevel, -front), (1, -waist), (1, waist), (bevel, front)];
        var shape = new Shape();
        for (var ring = 0; ring + 1 < rings.Length; ring++)
        {
            for (var i = 0; i < outline.Length; i++)
            {
                var next = (i + 1) % outline.Length;
                shape.AddQuad(At(ring, i), At(ring, next), At(ring + 1, next), At(ring + 1, i));
            }
        }

        foreach (var (a, b, c) in Polygon.Triangulate(outline))
        {
            shape.AddTriangle(At(rings.Length - 1, a), At(rings.Length - 1, b), At(rings.Length - 1, c));
            // The back takes the same triangles in reverse order, so that they face the other way.
            shape.AddTriangle(At(0, c), At(0, b), At(0, a));
        }

        return shape;

        // Scaling is about the origin of the outline's coordinates, not about its own middle.
        Vector3 At(int ring, int point) => new(outline[point] * rings[ring].Scale, rings[ring].Z);
    }

    private static Shape Spin(Shape shape, Vector2[] profile, int sides, float arc, float start = 0)
    {
        for (var side = 0; side < sides; side++)
        {
            // The remainder makes the last side of a full turn end at the very angle where the
            // first began; a smaller arc is unaffected.
            var (from, to) = (start + (arc * side / sides), start + (arc * (side + 1) / sides % FullTurn));
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                shape.AddQuad(Around(profile[i], from), Around(profile[i], to), Around(profile[i + 1], to), Around(profile[i + 1], from));
            }
        }

        return shape;
    }

    private static Vector3 Around(Vector2 point, float degrees)
    {
        // 0 degrees points along Z and 90 along X.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(point.X * sin, point.Y, point.X * cos);
    }

    private static void AddRounded(Shape shape, Vector3 a, Vector3 b, Vector3 c, int detail)
    {
        if (detail <= 0)
        {
            shape.AddTriangle(a * Half, b * Half, c * Half);
            return;
        }

        // Midpoints are pushed out to the unit sphere. Two faces that share an edge get the same
        // midpoint, so no crack opens between them.
        var (ab, bc, ca) = (Vector3.Normalize(a + b), Vector3.Normalize(b + c), Vector3.Normalize(c + a));
        AddRounded(shape, a, ab, ca, detail - 1);
        AddRounded(shape, ab, b, bc, detail - 1);
        AddRounded(shape, ca, bc, c, detail - 1);
        AddRounded(shape, ab, bc, ca, detail - 1);
    }
}
