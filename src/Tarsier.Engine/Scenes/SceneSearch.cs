namespace Tarsier.Engine;

/// <summary>Finding objects and components from a place in the tree.</summary>
public static class SceneSearch
{
    /// <summary>The component of this kind on the same object.</summary>
    public static T? Get<T>(this ISceneItem item) where T : class
    {
        var components = item.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found) return found;
        }

        return null;
    }

    public static T Require<T>(this ISceneItem item) where T : class =>
        item.Get<T>() ?? throw new InvalidOperationException($"'{item.Object.Path}' has no {typeof(T).Name}.");

    public static T GetOrAdd<T>(this ISceneItem item) where T : Component, new() => item.Get<T>() ?? item.Object.Add(new T());

    /// <summary>On the object itself or its nearest ancestor that has one.</summary>
    public static T? GetInParents<T>(this ISceneItem item) where T : class => item.Get<T>() ?? item.Object.Parent?.GetInParents<T>();

    /// <summary>On the object itself or below it, depth first.</summary>
    public static T? GetInChildren<T>(this ISceneItem item, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !item.Object.ActiveSelf) return null;

        var found = item.Get<T>();
        var children = item.Object.Children;
        for (var i = 0; found is null && i < children.Count; i++) found = children[i].GetInChildren<T>(includeInactive);
        return found;
    }

    /// <summary>On the object itself and everything below it, depth first.</summary>
    public static List<T> GetAllInChildren<T>(this ISceneItem item, bool includeInactive = false) where T : class
    {
        List<T> found = [];
        item.Object.CollectInto(found, includeInactive);
        return found;
    }

    /// <summary>Adds what it finds to the list, walking the tree itself: a search of a whole scene makes nothing but the list.</summary>
    internal static void CollectInto<T>(this SceneObject item, List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !item.ActiveSelf) return;

        var components = item.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T component) found.Add(component);
        }

        for (var i = 0; i < item.Children.Count; i++) item.Children[i].CollectInto(found, includeInactive);
    }

    /// <summary>A child by name, or a descendant by a path of names ("View/Loop"), active or not.</summary>
    public static SceneObject? Find(this ISceneItem item, string path)
    {
        var found = item.Object;
        foreach (var part in path.AsSpan().Split('/'))
        {
            if (found is not null && path.AsSpan(part) is { IsEmpty: false } name) found = ChildNamed(found, name);
        }

        return found;

        static SceneObject? ChildNamed(SceneObject parent, ReadOnlySpan<char> name)
        {
            for (var i = 0; i < parent.Children.Count; i++)
            {
                if (name.SequenceEqual(parent.Children[i].Name)) return parent.Children[i];
            }

            return null;
        }
    }

    /// <summary>The first object of this name at any depth, active or not.</summary>
    public static SceneObject? FindDeep(this ISceneItem item, string name) =>
        item.SelfAndDescendants(includeInactive: true).Skip(1).FirstOrDefault(found => found.Name == name);

    public static IEnumerable<SceneObject> SelfAndDescendants(this ISceneItem item, bool includeInactive = false)
    {
        var pending = new Stack<SceneObject>([item.Object]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.Children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next.Children[i].ActiveSelf) pending.Push(next.Children[i]);
            }
        }
    }
}
