namespace Tarsier.S7;

/// <summary>Pushes a fighter's body out of what it overlaps after a move, in every kind of match.</summary>
public static class BodyPush
{
    /// <summary>The most overlaps resolved in one move; the rest wait for the next.</summary>
    public const int MostPushes = 4;

    /// <param name="collider">The body's capsule.</param>
    /// <param name="body">The body that moves, whose own colliders are left out.</param>
    /// <param name="mask">The layers it is pushed out of.</param>
    /// <param name="buffer">At least <see cref="MostPushes"/> long.</param>
    public static void Out(CapsuleCollider collider, SceneObject body, int mask, Collider[] buffer)
    {
        var half = body.Up * (collider.Height / 2);
        var centre = collider.Solid.Center;
        var count = Physics.OverlapCapsule(
            centre + half, centre - half, collider.Radius, buffer.AsSpan(0, Math.Min(buffer.Length, MostPushes)), mask, triggers: false,
            ignore: body);
        for (var i = 0; i < count; i++)
        {
            if (Physics.ComputePenetration(collider, buffer[i], out var direction, out var distance)) body.Position += direction * distance;
        }
    }
}
