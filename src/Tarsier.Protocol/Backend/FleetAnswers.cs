namespace Tarsier.Protocol;

/// <summary>What the services answer a player's game when the fleet runs as many match servers as it may.</summary>
public static class FleetAnswers
{
    /// <summary>The refusal of an arena room, and the squad room's message to its members.</summary>
    public const string ServersBusy = "ServersBusy";
}
