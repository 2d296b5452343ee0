namespace Tarsier.Engine;

/// <summary>
/// A body that carries its own velocity: each fixed step it moves and turns by it. Nothing accelerates it and nothing stops it;
/// whoever drives it sets the velocities or moves it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Metres a second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public Vector3 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    public Quaternion Rotation
    {
        get => Object.Rotation;
        set => Object.Rotation = value;
    }

    /// <summary>A move that the body makes, as against a jump that a correction makes; here both land at once.</summary>
    public void MovePosition(Vector3 position) => Object.Position = position;

    public void MoveRotation(Quaternion rotation) => Object.Rotation = Quaternion.Normalize(rotation);

    protected override void OnFixedStep()
    {
        var step = Clock.FixedStep;
        Object.Position += Velocity * step;
        var angle = AngularVelocity.Length() * step;
        if (angle <= 0) return;

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), angle);
        Object.Rotation = Quaternion.Normalize(turn * Object.Rotation);
    }
}
