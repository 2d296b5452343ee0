namespace Tarsier.S1;

/// <summary>What a mission box and its runner know of a mission: its goal, its count, its text and what it does once done.</summary>
public abstract record MissionGoal(int max_counter)
{
    public const int Any = -1;

    /// <summary>The id that a report must carry to count.</summary>
    public int elementId { get; init; } = Any;

    /// <summary>The definition that a reported element's spawner must have, where the scene's reports know one.</summary>
    public int parentElementId { get; init; } = Any;

    public string description { get; init; } = "";

    public Action? onFinishedInmediatly { get; init; }

    /// <summary>Runs once the mission box has closed.</summary>
    public Action? onFinishedAll { get; init; }

    /// <summary>Display options of the box, where its scene reads any.</summary>
    public string[]? extraData { get; init; }

    public int counter { get; private set; }

    public bool IsComplete => counter >= max_counter;

    protected void Advance() => counter++;
}
