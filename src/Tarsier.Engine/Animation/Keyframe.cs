namespace Tarsier.Engine;

/// <summary>
/// A value at a time, written as a tuple: <c>(0.5f, 1.2f)</c>, <c>(0.5f, x, y, z)</c> or <c>(0.5f, colour)</c>,
/// each with an optional last item: the ease by which the value is reached.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.InOut)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, new(key.Value));

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) => new(key.Time, new(key.Value), key.Ease);

    public static implicit operator Keyframe((float Time, float X, float Y, float Z) key) => new(key.Time, new(key.X, key.Y, key.Z, 0));

    public static implicit operator Keyframe((float Time, float X, float Y, float Z, Ease Ease) key) =>
        new(key.Time, new(key.X, key.Y, key.Z, 0), key.Ease);

    public static implicit operator Keyframe((float Time, Color Color) key) => new(key.Time, key.Color.ToVector4());

    public static implicit operator Keyframe((float Time, Color Color, Ease Ease) key) => new(key.Time, key.Color.ToVector4(), key.Ease);
}
