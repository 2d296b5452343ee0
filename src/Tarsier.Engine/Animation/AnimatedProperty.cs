/*
 * Defines what a clip's tracks can drive on a SceneObject, with each value carried in a Vector4.
 * Pose calls Bind once for a target and keeps the binding until it is reset. Offset, Turn and
 * Scale capture how the object stood at that moment, and each write starts from that capture, so
 * repeated writes don't add up.
 */
namespace Tarsier.Engine;

/// <summary>How to write a property of one object, and the value that leaves it as it was found.</summary>
internal readonly record struct PropertyBinding(Vector4 Rest, Action<Vector4> Write);

/// <summary>Something of an object that clips can drive.</summary>
internal sealed record AnimatedProperty(Func<SceneObject, PropertyBinding> Bind)
{
    private const float Half = 0.5f;

    public static readonly AnimatedProperty Offset = new(target =>
    {
        if (target.FrameOrNull is { Position: var place } frame) return new(default, value => frame.Position = place + value.AsVector2());

        var rest = target.LocalPosition;
        return new(default, value => target.LocalPosition = rest + value.AsVector3());
    });

    public static readonly AnimatedProperty Turn = new(target =>
    {
        var rest = target.LocalRotation;
        return new(default, value => target.LocalRotation = rest * Quaternion.Euler(value.AsVector3()));
    });

    public static readonly AnimatedProperty Scale = new(target =>
    {
        var rest = target.LocalScale;
        // Rest is one because this is a factor: 1.5 on a captured scale of 2 gives 3, and 1 gives
        // back 2.
        return new(Vector4.One, value => target.LocalScale = rest * value.AsVector3());
    });

    /// <summary>
    /// Blended values lie between 0 and 1, so the switch happens as they cross a half.
    /// </summary>
    public static readonly AnimatedProperty Active =
        new(target => new(new(target.ActiveSelf ? 1 : 0), value => target.SetActive(value.X >= Half)));

    public static readonly AnimatedProperty Alpha = new(target =>
    {
        if (target.FrameOrNull is null) return BindMaterials(target, Vector4.One, (material, value) => material.Alpha = value.X);

        // Binding alone adds a CanvasGroup where there is none, and it stays after the pose is
        // reset.
        var group = target.GetOrAdd<CanvasGroup>();
        return new(new(group.Alpha), value => group.Alpha = value.X);
    });

    public static readonly AnimatedProperty Tint = new(target => target.Get<Graphic>() is { } graphic
        ? new(graphic.Color.ToVector4(), value => graphic.Color = ToColor(value))
        : BindMaterials(target, Vector4.One, (material, value) => material.Tint = ToColor(value)));

    public static readonly AnimatedProperty Flash =
        new(target => BindMaterials(target, Vector4.Zero, (material, value) => material.Flash = value.X));

    /// <summary>
    /// Each call makes a new delegate, so two custom tracks never compare equal and Pose gives each
    /// its own channel, unlike tracks that share a static property above.
    /// </summary>
    public static AnimatedProperty Custom(Action<SceneObject, Vector4> set, Vector4 rest) =>
        new(target => new(rest, value => set(target, value)));

    public static Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    private static PropertyBinding BindMaterials(SceneObject model, Vector4 rest, Action<Material, Vector4> write)
    {
        // Visuals are gathered once, hidden ones included; one added later is not written until
        // the pose is reset and binds again. Rest is the caller's constant and isn't read from the
        // materials.
        var visuals = model.GetAllInChildren<Visual>(includeInactive: true);
        return new(rest, value =>
        {
            foreach (var visual in visuals) write(visual.Material, value);
        });
    }
}
