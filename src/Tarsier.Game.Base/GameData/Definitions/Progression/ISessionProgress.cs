namespace Tarsier;

/// <summary>The player's experience as an exploration counts it, ahead of what the backend has booked.</summary>
public interface ISessionProgress
{
    /// <summary>Set for as long as an exploration runs. Without one, session levels are the player's own.</summary>
    static ISessionProgress? Current { get; set; }

    long UserXp { get; }

    IReadOnlyList<H6GenericData> ColorKnowledge { get; }

    IReadOnlyList<H6GenericData> FamilyKnowledge { get; }
}
