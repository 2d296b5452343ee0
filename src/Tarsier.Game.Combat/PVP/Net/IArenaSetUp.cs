namespace Tarsier.PVP;

/// <summary>The arena server's match set-up, as the lobby's choices reach it; each changes a record only before the start.</summary>
public interface IArenaSetUp : INetworkSetUp
{
    /// <summary>A player's record, read whole; the set-up keeps of it what it can check.</summary>
    void InitPlayerData(uint connection, NP_Data record);

    void UpdatePlayerTeam(uint connection, uint team);

    void UpdatePlayerColor(uint connection, int colour);

    void UpdatePlayerDeck(uint connection, int slot, int archive, int level);
}
