namespace Tarsier.PVP;

/// <summary>A phone's arena lobby, as the server's messages that name no object reach it through the router.</summary>
public interface IArenaLobbyClient
{
    void UpdatePlayersNumber(int connected, int ready, int countdown);

    /// <summary>A player entered or changed its record.</summary>
    void ConfirmUpdated(uint owner, NP_Data data, bool ignoreLocal);

    void ConfirmUpdatedDisconnect(uint owner, bool ignoreLocal);

    /// <summary>The host's options, already in <see cref="PvpSettings"/>: the lobby keeps them and redraws its options.</summary>
    void TakeSettings(MatchSettingsPayload settings);

    void SetNewHost(uint owner);

    void UpdateColorByServer(uint owner, int colour);

    void UpdateTeamByServer(uint owner, int team);

    void UpdateDeckByServer(uint owner, int slot, int archive, int level);

    /// <summary>The lobby's next step, by the lobby's own selector.</summary>
    void ChangeSyncScene(uint lobbySelector);
}
