namespace Tarsier.Engine;

/// <summary>How the player holds the phone in a simulated room: how near it comes to what bars the way, and how far it tilts.</summary>
/// <param name="Reach">The least distance along the floor between the phone and a wall or a piece of furniture, in metres.</param>
/// <param name="HighestPitch">Degrees above the level that the view tilts at most.</param>
/// <param name="LowestPitch">Degrees below the level that the view tilts at most.</param>
/// <param name="PersonalSpace">The least distance along the floor between the phone and a person in the room, in metres.</param>
/// <param name="Sight">
/// The least distance to what stands straight ahead of the phone at its height, in metres: the player steps back from what would
/// fill the view. None keeps only <paramref name="Reach"/>.
/// </param>
public sealed record Stance(float Reach, float HighestPitch, float LowestPitch, float PersonalSpace, float Sight = 0)
{
    /// <summary>Wide enough that no piece of furniture fills the view when the player walks up against it.</summary>
    public static readonly Stance Explorer = new(0.6f, 80, 80, 0.6f);
}
