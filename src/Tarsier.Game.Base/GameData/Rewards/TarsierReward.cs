using Newtonsoft.Json.Linq;

namespace Tarsier;

/// <summary>One reward row: what kind of thing, which one, how many, and in which orb it arrives (-1 for none).</summary>
public sealed class TarsierReward
{
    public int id = -1;
    public string pre = "";
    public long ct;
    public string data = "";
    public int orb = -1;

    /// <summary>The colour, family or unlock that a knowledge row names in <see cref="data"/>.</summary>
    public int KnowledgeId() => (int)JObject.Parse(data)["id"]!;
}

/// <summary>The rewards of one level.</summary>
public sealed class TarsierRewardList
{
    public List<TarsierReward> list = [];
}

/// <summary>The rewards of every level of a badge or a knowledge entry.</summary>
public sealed class TarsierRewardListMultiple
{
    public List<TarsierRewardList> list = [];
}
