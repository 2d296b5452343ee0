namespace Tarsier;

/// <summary>The current phase of a challenge: its active quests first, then those of the phase that are done.</summary>
public sealed class ChallengeHolder
{
    public List<QuestScriptable> quests = [];
    public List<bool> completed = [];
    public int qtype;
    public int qorder;

    public void Add(QuestScriptable quest, bool isCompleted)
    {
        quests.Add(quest);
        completed.Add(isCompleted);
    }
}
