using System.Runtime.InteropServices;

namespace Tarsier.Engine;

/// <summary>
/// One picture of what is solid in a model, without a graphics card, lying on its side as a phone's would. It is filmed on the main
/// thread, which reads the scene, and developed on any thread, which reads only what the filming kept.
/// </summary>
internal sealed class Exposure(SensorShape shape)
{
    private const uint OpaqueBlack = 0xFF000000;

    // Pixels tried on either side of a row's crossing, for what rounding may still let in.
    private const float SpanMargin = 1;

    private readonly DrawList _list = new() { Feathered = false };
    private readonly float[] _depths = new float[shape.Width * shape.Height];
    private readonly BitmapPicture _picture = new(shape.Width, shape.Height, new byte[shape.Width * shape.Height * sizeof(uint)]);

    /// <summary>Where the people stood when it was filmed, kept from picture to picture.</summary>
    private readonly List<(Vector3[] Points, Color Shirt)> _people = [];

    private int _peopleCount;

    /// <summary>From the picture back into the room; none for a lens that flattens it.</summary>
    private Matrix4x4? _unseen;

    private int Width => shape.Width;

    private int Height => shape.Height;

    private Span<uint> Pixels => MemoryMarshal.Cast<byte, uint>(_picture.Pixels.AsSpan());

    /// <summary>How the picture was taken.</summary>
    public Lens Lens { get; private set; }

    public BitmapPicture Picture => _picture;

    /// <summary>What the picture shows of the people: new for every picture, so a reader on another thread keeps a whole one.</summary>
    public IReadOnlyList<PersonSighting> Sighting { get; private set; } = [];

    /// <summary>Takes what the camera sees of the model, and where the people are; on the main thread.</summary>
    public void Film(Camera camera, IReadOnlyList<SceneObject> subject, RoomPeople? people)
    {
        Lens = new(camera.View, Projection(camera), new(Height, Width));
        _unseen = Matrix4x4.Invert(Lens.ViewProjection, out var unseen) ? unseen : null;
        _list.Film(Lens, subject);
        _peopleCount = 0;
        var everyone = people?.People ?? [];
        for (var p = 0; p < everyone.Count; p++)
        {
            var person = everyone[p];
            if (!person.Object.ActiveInHierarchy) continue;
            if (_peopleCount == _people.Count) _people.Add((new Vector3[Mannequin.LandmarkCount], default));
            var points = _people[_peopleCount].Points;
            for (var i = 0; i < points.Length; i++) points[i] = person.Landmark(i);
            _people[_peopleCount++] = (points, person.Shirt);
        }
    }

    /// <summary>Draws the picture and sees who shows in it; on any thread.</summary>
    public void Develop()
    {
        Array.Fill(_depths, float.MaxValue);
        Pixels.Fill(OpaqueBlack);
        var (corners, joins) = (_list.Solids.Vertices, _list.Solids.Indices);
        for (var i = 0; i < _list.Solids.Count; i += 3) Draw([corners[joins[i]], corners[joins[i + 1]], corners[joins[i + 2]]]);
        var sighting = _peopleCount == 0 ? [] : new PersonSighting[_peopleCount];
        for (var i = 0; i < sighting.Length; i++) sighting[i] = RoomPeople.Sight(_people[i].Points, _people[i].Shirt, this);
        Sighting = sighting;
    }

    /// <summary>
    /// Where the picture saw something that stands more than the margin before the point, which is in view; none when nothing does.
    /// </summary>
    public Vector3? Blocker(Vector3 point, float margin)
    {
        var nearer = point - Lens.Towards(point).Normalized * margin;
        var (clip, ahead) = (Lens.Project(point), Lens.Project(nearer));
        if (clip.W <= 0 || ahead.W <= 0) return null;

        var seen = clip / clip.W;
        var pixel = PixelOf(seen);
        var (x, y) = ((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y));
        if (x < 0 || y < 0 || x >= Width || y >= Height) return null;

        var depth = _depths[y * Width + x];
        if (depth >= ahead.Z / ahead.W || _unseen is not { } unseen) return null;
        var found = Vector4.Transform(new Vector4(seen.X, seen.Y, depth, 1), unseen);
        return new Vector3(found.X, found.Y, found.Z) / found.W;
    }

    private Matrix4x4 Projection(Camera camera) => shape.FieldOfView is { } degrees
        ? Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(degrees * Scalar.DegreesToRadians, shape.UprightAspect, camera.Near, camera.Far)
        : camera.Projection;

    /// <param name="seen">A point after the perspective divide.</param>
    private Vector2 PixelOf(Vector4 seen) =>
        new Vector2((1 + (shape.XRunsDown ? -seen.Y : seen.Y)) * Width - 1, (1 - seen.X) * Height - 1) / 2;

    /// <summary>Cuts off what lies before the near plane, which leaves up to four corners.</summary>
    private void Draw(ReadOnlySpan<Vertex> triangle)
    {
        Span<Corner> kept = stackalloc Corner[4];
        var count = 0;
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (triangle[i], triangle[(i + 1) % 3]);
            if (from.Position.Z >= 0) kept[count++] = Between(from, to, 0);
            if (from.Position.Z < 0 != to.Position.Z < 0)
            {
                kept[count++] = Between(from, to, from.Position.Z / (from.Position.Z - to.Position.Z));
            }
        }

        for (var i = 2; i < count; i++) Fill(kept[0], kept[i - 1], kept[i]);
    }

    private void Fill(in Corner a, in Corner b, in Corner c)
    {
        var area = Cross(b.Point - a.Point, c.Point - a.Point);
        var first = Vector2.Max(Vector2.Min(a.Point, Vector2.Min(b.Point, c.Point)), Vector2.Zero);
        var last = Vector2.Min(Vector2.Max(a.Point, Vector2.Max(b.Point, c.Point)), new(Width - 1, Height - 1));
        if (area == 0 || first.X > last.X || first.Y > last.Y) return;

        var pixels = Pixels;
        for (var y = (int)MathF.Ceiling(first.Y); y <= last.Y; y++)
        {
            // Only the pixels about the row's crossing of the triangle are tried, each as before: the rest lie clearly outside.
            var (left, right) = Crossing(a.Point, b.Point, c.Point, y);
            var end = MathF.Min(last.X, right + SpanMargin);
            for (var x = (int)MathF.Ceiling(MathF.Max(first.X, left - SpanMargin)); x <= end; x++)
            {
                var point = new Vector2(x, y);
                var (ofA, ofB) = (Cross(b.Point - point, c.Point - point) / area, Cross(c.Point - point, a.Point - point) / area);
                var ofC = Cross(a.Point - point, b.Point - point) / area;
                if (ofA < 0 || ofB < 0 || ofC < 0) continue;

                var (depth, index) = (a.Depth * ofA + b.Depth * ofB + c.Depth * ofC, y * Width + x);
                if (depth >= _depths[index]) continue;
                (_depths[index], pixels[index]) = (depth, Vertex.Pack(a.Color * ofA + b.Color * ofB + c.Color * ofC));
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The least and most x at which the row meets the triangle's edges, or an empty span when it misses them.</summary>
    private static (float Left, float Right) Crossing(Vector2 a, Vector2 b, Vector2 c, float y)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        Meet(a, b);
        Meet(b, c);
        Meet(c, a);
        return (left, right);

        void Meet(Vector2 from, Vector2 to)
        {
            if (MathF.Min(from.Y, to.Y) > y || MathF.Max(from.Y, to.Y) < y) return;
            if (from.Y == to.Y)
            {
                (left, right) = (MathF.Min(left, MathF.Min(from.X, to.X)), MathF.Max(right, MathF.Max(from.X, to.X)));
                return;
            }

            var x = from.X + (to.X - from.X) * ((y - from.Y) / (to.Y - from.Y));
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
        }
    }

    private Corner Between(in Vertex from, in Vertex to, float share)
    {
        var clip = Vector4.Lerp(from.Position, to.Position, share);
        var seen = clip / clip.W;
        return new(PixelOf(seen), seen.Z, Vector4.Lerp(Unpack(from.Color), Unpack(to.Color), share));
    }

    private static Vector4 Unpack(uint color) =>
        new Vector4((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24)) / byte.MaxValue;

    /// <param name="Point">In the picture, where whole numbers are the middles of pixels.</param>
    private readonly record struct Corner(Vector2 Point, float Depth, Vector4 Color);
}
