using Tarsier.Agones;
using Tarsier.S0;
using Tarsier.Gamedata.Protobuf;
using Tarsier.S7_MBJoin_GM3;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// The arena lobby as the room's dedicated server: it comes up under the sidecar, learns its room key and host from the
/// allocation's labels, counts its players to every phone each second, relays each change before it applies it, counts ten
/// seconds down when the host starts, and ends an idle room after 600 s. Each player who leaves is reported to the matchmaker.
/// </summary>
public sealed class ArenaLobbyServer(JoinMatchController lobby)
{
    /// <summary>The development room of a local test server, and the host it names.</summary>
    public const string LocalHost = "Zuve";

    public const float IdleRoom = 600;

    private const float CountEvery = 1;
    private const ushort LocalPort = 8000;

    private readonly MatchServerBoot boot = new(lobby, lobby.Log);
    private readonly LeaveReports leaves = new(() => Settings.roomKey, () => lobby.gameMode, () => lobby.ISLOCALSERVER, lobby.Log);
    private double initTime;

    public float timeElapsed { get; private set; }

    public float timeElapsedMaxWaitTime { get; private set; }

    private static PvpSettings Settings => PvpSettings.Instance;

    private bool IsLocal => lobby.ISLOCALSERVER;

    /// <summary>False when the server could not come up: it is then on its way out.</summary>
    public async Task<bool> Start()
    {
        initTime = Clock.UnscaledTime;
        leaves.Start();
        if (!IsLocal)
        {
            TarsierAgones.Instance?.Init();
            if (!await boot.Start(AskAppData)) return false;
        }

        AudioController.StopMusic(0);
        lobby.Log("IRL Server Starting....");
        return true;
    }

    public async Task InitialSync()
    {
        if (await boot.Up(Ready, Stop)) lobby.MarkSynced();
    }

    /// <summary>A frame of the room: nothing is sent before the room has its key.</summary>
    public void Step(float frameTime)
    {
        if (ControllerSelector.Current?.IsServerReady() != true || NetworkObjectsController.Current is null || Settings.roomKey == "")
        {
            return;
        }

        (timeElapsed, timeElapsedMaxWaitTime) = (timeElapsed + frameTime, timeElapsedMaxWaitTime + frameTime);
        if (timeElapsed >= CountEvery)
        {
            timeElapsed -= CountEvery;
            var countdown = lobby.matchInitStarted ? (int)lobby.runningTimeToStart : LobbyRoster.NoCountdown;
            RPC_PlayersNumber(lobby.roster.Count, lobby.GetPlayersConfirmed(), countdown);
        }

        if (lobby.matchInitStarted)
        {
            lobby.runningTimeToStart = Math.Max(0, lobby.runningTimeToStart - frameTime);
            if (lobby.runningTimeToStart > 0) return;

            lobby.runningUpdate = false;
            lobby.Log("Starting game...");
            lobby.ChangeSyncScene(JoinMatchController.ToMatch);
        }
        else if (timeElapsedMaxWaitTime >= IdleRoom)
        {
            lobby.runningUpdate = false;
            lobby.Log("Find players timeout");
            Stop();
        }
    }

    /// <summary>The host's start: ten seconds, and the lobby's options go to the match as the arena plays them.</summary>
    public void StartGame()
    {
        (lobby.matchInitStarted, lobby.runningTimeToStart) = (true, lobby.beforeTimeToStart);
        ArenaLobbySetUp.Current?.handOver.TakeSettings(lobby.matchSettings);
    }

    public void CancelGame() => (lobby.matchInitStarted, lobby.runningTimeToStart) = (false, LobbyRoster.NoCountdown);

    public void ChangeScene(uint selector)
    {
        RPC_ChangeScene(selector);
        if (selector != JoinMatchController.ToMatch) return;

        if (ArenaLobbySetUp.Current is { } setUp) setUp.handOver.isStarted = true;
        Console.WriteLine($"Cambiar escena PVP: {Clock.UnscaledTime} s");
        SceneChange.GoTo(JoinMatchController.MatchScene);
    }

    /// <summary>A stored record: everybody hears it first; a known player who is no longer ready stops the countdown.</summary>
    public void Confirmed(uint owner, NP_Data record)
    {
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.MatchPlayerConfirm, ArenaPayload.Encode(new PlayerConfirm(owner, record)));
        if (!lobby.roster.Take(owner, record, local: false, out var player) && !player.isReady) CancelGame();
    }

    public void TeamChanged(uint owner, int team) =>
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.UpdatePlayerTeam, new LobbyChoice(LobbyChoice.Kind.Team, team).Notice(owner));

    public void ColourChanged(uint owner, int colour) =>
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.UpdatePlayerColor, new LobbyChoice(LobbyChoice.Kind.Colour, colour).Notice(owner));

    public void DeckChanged(uint owner, int slot, int archive, int level) => ServerSender.SendRPC(
        0, 0, 0, (short)Rpc.UpdatePlayerDeck, new LobbyChoice(LobbyChoice.Kind.Deck, slot, archive, level).Notice(owner));

    public void Disconnected(uint owner) =>
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.MatchPlayerConfirmDisconnect, ArenaPayload.Of(owner));

    public void Unsubscribe() => leaves.Stop();

    /// <summary>The fixed deck of game mode 3 comes with the app's information; a server without it can't start.</summary>
    public static async Task AskAppData()
    {
        Console.WriteLine("Asking AppData");
        Settings.tdeckIds = [];
        var request = new GeneralDataRequest();
        var reply = await GRPCServices.CallWithoutSession(
            request, (backend, options) => backend.gameInfoServiceClient.GetAppInfoAsync(request, options));
        Settings.tdeckIds = AppData.Parse(reply.Resp.FirstOrDefault() ?? "").pvparchives;
    }

    /// <summary>A fresh room, then ready: at once on a local test server, else once the sidecar has heard it.</summary>
    private async Task<bool> Ready()
    {
        (Settings.MatchPlayers, Settings.roomKey) = (MatchSettingsPayload.TeamPlayers, "");
        Settings.ResetMatchData();
        if (IsLocal) StartLocal();
        else if (!await boot.Ready(Settings, host => Settings.hostUsername = host)) return false;

        lobby.Log($"Server Allocated in {Clock.UnscaledTime - initTime:0.0} seconds");
        return true;
    }

    private void StartLocal()
    {
        ControllerSelector.Current?.StartNetwork(["127.0.0.1", $"{LocalPort}"]);
        (Settings.roomKey, Settings.hostUsername) = (Settings.devRoomKey, LocalHost);
        ServerMain.Current?.balancerId = Settings.roomKey;
    }

    private static void RPC_PlayersNumber(int connected, int playersReady, int initCountDown) => ServerSender.SendRPC(
        0, 0, 0, (short)Rpc.Join_NumPlayers, ArenaPayload.Encode(new LobbyCount(connected, playersReady, initCountDown)));

    private static void RPC_ChangeScene(uint selector) =>
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.ChangeSyncScene, ArenaPayload.Encode(new SceneOrder(0, selector)));

    private void Stop()
    {
        leaves.Stop();
        S7_GM3.KillServer.EndServer();
    }
}
