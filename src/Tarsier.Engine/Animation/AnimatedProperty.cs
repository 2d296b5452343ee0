namespace Tarsier.Engine;

/// <summary>How to write a property of one object, and the value that leaves it as it was found.</summary>
internal readonly record struct PropertyBinding(Vector4 Rest, Action<Vector4> Write);

/// <summary>Something of an object that clips can drive.</summary>
internal sealed record AnimatedProperty(Func<SceneObject, string, PropertyBinding> Bind, string Name = "")
{
    private const float Half = 0.5f;

    public static readonly AnimatedProperty Offset = new((target, _) =>
    {
        if (target.FrameOrNull is { Position: var place } frame) return new(default, value => frame.Position = place + value.AsVector2());

        var rest = target.LocalPosition;
        return new(default, value => target.LocalPosition = rest + value.AsVector3());
    });

    public static readonly AnimatedProperty Turn = new((target, _) =>
    {
        var rest = target.LocalRotation;
        return new(default, value => target.LocalRotation = rest * Quaternion.Euler(value.AsVector3()));
    });

    public static readonly AnimatedProperty Scale = new((target, _) =>
    {
        var rest = target.LocalScale;
        return new(Vector4.One, value => target.LocalScale = rest * value.AsVector3());
    });

    public static readonly AnimatedProperty Active =
        new((target, _) => new(new(target.ActiveSelf ? 1 : 0), value => target.SetActive(value.X >= Half)));

    public static AnimatedProperty Custom(Action<float> set, float rest) => new((_, _) => new(new(rest), value => set(value.X)));
}
