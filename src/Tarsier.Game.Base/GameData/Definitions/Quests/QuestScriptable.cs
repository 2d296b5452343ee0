namespace Tarsier;

public sealed class QuestScriptable : BaseResources, IKeyed
{
    public string id_quest = "";

    /// <summary>The groups that it belongs to; <see cref="qtype"/> and <see cref="qorder"/> hold its type and place in each.</summary>
    public string[] category = [];
    public int[] qtype = [];
    public int[] qorder = [];
    public List<TarsierReward> rewards = [];

    /// <summary>The backend's terms: which deed counts, how many, from which level, for how long, of which family.</summary>
    public string qaction = "";
    public int target, level, days;
    public int? family;

    public string Key => id_quest;

    public override string Prefix => "Quest_e_";
    public override string BasePath => "Quests";
    public override string BuildPath => $"{BasePath}/Quests/{Prefix}{id_quest}";
}
