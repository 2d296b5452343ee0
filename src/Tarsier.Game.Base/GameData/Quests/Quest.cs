namespace Tarsier;

/// <summary>An active quest. Dates are Unix seconds, and 0 or less means none.</summary>
public sealed class Quest
{
    public string id_quest = "";
    public int qtype;
    public string category = "";
    public int qorder;
    public string qaction = "";
    public int[]? actiondata;
    public TarsierReward[] rewards = [];
    public int expiredate;
    public int[]? actionprogress;
    public int calexpiredate;
    public string language = "";
    public string title = "";
    public string description = "";

    public bool isComplete() =>
        actiondata is not null
        && actionprogress?.Length == actiondata.Length
        && actionprogress.Zip(actiondata).All(step => step.First >= step.Second);

    public bool IsChallenge() => QuestTerms.IsChallenge(qtype) && !string.IsNullOrEmpty(category);

    /// <summary>A completed quest never expires: its reward is still to be claimed.</summary>
    public bool HasExpired(int now) => !isComplete() && (calexpiredate > 0 && now >= calexpiredate || expiredate > 0 && now >= expiredate);
}
