namespace Tarsier.S1;

/// <summary>A mission: one action, done so many times to one kind of thing. Each scene that sets missions has its own kinds.</summary>
public record Quest<TAction, TKind>(TAction questAction, TKind elementType, int max_counter) : MissionGoal(max_counter)
    where TAction : struct, Enum
    where TKind : struct, Enum
{
    /// <summary>Counts a report if it matches.</summary>
    public bool Count(TAction action, TKind type, int id)
    {
        var matches = EqualityComparer<TAction>.Default.Equals(action, questAction)
            && EqualityComparer<TKind>.Default.Equals(type, elementType) && (elementId == Any || elementId == id);
        if (matches) Advance();
        return matches;
    }
}
