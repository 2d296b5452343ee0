using Tarsier.Net;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// The server's lobby RPCs as a phone in the lobby takes them: counts, records, options, leaves, the new host, each player's
/// team, colour and deck, and the order to open the match. A lost link leaves the room as a silent server does.
/// </summary>
public sealed class LobbyRpcRouter : Component, IClientRpcRouter
{
    /// <summary>What a lost link hands the router in place of a scene order.</summary>
    private const int LostLinkBytes = sizeof(int);

    private const uint LobbyOrder = 0;

    private static JoinMatchController? Lobby => JoinMatchController.Current;

    public void HandleServerRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (Lobby is not { } lobby) return;

        switch ((Rpc)type)
        {
            case Rpc.Join_NumPlayers:
                var count = ArenaPayload.Decode<LobbyCount>(data);
                lobby.UpdatePlayersNumber(count.Connected, count.Ready, count.Countdown);
                break;
            case Rpc.MatchPlayerConfirm:
                var confirm = ArenaPayload.Decode<PlayerConfirm>(data);
                lobby.ConfirmUpdated(confirm.Owner, confirm.Player, true);
                break;
            case Rpc.ChangeSyncScene:
                Order(lobby, data);
                break;
            case Rpc.UpdateMatchSettings:
                TakeSettings(lobby, ArenaPayload.Decode<MatchSettingsPayload>(data));
                break;
            case Rpc.MatchPlayerConfirmDisconnect:
                lobby.ConfirmUpdatedDisconnect(ArenaPayload.ReadUint(data), true);
                break;
            case Rpc.SetNewHost:
                lobby.SetNewHost(ArenaPayload.ReadUint(data));
                break;
            case Rpc.UpdatePlayerColor:
                var (colourOwner, colour) = LobbyChoice.ReadNotice(LobbyChoice.Kind.Colour, data);
                if (colour.Fits(PvpSettings.Instance.MatchPlayers)) lobby.UpdateColorByServer(colourOwner, colour.Value);
                break;
            case Rpc.UpdatePlayerTeam:
                var (teamOwner, team) = LobbyChoice.ReadNotice(LobbyChoice.Kind.Team, data);
                if (team.Fits(PvpSettings.Instance.MatchPlayers)) lobby.UpdateTeamByServer(teamOwner, team.Value);
                break;
            case Rpc.UpdatePlayerDeck:
                var (deckOwner, deck) = LobbyChoice.ReadNotice(LobbyChoice.Kind.Deck, data);
                if (deck.Fits(PvpSettings.Instance.MatchPlayers)) lobby.UpdateDeckByServer(deckOwner, deck.Value, deck.Archive, deck.Level);
                break;
        }
    }

    private static void Order(JoinMatchController lobby, byte[] data)
    {
        if (data.Length == LostLinkBytes)
        {
            lobby.ChangeSyncScene(JoinMatchController.Leave);
            return;
        }

        var order = ArenaPayload.Decode<SceneOrder>(data);
        if (order.Scene == LobbyOrder) lobby.ChangeSyncScene(order.Lobby);
    }

    /// <summary>The host's options; in a duel the server's options also place each side.</summary>
    private static void TakeSettings(JoinMatchController lobby, MatchSettingsPayload settings)
    {
        var pvp = PvpSettings.Instance;
        lobby.matchSettings = settings;
        (pvp.spawnTime, pvp.matchTime, pvp.matchPoints, pvp.matchLifes, pvp.manualVictory) =
            (settings.SpawnTime, settings.MatchTime, settings.MaxPoints, settings.MaxLifes, settings.ManualVictory);
        (pvp.gameMode, pvp.MatchPlayers) = (settings.GameMode, settings.MatchPlayers);
        if (settings.GameMode == MatchSettingsPayload.DuelMode) (pvp.team, pvp.myColor) = LobbyRoster.DuelPlace(pvp.isCreating);
        lobby.view?.screen.UpdateOptions();
        lobby.view?.screen.UpdateModeVisuals();
    }
}
