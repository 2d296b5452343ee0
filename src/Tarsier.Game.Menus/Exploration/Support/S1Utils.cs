using System.Globalization;

namespace Tarsier.S1;

public static class S1Utils
{
    private const string ObjectPrefix = "ExpObj_";
    private const int FirstAnimatedEffect = 2;
    private const int LastAnimatedEffect = 14;

    /// <summary>The name by which <see cref="GetExpParentId"/> knows an element's or a plane's object.</summary>
    public static string ObjectName(string tag, uint id) => $"{ObjectPrefix}{tag}_{id}";

    /// <summary>The pose is local to the parent, and the scale multiplies the template's own.</summary>
    public static SceneObject AddPrefab(
        ObjectTemplate template, SceneObject? parent, Vector3? position = null, Quaternion? rotation = null, float? scale = null)
    {
        var instance = template.Build();
        instance.LocalScale *= scale ?? 1;
        instance.LocalRotation = rotation ?? instance.LocalRotation;
        instance.LocalPosition = position ?? Vector3.Zero;
        instance.SetParent(parent);
        return instance;
    }

    public static SceneObject AddPrefab(
        string key, SceneObject? parent, Vector3? position = null, Quaternion? rotation = null, float? scale = null) =>
        AddPrefab(Assets.Get<ObjectTemplate>(key), parent, position, rotation, scale);

    /// <summary>The id and tag of the element or plane above this object; 0 and no tag outside any.</summary>
    public static uint GetExpParentId(SceneObject start, out string tag)
    {
        tag = "";
        var owner = start.Parent;
        while (owner is not null && !owner.Name.Contains(ObjectPrefix)) owner = owner.Parent;
        var name = (owner?.Name).AsSpan();
        if (name.Count('_') != 2) return 0;

        var last = name.LastIndexOf('_');
        tag = name[(name.IndexOf('_') + 1)..last].ToString();
        return uint.Parse(name[(last + 1)..], CultureInfo.InvariantCulture);
    }

    public static float EffectAnimationBlend(int id) => id is >= FirstAnimatedEffect and <= LastAnimatedEffect ? id - 1 : 0;
}
