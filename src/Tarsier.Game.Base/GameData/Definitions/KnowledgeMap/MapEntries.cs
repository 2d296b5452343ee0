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
    public List<serializableClass_2> rawards = [];
}

/// <summary>A note on one of a node's rewards. What the map shows comes from <see cref="FamilyKnowledgeScriptable"/>.</summary>
public sealed class serializableClass_2
{
    public RType RewardType;
    public string SourceRewardName = "", keyRewardName = "", SourceVariant1 = "", keyVariant1 = "";
    public Picture? rewardImg;
}

/// <summary>One Vized.</summary>
public sealed class serializableClass_3(int colorId)
{
    public Color inheritedColor = Color.White;
    public bool party;

    /// <summary>Read from its pixel, so that it is there before the map has been opened and follows the language.</summary>
    public string energyName => Core.Get<PixelScriptable>(colorId)?.Name ?? "";

    public Picture? vized => field ??= Core.Get<RazirScriptable>(colorId)?.Asset<Picture>(saveToUnload: false);
}
