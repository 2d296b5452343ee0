using Tarsier.Agones;
using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_MBJoin_GM1;

/// <summary>
/// The join scene as mode 1's dedicated server: under the sidecar, or alone in local test mode; its room key, the count of
/// players once a second, and its end when nobody comes. A server that can't start quits with code 1.
/// </summary>
public sealed class Mode1ServerHost(JoinMatchController join)
{
    public const float CountEvery = 1, LongestWait = 180;

    /// <summary>How a local test server's log says that its wait has begun.</summary>
    public const string LocalWaitBegins = "Local test server on";

    private const string LocalAddress = "127.0.0.1";

    private readonly MatchServerBoot boot = new(join, join.Log);
    private ServerMain? subscribed;
    private float timeElapsed, timeElapsedMaxWaitTime;

    private static S7_Constants HandOver => S7_Constants.Instance;

    public async Task Start()
    {
        if (!HandOver.isLocalServer && !await Declare()) return;

        await boot.Up(Listen, Stop);
    }

    /// <summary>A frame of the wait: the count once a second, the match once it is full, the end after three minutes.</summary>
    public void Step(float frameTime)
    {
        if (ControllerSelector.Current?.IsServerReady() != true || NetworkObjectsController.Current is not { } registry) return;

        var count = registry.playerInfo.Count;
        timeElapsed += frameTime;
        if (HandOver.roomKey != "") timeElapsedMaxWaitTime += frameTime;
        if (timeElapsed >= CountEvery)
        {
            timeElapsed -= CountEvery;
            RPC_PlayersNumber(count);
            if (count >= join.maxPlayers)
            {
                join.runningUpdate = false;
                join.ChangeSyncScene(JoinMatchController.ToMatch);
                return;
            }
        }

        if (timeElapsedMaxWaitTime < LongestWait) return;

        join.runningUpdate = false;
        join.Log("Find players timeout");
        Stop();
    }

    public void Unsubscribe()
    {
        if (subscribed is not null) subscribed.OnDisconnectClient -= ServerClientDisconnect;
        subscribed = null;
    }

    private static void RPC_PlayersNumber(int count)
    {
        var data = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(data, count);
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.Join_NumPlayers, data);
    }

    private async Task<bool> Declare()
    {
        TarsierAgones.Instance?.Init();
        return await boot.Connect();
    }

    /// <summary>The transport up, and under the sidecar the server ready for the fleet.</summary>
    private Task<bool> Listen()
    {
        Subscribe();
        if (!HandOver.isLocalServer) return StartAssigned();

        StartLocal();
        return Task.FromResult(true);
    }

    private void StartLocal()
    {
        var port = HandOver.localTestPort.ToString(CultureInfo.InvariantCulture);
        join.Log($"{LocalWaitBegins} {LocalAddress}:{port}");
        ControllerSelector.Current?.StartNetwork([LocalAddress, port]);
        HandOver.roomKey = HandOver.localRoomKey;
        ServerMain.Current?.balancerId = HandOver.roomKey;
    }

    private Task<bool> StartAssigned()
    {
        ControllerSelector.Current?.StartNetwork([]);
        return boot.Ready(HandOver);
    }

    private void ServerClientDisconnect(uint connection, string token)
    {
    }

    private void Subscribe()
    {
        if (ServerMain.Current is not { } server) return;

        subscribed = server;
        server.OnDisconnectClient += ServerClientDisconnect;
    }

    private void Stop()
    {
        Unsubscribe();
        ServerMain.Current?.ServerStop();
        KillServer.Current?.killServer();
    }
}
