namespace Tarsier.Engine;

/// <summary>A recipe for a tree of objects: a scene, a window, a list row, a creature.</summary>
public class ObjectTemplate(Func<ISceneItem> build)
{
    /// <summary>A new tree that is not in the scene yet, so none of its hooks have run.</summary>
    public SceneObject Build() => BuildItem().Object;

    /// <summary>A new tree under the parent, or at the top of the scene.</summary>
    public SceneObject Instantiate(ISceneItem? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        Spawn(parent, position, rotation).Object;

    private protected ISceneItem Spawn(ISceneItem? parent, Vector3? position, Quaternion? rotation)
    {
        var item = BuildItem();
        var (root, holder) = (item.Object, parent?.Object);

        // Posed before it joins, so that creation hooks see where it really is.
        if (position is { } point) root.LocalPosition = holder?.ToLocal(point) ?? point;
        if (rotation is { } turn) root.LocalRotation = Quaternion.Inverse(holder?.Rotation ?? Quaternion.Identity) * turn;
        root.SetParent(holder);
        return item;
    }

    private ISceneItem BuildItem()
    {
        var item = build();
        item.Object.Template = this;
        return item;
    }
}

/// <summary>A template that hands back the component on its root.</summary>
public sealed class ObjectTemplate<T>(Func<T> build) : ObjectTemplate(build) where T : Component
{
    public new T Instantiate(ISceneItem? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        (T)Spawn(parent, position, rotation);
}
