namespace Tarsier.Engine;

/// <summary>An upright box of the room: a wall, a floor, a piece of furniture.</summary>
internal readonly record struct Block(Vector3 Min, Vector3 Max)
{
    /// <summary>A narrower face is too small to be taken for a plane.</summary>
    private const float NarrowestPlane = 0.35f;

    /// <summary>One block around each shape of an untransformed part.</summary>
    public static Block[] Around(Mesh mesh) => Array.ConvertAll(mesh.Surfaces, surface =>
    {
        var corners = mesh.Faces[surface.Faces].SelectMany(face => new[] { face.A, face.B, face.C }).Select(i => mesh.Corners[i].Position);
        return new Block(corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
    });

    /// <summary>Where the ray enters, if that is through a face large enough to be a plane.</summary>
    public (float Distance, Vector3 Normal)? PlaneAlong(Ray ray)
    {
        var (toMin, toMax) = ((Min - ray.Origin) / ray.Direction, (Max - ray.Origin) / ray.Direction);
        var (entries, exits) = (Vector3.Min(toMin, toMax), Vector3.Max(toMin, toMax));
        var axis = entries.X > Math.Max(entries.Y, entries.Z) ? 0 : entries.Y > entries.Z ? 1 : 2;
        var isMet = entries[axis] > 0 && entries[axis] <= Math.Min(exits.X, Math.Min(exits.Y, exits.Z));
        var size = Max - Min;
        if (!isMet || Math.Min(size[(axis + 1) % 3], size[(axis + 2) % 3]) < NarrowestPlane) return null;

        var normal = Vector3.Zero;
        normal[axis] = -Math.Sign(ray.Direction[axis]);
        return (entries[axis], normal);
    }

    /// <summary>Whether the straight line between two points passes through the block.</summary>
    public bool Crosses(Vector3 from, Vector3 to) => Entry(from, to - from, 1) is not null;

    /// <summary>How far along a level line from a point it meets the block, if it does.</summary>
    public float? Ahead(Vector3 from, Vector3 along) => Entry(from, along, float.MaxValue);

    /// <summary>Where a line from a point enters the block, in lengths of its step, if it does before so many steps.</summary>
    private float? Entry(Vector3 from, Vector3 step, float most)
    {
        var (enter, leave) = (0f, most);
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(step[axis]) < 1e-6f)
            {
                if (from[axis] < Min[axis] || from[axis] > Max[axis]) return null;
                continue;
            }

            var (a, b) = ((Min[axis] - from[axis]) / step[axis], (Max[axis] - from[axis]) / step[axis]);
            (enter, leave) = (Math.Max(enter, Math.Min(a, b)), Math.Min(leave, Math.Max(a, b)));
            if (enter > leave) return null;
        }

        return enter;
    }

    /// <summary>Moves a point sideways until it is at least so far away, seen from above.</summary>
    public Vector3 Repel(Vector3 point, float distance)
    {
        var away = (point - Vector3.Clamp(point, Min, Max)) with { Y = 0 };
        return away.Length() is var gap && gap < distance ? point + away.Normalized * (distance - gap) : point;
    }
}
