/*
 * Lets someone try the live event stream by setting public fields while the component runs.
 * OnFrame polls the fields and starts the matching action, while Subscribe, begun in OnStart, logs
 * incoming events once the core and the inventory have loaded. Samples 1 to 3 and 5 are written to
 * the stream; sample 4 is a separate call whose reply is logged.
 */
using Grpc.Core;
using Newtonsoft.Json;
using Tarsier.Tarsierevents.Protobuf;

namespace Tarsier.TestScripts;

/// <summary>Drives the live event stream from switches, and logs what arrives.</summary>
public sealed class TestGRPCStream : Component
{
    private const string Rooms = "mbrooms";
    private const int CreateRoomSample = 4;
    private const int PlayerStateSample = 5;
    private const float WritePause = 3;
    private const string SampleFriend = """{"socialid":"SAMPLE","username":"Diri","title":0}""";
    private const string SampleLoadout = """{"playerstate":0,"arc":[0,1,2,3],"nea":0}""";

    public bool testConnect;
    public bool testDisconnect;

    /// <summary>The sample to send, 1 to 5.</summary>
    public int testWrite;

    public bool runningWrite;
    public string gameMode = "mbcm1v6";

    protected override void OnStart() => Subscribe().Forget();

    protected override void OnDisable()
    {
        // Removing a handler that was never added does nothing, so this also holds when Subscribe
        // has not got that far.
        if (GRPCServices.Current?.GRPCStream is { } stream) stream.OnGRPCEvent -= LogReceived;
    }

    protected override void OnFrame()
    {
        if (testConnect) Connect().Forget();
        if (testDisconnect) GRPCServices.TevStreamEnd();
        // Cleared in the same frame, so one flick of a switch acts once. If both are set,
        // connecting is started before the stream is ended.
        testConnect = testDisconnect = false;
        if (testWrite is >= 1 and <= PlayerStateSample && !runningWrite) WriteSample().Forget();
    }

    private static async Task Connect() => Utils.Log("Connected: " + await GRPCServices.TevStreamStart());

    private async Task Subscribe()
    {
        await Core.EnsureLoaded();
        await UserInventory.Instance.Load();
        // The component may have stopped during the two awaits above; subscribing then would come
        // after OnDisable had done its unsubscribing.
        if (!IsRunning || GRPCServices.Instance.GRPCStream is not { } stream) return;

        stream.OnGRPCEvent += LogReceived;
        Utils.Log("Event registered...");
    }

    private void LogReceived(GRPCIncomingMessage message) => Utils.Log("Received: " + JsonConvert.SerializeObject(message));

    private async Task WriteSample()
    {
        // Set before the first await, so the next frame already sees it and does not send the
        // sample again. It holds through the pause, after which testWrite returns to 0; a number
        // entered meanwhile is lost.
        runningWrite = true;
        if (testWrite == CreateRoomSample) await CreateRoom();
        else if (testWrite == PlayerStateSample) GRPCServices.TevStreamWrite(new(Rooms, "updatestate", ["""{"playerstate":100}"""]));
        else GRPCServices.TevStreamWrite(new("test", $"t{testWrite}", ["x1"]));

        await Delay(WritePause);
        (testWrite, runningWrite) = (0, false);
    }

    private async Task CreateRoom()
    {
        try
        {
            var request = new LiveConnectionMessage { Channel = Rooms, Subchannel = "create" };
            // The order of the entries carries their meaning, as they have no names: the game mode
            // is second, then the friend and the loadout as JSON text.
            request.Data.Add(["", gameMode, SampleFriend, SampleLoadout]);
            Utils.Log("Resp: " + JsonConvert.SerializeObject(await GRPCServices.TarsierEventsGrpc(request)));
        }
        catch (RpcException error)
        {
            Utils.LogEx(error);
        }
    }
}
