using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>The tutorial's one running mission, which the scene's events count towards. Nothing of it reaches the backend.</summary>
public sealed class PVP_QuestManager() : QuestRunner<PVP_QuestManager, PVP_QuestManager.PVP_Quest>(
    () => Play(AppearSound, AppearVolume), () => Play(CompleteSound, CompleteVolume))
{
    private const string AppearSound = "PVP/Audios/First Session_MisionAppear.mp3";
    private const string CompleteSound = "PVP/Audios/First Session_MisionCompleta.mp3";
    private const float AppearVolume = 0.3f, CompleteVolume = 0.4f;
    private const int SoundPriority = 20;

    public enum QuestAction
    {
        Find = 0,
        Hit = 1,
        Defend = 2,
        Kill = 3,
    }

    public enum ElementType
    {
        Skeleton = 0,
        Proyectile = 1,
        Player = 2,
    }

    /// <summary>A mission that was running is dropped without its callbacks.</summary>
    public void CreateQuest(QuestAction questAction, ElementType elementType, int maxCounter, Action? onFinishedInmediatly,
        Action? onFinishedAll, int elementId = MissionGoal.Any, int parentElementId = MissionGoal.Any, string description = "",
        string[]? extraData = null) =>
        CreateQuest(new PVP_Quest(questAction, elementType, maxCounter)
        {
            elementId = elementId,
            parentElementId = parentElementId,
            description = description,
            onFinishedInmediatly = onFinishedInmediatly,
            onFinishedAll = onFinishedAll,
            extraData = extraData,
        });

    public Task OnTriggerAction(QuestAction questAction, ElementType elementType, int id)
    {
        Report(quest => quest.Count(questAction, elementType, id));
        return Task.CompletedTask;
    }

    private static void Play(string sound, float volume) => AudioController.PlayOneShot(sound, volume, SoundPriority);

    /// <summary>One mission of the tutorial; its parent id and extra data are kept and not read.</summary>
    public sealed record PVP_Quest(QuestAction questAction, ElementType elementType, int max_counter)
        : Quest<QuestAction, ElementType>(questAction, elementType, max_counter);
}
