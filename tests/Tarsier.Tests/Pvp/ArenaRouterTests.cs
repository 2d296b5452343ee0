using Tarsier.PVP;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.Tests.Pvp;

/// <summary>Where an arena phone's router leads on the server's word: the lobby's settings, a new host, and the ways out.</summary>
public sealed class ArenaRouterTests : Definitions.DefinitionTest
{
    private const string Lobby = "PVP/Scenes/LobbyPVP";

    private readonly ClientRPCHandler router;
    private readonly StandInLobby lobby = new();

    public ArenaRouterTests()
    {
        router = OnMainThread(() =>
        {
            // Templates go into the catalogue before GoTo asks for the lobby, and the home and
            // victory scenes are there for the routes that lead to them.
            foreach (var scene in new[] { SceneChange.HOMESCENE, ClientRPCHandler.VictoryScene, Lobby })
            {
                Assets.Catalogue.AddTemplate(scene, () => new SceneObject(scene));
            }

            SceneChange.GoTo(Lobby);
            return Scene.Add(new SceneObject("Router")).Add(new ClientRPCHandler());
        });
        Step(3);
        // PvpSettings.Instance outlives a single test, so the reconnect data and these three
        // fields are set afresh; the room key and mode 0 differ from what a return home leaves, ""
        // and 1, so a reset can be seen.
        Settings.ResetReconnectData();
        (Settings.messageSelector, Settings.roomKey, Settings.gameMode) = (0, "ROOM42", 0);
    }

    private static PvpSettings Settings => PvpSettings.Instance;

    /// <summary>
    /// Mode 2 makes a room of two and overrides the preset team 1 and colour 5: the creator gets
    /// team 1 and colour 0, the other side team 2 and colour 1. Mode 1 makes eight places and
    /// leaves team and colour as they were.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2, 1, 0)]
    [InlineData(2, false, 2, 2, 1)]
    [InlineData(1, true, 8, 1, 5)]
    public void The_hosts_settings_size_the_room_and_a_duel_fixes_each_sides_team_and_colour(
        int mode, bool creating, int places, int team, int colour)
    {
        (Settings.isCreating, Settings.team, Settings.myColor) = (creating, 1, 5);
        OnMainThread(() => Scene.Add(new SceneObject("Lobby")).Add(lobby));

        Route(Rpc.UpdateMatchSettings, ArenaPayload.Encode(new MatchSettingsPayload(10, 15, 5, 3, mode, ManualVictory: true)));

        Assert.Equal((places, team, colour, mode), (Settings.MatchPlayers, Settings.team, Settings.myColor, Settings.gameMode));
        Assert.Equal((10, 15, 5, 3, true), (Settings.spawnTime, Settings.matchTime, Settings.matchPoints, Settings.matchLifes,
            Settings.manualVictory));
        Assert.Equal([$"settings {mode}"], lobby.heard);
    }

    [Fact]
    public void In_the_match_the_lobbys_settings_change_nothing_and_a_new_host_is_kept()
    {
        // No lobby component is added here, which is what stands for being in the match. Mode 2
        // would otherwise cut these eight places to two.
        Settings.MatchPlayers = 8;

        Route(Rpc.UpdateMatchSettings, ArenaPayload.Encode(new MatchSettingsPayload(10, 15, 5, 3, 2, ManualVictory: true)));
        Route(Rpc.SetNewHost, ArenaPayload.Of(3u));

        Assert.Equal(8, Settings.MatchPlayers);
        Assert.Equal(3u, Settings.hostOwner);
    }

    /// <summary>
    /// Only MatchRunning turns into Rejoinable. MatchEnding keeps both its selector and the lobby
    /// scene, so the reset of room key and mode is checked just for the rows that reach home.
    /// </summary>
    [Theory]
    [InlineData(ClientRPCHandler.MatchRunning, ClientRPCHandler.Rejoinable, SceneChange.HOMESCENE)]
    [InlineData(ClientRPCHandler.LeftByPlayer, ClientRPCHandler.LeftByPlayer, SceneChange.HOMESCENE)]
    [InlineData(ClientRPCHandler.MatchEnding, ClientRPCHandler.MatchEnding, Lobby)]
    [InlineData(ClientRPCHandler.NoMatch, ClientRPCHandler.NoMatch, SceneChange.HOMESCENE)]
    public void A_lost_link_leads_home_keeping_the_way_back_only_into_a_running_match(int why, int after, string scene)
    {
        (Settings.messageSelector, Settings.r_roomid, Settings.isReconnecting) = (why, "OLD", why != ClientRPCHandler.LeftByPlayer);

        Route(Rpc.ChangeSyncScene, ArenaPayload.Of(ClientRPCHandler.Home));
        Step(3);

        Assert.Equal((after, scene), (Settings.messageSelector, SceneChange.CurrentScene));
        // The remembered room is emptied only in the row where the player left, which is also the
        // one row that starts with isReconnecting false.
        Assert.Equal(why == ClientRPCHandler.LeftByPlayer ? "" : "OLD", Settings.r_roomid);
        if (scene == SceneChange.HOMESCENE) Assert.Equal(("", 1), (Settings.roomKey, Settings.gameMode));
    }

    [Fact]
    public void The_results_lead_to_the_victory_and_an_unknown_scene_nowhere()
    {
        // Scene 7 has no route, so the lobby must still be current after the same three steps that
        // a real change is given.
        Route(Rpc.ChangeSyncScene, ArenaPayload.Of(7u));
        Step(3);
        Assert.Equal(Lobby, SceneChange.CurrentScene);

        Settings.isReconnecting = true;
        Route(Rpc.ChangeSyncScene, ArenaPayload.Of(ClientRPCHandler.Results));
        Step(3);

        Assert.Equal(ClientRPCHandler.VictoryScene, SceneChange.CurrentScene);
        Assert.False(Settings.isReconnecting);
    }

    private void Route(Rpc type, byte[] data) => OnMainThread(() => router.HandleServerRPC((short)type, data, 0, 0));

    /// <summary>
    /// Writes each call down as one line, so a test can compare the whole list and thereby also
    /// catch calls that should not have come.
    /// </summary>
    private sealed class StandInLobby : Component, IArenaLobbyClient
    {
        public List<string> heard { get; } = [];

        public void UpdatePlayersNumber(int connected, int ready, int countdown) => heard.Add($"count {connected}");

        public void ConfirmUpdated(uint owner, NP_Data data, bool ignoreLocal) => heard.Add($"player {owner}");

        public void ConfirmUpdatedDisconnect(uint owner, bool ignoreLocal) => heard.Add($"left {owner}");

        public void TakeSettings(MatchSettingsPayload settings) => heard.Add($"settings {settings.GameMode}");

        public void SetNewHost(uint owner) => heard.Add($"host {owner}");

        public void UpdateColorByServer(uint owner, int colour) => heard.Add($"colour {owner}");

        public void UpdateTeamByServer(uint owner, int team) => heard.Add($"team {owner}");

        public void UpdateDeckByServer(uint owner, int slot, int archive, int level) => heard.Add($"deck {owner}");

        public void ChangeSyncScene(uint lobbySelector) => heard.Add($"scene {lobbySelector}");
    }
}
