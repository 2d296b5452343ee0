/*
 * Turns a part's "at", "turn", "scale", "mirror" and "repeat" fields into the list of placements
 * its copies take. Read starts from one placement, doubles the list for each mirror letter, then
 * repeats the whole mirrored set either around an axis or along a step. Both kinds of repeat end
 * in Times, which also hands out the phases.
 */
namespace Tarsier.Engine;

/// <summary>Where one copy of a part sits in its parent.</summary>
/// <param name="Phase">How far through the repeats this copy is, which keeps their idles out of step.</param>
internal readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale, float Phase = 0)
{
    private const float FullTurn = 360;

    /// <summary>
    /// Vectors are rows here, so the leftmost factor acts first: scale, then turn, then move.
    /// </summary>
    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Every copy that a part's mirror and repeat ask for.</summary>
    public static List<Placement> Read(RecipeFields part)
    {
        List<Placement> copies = [new(part.Vector("at"), Quaternion.Euler(part.Vector("turn")), part.Vector("scale", Vector3.One))];
        foreach (var letter in part.Text("mirror") ?? "")
        {
            // ConvertAll finishes its new list before AddRange grows the old one. "x" gives a flip
            // of (-1, 1, 1), and "xz" leaves four copies.
            copies.AddRange(copies.ConvertAll(copy => copy.Mirrored(Vector3.One - (2 * Axis(letter.ToString())))));
        }

        if (!part.Has("repeat")) return copies;
        return part.IsNumber("repeat")
            ? Around(copies, part.Count("repeat", 1), Vector3.UnitY, FullTurn)
            : Repeat(copies, part.Object("repeat")!);
    }

    private static List<Placement> Repeat(List<Placement> copies, RecipeFields repeat)
    {
        var (count, step) = (repeat.Count("count", 1), repeat.Vector("step"));
        var (axis, arc) = (Axis(repeat.Text("axis") ?? "y"), repeat.Number("arc", FullTurn));
        // Must follow the reads above. Axis and arc are read even when a step makes them idle, so
        // they are still accepted beside one.
        repeat.RejectUnknown();
        return step == Vector3.Zero
            ? Around(copies, count, axis, arc)
            : Times(copies, count, (copy, i) => copy with { Position = copy.Position + (step * i) });
    }

    private static List<Placement> Around(List<Placement> copies, int count, Vector3 axis, float arc)
    {
        // A full turn divides by the count, since a last copy at 360 would land on the first: 4
        // copies stand at 0, 90, 180 and 270. A shorter arc fills both ends: 4 copies over 90
        // stand at 0, 30, 60 and 90. Max keeps a single copy from dividing by zero.
        var step = float.DegreesToRadians(arc) / (arc >= FullTurn ? count : Math.Max(1, count - 1));
        return Times(copies, count, (copy, i) => copy.Turned(Quaternion.CreateFromAxisAngle(axis, step * i)));
    }

    /// <summary>
    /// Phase depends on the repeat alone, so mirror twins within one repeat share it; a count of 4
    /// gives 0, 0.25, 0.5 and 0.75. A count of 0 yields no copies.
    /// </summary>
    private static List<Placement> Times(List<Placement> copies, int count, Func<Placement, int, Placement> move) =>
        [.. Enumerable.Range(0, count).SelectMany(i => copies.Select(copy => move(copy, i) with { Phase = (float)i / count }))];

    private static Vector3 Axis(string name) => name switch
    {
        "x" => Vector3.UnitX,
        "y" => Vector3.UnitY,
        "z" => Vector3.UnitZ,
        _ => throw new FormatException($"\"{name}\" is no axis"),
    };

    /// <summary>
    /// The copy's own rotation acts first and the turn second, so it orbits the parent's origin and
    /// keeps the same side towards it.
    /// </summary>
    private Placement Turned(Quaternion turn) => this with { Position = Vector3.Transform(Position, turn), Rotation = turn * Rotation };

    /// <summary>
    /// Reflecting a rotation keeps the quaternion part along the flipped axis and negates the other
    /// two. The scale turns negative on that axis, so the geometry is mirrored too.
    /// </summary>
    private Placement Mirrored(Vector3 flip) =>
        new(Position * flip, new(-flip * new Vector3(Rotation.X, Rotation.Y, Rotation.Z), Rotation.W), Scale * flip);
}
