namespace Tarsier.PVP;

/// <summary>The tutorial's one running mission, which the scene's events count towards. Nothing of it reaches the backend.</summary>
public sealed class PVP_QuestManager : ControllerInstance<PVP_QuestManager>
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

    public required PVP_QuestBox questBox { get; init; }

    public PVP_Quest? quest { get; private set; }

    /// <summary>A mission that was running is dropped without its callbacks.</summary>
    public void CreateQuest(QuestAction questAction, ElementType elementType, int maxCounter, Action? onFinishedInmediatly,
        Action? onFinishedAll, int elementId = PVP_Quest.Any, int parentElementId = PVP_Quest.Any, string description = "",
        string[]? extraData = null)
    {
        quest = new(questAction, elementType, maxCounter)
        {
            elementId = elementId,
            parentElementId = parentElementId,
            description = description,
            onFinishedInmediatly = onFinishedInmediatly,
            onFinishedAll = onFinishedAll,
            extraData = extraData,
        };
        questBox.SetNewQuest(quest);
        AudioController.PlayOneShot(AppearSound, AppearVolume, SoundPriority);
    }

    public Task OnTriggerAction(QuestAction questAction, ElementType elementType, int id)
    {
        if (quest is not { } current || !current.Count(questAction, elementType, id)) return Task.CompletedTask;

        questBox.UpdateQuest(current.counter);
        if (!current.IsComplete) return Task.CompletedTask;

        AudioController.PlayOneShot(CompleteSound, CompleteVolume, SoundPriority);
        current.onFinishedInmediatly?.Invoke();
        quest = null;
        Tween.Wait(this, questBox.FinishQuest()).Then(current.onFinishedAll);
        return Task.CompletedTask;
    }

    /// <summary>One mission: an action done so many times to one kind of element.</summary>
    public sealed record PVP_Quest(QuestAction questAction, ElementType elementType, int max_counter)
    {
        public const int Any = -1;

        /// <summary>The id that an action must carry to count.</summary>
        public int elementId { get; init; } = Any;

        /// <summary>Kept with the mission; nothing reads it.</summary>
        public int parentElementId { get; init; } = Any;

        public string description { get; init; } = "";

        public Action? onFinishedInmediatly { get; init; }

        /// <summary>Runs once the box has gone.</summary>
        public Action? onFinishedAll { get; init; }

        /// <summary>Kept with the mission; nothing reads it.</summary>
        public string[]? extraData { get; init; }

        public int counter { get; private set; }

        public bool IsComplete => counter >= max_counter;

        public bool Count(QuestAction action, ElementType type, int id)
        {
            if (action != questAction || type != elementType || (elementId != Any && elementId != id)) return false;

            counter++;
            return true;
        }
    }
}
