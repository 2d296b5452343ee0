namespace Tarsier;

/// <summary>A family's branch of the knowledge map.</summary>
public sealed class serializableClass(int familyId)
{
    /// <summary>Entry h is the node of level h + 1.</summary>
    public readonly List<serializableClass_1> nodes =
        [.. Enumerable.Range(1, S8_Constants.FamilyLevels).Select(level => new serializableClass_1 { nodeLvl = level })];

    public Color Color => FamilyScriptable.ColorOf(familyId);
}

/// <summary>One node of a branch.</summary>
public sealed class serializableClass_1
{
    /// <summary>The values of <see cref="stateID"/>.</summary>
    public const int Locked = -1, Next = 0, InProgress = 1, Completed = 2;

    public int stateID = Locked;
    public int nodeLvl;
}

/// <summary>One Vized.</summary>
public sealed class serializableClass_3(int colorId)
{
    public Color inheritedColor = Color.White;

    /// <summary>Read from its pixel, so that it is there before the map has been opened and follows the language.</summary>
    public string energyName => Core.Get<PixelScriptable>(colorId)?.Name ?? "";

    public Picture? vized => field ??= Core.Get<RazirScriptable>(colorId)?.Asset<Picture>(saveToUnload: false);
}
