namespace Tarsier.PVP;

/// <summary>The arena server's lobby, while it waits for the match to start.</summary>
public interface IArenaLobby
{
    /// <summary>The host's options, which the lobby keeps for the arena to come.</summary>
    void TakeSettings(MatchSettingsPayload settings);

    /// <summary>Starts the countdown to the match.</summary>
    void StartGame();
}
