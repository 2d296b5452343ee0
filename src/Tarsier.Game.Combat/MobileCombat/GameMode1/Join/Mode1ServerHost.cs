using System.Buffers.Binary;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarsier.Agones;
using Tarsier.Net;
using Tarsier.Protocol;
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

    private const float StartCheckAfter = 5;
    private const string LocalAddress = "127.0.0.1";

    private ServerMain? subscribed;
    private float timeElapsed, timeElapsedMaxWaitTime;

    private static S7_Constants HandOver => S7_Constants.Instance;

    private static SidecarClient? Sidecar => TarsierAgones.Instance?.Agones;

    public async Task Start()
    {
        if (!HandOver.isLocalServer && !await Declare()) return;

        try
        {
            Subscribe();
            if (HandOver.isLocalServer) StartLocal();
            else StartAssigned();
            VerifyServerCorrect().Forget(nameof(VerifyServerCorrect));
        }
        catch (Exception error) when (error is not StoppedException)
        {
            join.Log("Problem starting server: " + error.Message);
            Stop();
        }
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

    /// <summary>Connects to the sidecar and says the server is ready; a failure of either ends the process with code 1.</summary>
    private async Task<bool> Declare()
    {
        TarsierAgones.Instance?.Init();
        if (Sidecar is not { } sidecar || !await sidecar.Connect())
        {
            join.Log("Agones AgonesServer - Failed to connect, exiting");
            KillServer.Quit(1);
            return false;
        }

        join.Log("Agones Server - Connected");
        if (!await sidecar.Ready())
        {
            join.Log("Server - Ready failed");
            KillServer.Quit(1);
            return false;
        }

        join.Log("Agones Server - Ready");
        TarsierAgones.Instance!._Start();
        return true;
    }

    private void StartLocal()
    {
        var port = HandOver.localTestPort.ToString(CultureInfo.InvariantCulture);
        join.Log($"Local test server on {LocalAddress}:{port}");
        ControllerSelector.Current?.StartNetwork([LocalAddress, port]);
        HandOver.roomKey = HandOver.localRoomKey;
        ServerMain.Current?.balancerId = HandOver.roomKey;
    }

    private void StartAssigned()
    {
        ControllerSelector.Current?.StartNetwork([]);
        Sidecar!.WatchGameServer(OnGameServer);
    }

    /// <summary>The allocation's label gives the room its key, once.</summary>
    private void OnGameServer(JObject gameServer)
    {
        var id = gameServer["object_meta"]?["labels"]?.Value<string>(MatchServerEnvironment.RoomLabel);
        if (id is null or MatchServerEnvironment.Unassigned || HandOver.roomKey != "") return;

        join.Log("The room was given its key");
        HandOver.roomKey = id;
        ServerMain.Current?.balancerId = id;
    }

    private async Task VerifyServerCorrect()
    {
        await join.Delay(StartCheckAfter);
        if (ServerMain.Current?.ServerActive() != true) Stop();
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
