/*
 * Routes each lobby message by its type to the object that acts on it. Records, arrivals and
 * player choices go to the scene's IArenaSetUp, while options and the start go to its IArenaLobby.
 * The host's options are also written into PvpSettings, which in turn decides who counts as host
 * and which choices fit. Nothing is cached here: the scene objects and the settings are looked up
 * again for every message.
 */
using Message = Tarsier.Protocol.Match.Pvp.NetworkMessToServer;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// What the arena's server makes of its clients' messages before the match: their records, their arrival, the host's options
/// and start, and each player's team, colour and deck. Only the host sets options and starts; a choice the room can't hold
/// is dropped.
/// </summary>
public sealed class ArenaLobbyMessages(Func<PvpSettings>? settings = null) : IClientMessages
{
    private static IArenaSetUp? SetUp => Scene.Find<IArenaSetUp>(includeInactive: true);

    private static IArenaLobby? Lobby => Scene.Find<IArenaLobby>(includeInactive: true);

    /// <summary>
    /// Resolved at each use, so building this handler, as ArenaNetProfile does in a static
    /// initializer, doesn't yet touch PvpSettings.Instance.
    /// </summary>
    private PvpSettings Settings => settings?.Invoke() ?? PvpSettings.Instance;

    public void Handle(uint connection, short type, PacketTarsier payload)
    {
        switch ((Message)type)
        {
            // Without a set-up in the scene the record isn't even decoded, because the
            // null-conditional call skips its arguments.
            case Message.ClientConfirmStartReady or Message.ClientInitMessage:
                SetUp?.InitPlayerData(connection, ArenaPlayerRecord.Decode(payload.ReadRest()));
                break;
            case Message.ClientInScene:
                Arrived(connection);
                break;
            // When the guard fails, no other case matches, so the message ends here with its
            // payload unread.
            case Message.ClientUpdateSettings when IsHost(connection) && Lobby is { } lobby:
                TakeSettings(lobby, payload.ReadRest());
                break;
            case Message.StartGame when IsHost(connection) && Lobby is { } lobby:
                lobby.StartGame();
                break;
            case Message.ClientUpdateTeam:
                Choose(connection, LobbyChoice.Kind.Team, payload);
                break;
            case Message.ClientUpdateColor:
                Choose(connection, LobbyChoice.Kind.Colour, payload);
                break;
            case Message.ClientUpdateDeck:
                Choose(connection, LobbyChoice.Kind.Deck, payload);
                break;
        }
    }

    /// <summary>
    /// Connection 0 is refused first, or it would pass as host while hostOwner is 0 as well.
    /// </summary>
    private bool IsHost(uint connection) => connection != 0 && Settings.hostOwner == connection;

    private static void Arrived(uint connection)
    {
        if (SetUp is not { } setUp) return;

        ServerSender.SendRPC(0, 0, 0, (short)Rpc.SendPlayersinMatch, ArenaPayload.Of(setUp.allconfigs.Count));
        setUp.RegisterPlayerInScene(connection);
    }

    /// <summary>Nothing is stored until the whole payload has been read; everybody hears it as it came.</summary>
    private void TakeSettings(IArenaLobby lobby, byte[] bytes)
    {
        var settings = ArenaPayload.Decode<MatchSettingsPayload>(bytes);
        lobby.TakeSettings(settings);
        // These keep the units the host sent, whereas ArenaHandOver converts the match time: 5
        // stays 5 here and becomes 300 seconds there.
        var pvp = Settings;
        pvp.gameMode = settings.GameMode;
        // Choose hands this number to Fits, so a new room size applies from the next choice on.
        pvp.MatchPlayers = settings.MatchPlayers;
        (pvp.spawnTime, pvp.matchTime, pvp.matchPoints, pvp.matchLifes, pvp.manualVictory) =
            (settings.SpawnTime, settings.MatchTime, settings.MaxPoints, settings.MaxLifes, settings.ManualVictory);
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.UpdateMatchSettings, bytes);
    }

    private void Choose(uint connection, LobbyChoice.Kind kind, PacketTarsier payload)
    {
        if (SetUp is not { } setUp) return;

        var choice = LobbyChoice.ReadMessage(kind, payload.ReadRest());
        if (!choice.Fits(Settings.MatchPlayers))
        {
            Log.Info($"[ServerHandler] Dropped the {kind} {choice.Value} of {connection}: the room has none such.");
            return;
        }

        switch (kind)
        {
            case LobbyChoice.Kind.Team:
                setUp.UpdatePlayerTeam(connection, (uint)choice.Value);
                break;
            case LobbyChoice.Kind.Colour:
                setUp.UpdatePlayerColor(connection, choice.Value);
                break;
            // Handle passes three kinds, so this branch is the deck, the one choice that also uses
            // Archive and Level; a kind added later needs its own case or it would be stored as a
            // deck.
            default:
                setUp.UpdatePlayerDeck(connection, choice.Value, choice.Archive, choice.Level);
                break;
        }
    }
}
