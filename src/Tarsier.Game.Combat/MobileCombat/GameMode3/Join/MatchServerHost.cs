using Tarsier.Agones;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// The join screen as a match's dedicated server: its start under the sidecar, its health check, the room key from the
/// allocation's labels, the waiting room and the team making, and the notice to the matchmaker of each player who leaves.
/// A server that can't start quits with code 1.
/// </summary>
public sealed class MatchServerHost
{
    private const int GameMode = 3;

    private readonly JoinMatchController join;
    private readonly MatchServerBoot boot;
    private readonly LeaveReports leaves;
    private HttpServer? healthCheckServer;
    private uint botsStartId = NetworkMobileController.FirstBotId;

    public MatchServerHost(JoinMatchController join)
    {
        this.join = join;
        boot = new(join, join.Log);
        leaves = new(() => HandOver.roomKey, () => join.gameMode, () => false, join.Log);
        healthCheckServer = new HttpServer(DedicatedServer.HealthPort, room.Shorten);
        TarsierAgones.Instance?.Init();
        room.newWaitMilestone = Chance.Range(WaitingRoom.LeastMilestone, WaitingRoom.MostMilestone);
        room.CountChanged += RPC_PlayersNumber;
    }

    public WaitingRoom room { get; } = new();

    private static S7_Constants HandOver => S7_Constants.Instance;

    private static int Connected => NetworkInitController.Current?.playersReady.Count ?? 0;

    /// <summary>False when the server could not start: it is then on its way out, and the scene must not go on.</summary>
    public async Task<bool> Start()
    {
        leaves.Start();
        if (!await boot.Start()) return false;

        HandOver.isLocalServer = false;
        AudioController.StopMusic(0);
        (HandOver.gameMode, HandOver.arena) = (GameMode, Chance.Range(0, ArenaBuilder.Count));
        join.Log("MC Server Starting....");
        return true;
    }

    public async Task InitialSync()
    {
        if (await boot.Up(() => boot.Ready(HandOver), Stop)) join.MarkSynced();
    }

    /// <summary>A frame of the waiting room; it ends in the arena, the training, or the server's end.</summary>
    public async Task Step(float frameTime)
    {
        if (ControllerSelector.Current?.IsServerReady() != true || NetworkObjectsController.Current is null) return;

        var connected = Connected;
        switch (room.Step(connected, frameTime, HandOver.roomKey != ""))
        {
            case WaitOutcome.Full:
                Begin("Room Full Starting Game...");
                await MakeTeamsAndStart();
                break;
            case WaitOutcome.Over:
                await WaitOver(connected);
                break;
        }
    }

    public void SendChangeScene(uint selector, int arena)
    {
        var data = new byte[3 * sizeof(int)];
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(sizeof(int)), selector);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(2 * sizeof(int)), arena);
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.ChangeSyncScene, data);
    }

    /// <summary>The server's end from the join screen: every phone has been told where to go.</summary>
    public async Task End(string why, float delay)
    {
        join.Log(why);
        CloseHealthCheck();
        await join.Delay(delay);
        Stop();
    }

    public void CloseHealthCheck()
    {
        healthCheckServer?.Close();
        healthCheckServer = null;
    }

    /// <summary>One more bot in a team, with a player id of the bots' own.</summary>
    public void CreateBotData(int level, int team, int colorSelect, int teamPos)
    {
        var id = botsStartId++;
        NetworkObjectsController.Current?.CreatePlayerReference(id, PlayerRecords.BotPrefix + id);
        NetworkInitController.Current?.InitPlayerData(id, PlayerRecords.Bot(level, team, colorSelect, teamPos));
    }

    private async Task WaitOver(int connected)
    {
        join.runningUpdate = false;
        switch (connected)
        {
            case 0:
                join.Log("Find players timeout");
                Stop();
                break;
            case 1:
                join.Log("Starting local Game");
                await join.ChangeSyncScene(JoinMatchController.Training, -1);
                break;
            default:
                Begin("Starting Game With Bots...");
                RPC_PlayersNumber(WaitingRoom.Places, room.maxWaitTime);
                await MakeTeamsAndStart();
                break;
        }
    }

    private void Begin(string why)
    {
        join.runningUpdate = false;
        join.buttonBack.Interactable = false;
        join.Log(why);
    }

    private async Task MakeTeamsAndStart()
    {
        if (!await GRPC_MatchMakerTeamMake())
        {
            join.Log("Fallo MatchMaker");
            await join.ChangeSyncScene(JoinMatchController.Leave, -1);
            return;
        }

        if (MCObjectPool.Current is not { } pool || !await RPC_LoadDiruvi(pool))
        {
            await join.ChangeSyncScene(JoinMatchController.Leave, -1);
            return;
        }

        await join.ChangeSyncScene(JoinMatchController.NetMatch, HandOver.arena);
    }

    /// <summary>Asks the matchmaker for the teams and fills the empty places with bots; false when its answer can't be played.</summary>
    public async Task<bool> GRPC_MatchMakerTeamMake()
    {
        if (NetworkInitController.Current is not { } setUp) return false;

        try
        {
            var ready = setUp.playersReady;
            var data = TeamMaking.Request([.. ready.Select(Candidate)]);
            var request = new ActionMatchMakerRequest { Action = TeamMaking.Action, Data = data };
            var reply = await GRPCServices.ActionMatchMakerAsServer(request);
            var levels = LevelStats.TopLevel(Core.Get<PlayerStatsScriptable>(-1));
            Apply(TeamMaking.Read(reply.Resp[0], ready.Keys, levels, Chance.Range(0, TeamMaking.Colors)), ready);
            return true;
        }
        catch (Exception error) when (error is not StoppedException)
        {
            join.Log("The teams could not be made: " + error.Message);
            return false;
        }
    }

    // The second team's lines carry the controller's tag, as the server's logs have always shown them.
    private static string BotLinePrefix(int team) => team == 2 ? "[JoinMatchController] " : "";

    private static TeamCandidate Candidate(KeyValuePair<uint, NP_Data> ready) => new(
        ready.Key, ready.Value.squadId, ready.Value.userLevel, [.. ready.Value.archivesLevels.Select(levels => levels.FirstOrDefault())]);

    private void Apply(TeamPlan plan, Dictionary<uint, NP_Data> ready)
    {
        foreach (var place in plan.Players)
        {
            var player = ready[place.Id];
            (player.team, player.color, player.teamPos) = (place.Team, (sbyte)plan.Color, place.TeamPos);
            Console.WriteLine($"*** User:{player.username} Id: {place.Id} Team: {place.Team} TeamPos: {place.TeamPos} ***");
        }

        foreach (var bot in plan.Bots)
        {
            CreateBotData(bot.Level, bot.Team, plan.Color, bot.TeamPos);
            Console.WriteLine($"{BotLinePrefix(bot.Team)}*** Bot Team: {bot.Team} Level: {bot.Level} Pos:{bot.TeamPos} ***");
        }
    }

    /// <summary>Every phone preloads the match's Diruvi, and so does the server; false when one can't be loaded.</summary>
    private static async Task<bool> RPC_LoadDiruvi(MCObjectPool pool)
    {
        var dided = NetworkInitController.Instance.playersReady.Values.Select(player => (byte)player.dided).ToArray();
        pool.diruviLoaded = false;
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.LoadDidedInMemory, dided);
        try
        {
            foreach (var id in dided) await pool.LoadDidedInMemory(id);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError("A Dided could not be preloaded: " + error.Message);
            return false;
        }

        pool.diruviLoaded = true;
        return true;
    }

    private void RPC_PlayersNumber(int playersNum, int timer)
    {
        var data = new byte[2 * sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(data, playersNum);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(sizeof(int)), timer);
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.Join_NumPlayers, data);
    }

    private void Stop()
    {
        leaves.Stop();
        CloseHealthCheck();
        ServerMain.Current?.ServerStop();
        KillServer.Current?.killServer();
    }
}
