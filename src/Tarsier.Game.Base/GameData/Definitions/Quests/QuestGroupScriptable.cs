namespace Tarsier;

/// <summary>A challenge: quests in steps, with a story.</summary>
public sealed class QuestGroupScriptable : BaseResources, IKeyed
{
    public string category = "";

    /// <summary>How many "history_N" texts its table holds.</summary>
    public int historySize;
    public List<TarsierReward> rewards = [];
    public int steps;

    public string Key => category;

    public override string Prefix => "Questg_e_";
    public override string BasePath => "Quests";
    public override string BuildPath => $"{BasePath}/QuestsGroups/{Prefix}{category}";
}
