/*
 * Builds the shape that a part's "shape" field names, then jitters it. Only the fields of the
 * chosen kind are read, each with its default, so a "bevel" on a "box" stays unasked in the
 * RecipeFields and a later RejectUnknown can catch it.
 */
namespace Tarsier.Engine;

internal static class ShapeRecipe
{
    /// <summary>
    /// Caps a gem's "detail": a recipe that asks for 5 gets 3.
    /// </summary>
    private const int MostDetail = 3;

    /// <summary>
    /// Null means that the part names no shape; an unknown name throws instead.
    /// </summary>
    public static Shape? Read(RecipeFields part)
    {
        if (part.Text("shape") is not { } kind) return null;
        var shape = Primitive(kind, part);
        shape.Jitter(part.Number("jitter", 0), part.Count("seed", 1));
        return shape;
    }

    private static Shape Primitive(string kind, RecipeFields part) => kind switch
    {
        "box" => Shapes.Box(part.Number("taper", 1)),
        "gem" => Shapes.Gem(Math.Min(part.Count("detail", 1), MostDetail)),
        "cone" => Shapes.Prism(part.Count("sides", 6), taper: 0),
        "prism" => Shapes.Prism(part.Count("sides", 6), part.Number("taper", 1)),
        "crystal" => Crystal(part.Count("sides", 6), part.Pair("waist", new(0.5f))),
        "torus" => Shapes.Torus(part.Number("thickness", 0.1f), part.Count("sides", 24), part.Count("tube", 4), part.Number("arc", 360)),
        "ring" => Shapes.Ring(part.Number("thickness", 0.1f), part.Count("sides", 32), part.Number("arc", 360)),
        "lathe" => Shapes.Lathe(Outline(part), part.Count("sides", 8)),
        "extrude" => Shapes.Extrude(Outline(part), part.Number("depth", 0.1f), part.Number("bevel", 1)),
        "quad" => Shapes.Quad(),
        _ => throw new FormatException($"\"{kind}\" is no shape"),
    };

    private static Shape Crystal(int sides, Vector2 waist) => Shapes.Crystal(sides, waist.X, waist.Y);

    /// <summary>
    /// Drops z and keeps the points' order. Missing points arrive as an empty array, so they fail
    /// the same length check.
    /// </summary>
    private static Vector2[] Outline(RecipeFields part)
    {
        var points = Array.ConvertAll(part.Points("points"), point => new Vector2(point.X, point.Y));
        return points.Length >= 2 ? points : throw new FormatException("\"points\" is missing or too short");
    }
}
