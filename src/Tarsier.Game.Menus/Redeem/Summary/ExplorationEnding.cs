/*
 * Turns the reason an exploration ended into the title, message and picture to show, by looking
 * for marks in its text.
 */
namespace Tarsier.RewardSystem;

/// <summary>What to tell a player whose exploration brought nothing.</summary>
/// <param name="IsFailure">False when it was not the player's doing.</param>
public sealed record ExplorationEnding(Copy Title, Copy Message, string Picture, bool IsFailure)
{
    /// <summary>
    /// The first match wins and case counts. A reason with both Time and Die- gets the first
    /// ending; one with Disconnect_2 and NoRoom-, but no earlier mark, gets the last.
    /// </summary>
    public static ExplorationEnding Of(string reason) => reason switch
    {
        _ when reason.Contains("Back") || reason.Contains("Time") =>
            new(Copy.Redeem("Cop_Red_F1"), Copy.Redeem("Cop_Red_F2"), "rewards/ending-empty", IsFailure: true),
        _ when reason.Contains("Die-") =>
            new(Copy.Redeem("Cop_Red_F3"), Copy.Redeem("Cop_Red_F4"), "rewards/ending-defeat", IsFailure: true),
        _ when reason.Contains("Disconnect_2") && !reason.Contains("NoRoom-") =>
            new(Copy.Redeem("Cop_Red_F5"), Copy.Redeem("Cop_Red_F6"), "rewards/ending-offline", IsFailure: false),
        _ => new(Copy.Redeem("Cop_Red_F7"), Copy.Redeem("Cop_Red_F8"), "rewards/ending-closed", IsFailure: false),
    };
}
