namespace Tarsier.S1;

/// <summary>The exploration's running mission, which the scene's elements and levels count towards.</summary>
public sealed class S1_QuestManager() : QuestRunner<S1_QuestManager, S1_Quest>(
    () => S1_AudioManager.Instance.Play(Audio.missionAppear), () => S1_AudioManager.Instance.Play(Audio.missionComplete))
{
    public void OnTriggerAction(QuestAction action, ElementType type, ExplorationElement? element, int id = S1_Quest.Any) =>
        Report(quest => quest.Count(action, type, element, id));
}
