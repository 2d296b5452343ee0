/*
 * Runs the real client against an ENet host on the loopback address, with the test class standing
 * in as the client's session. Session callbacks append a line to happened, which is how the tests
 * see what the client did and in which order. RunUntil steps the engine and polls the server
 * together, queueing what arrives; Hear takes the next message from that queue and remembers its
 * sender, and Say answers that peer. A test therefore has to hear something, usually through
 * Confirm, before it can say anything.
 */
using System.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Exploration;
using Tarsier.S1;

namespace Tarsier.Tests.Exploration;

/// <summary>The game's own transport and handlers, against a server that says what each test tells it to.</summary>
public sealed class ClientMainTests : EngineTest, IExplorationSession
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which Init is then given.
    /// </summary>
    private readonly EnetHost server = EnetHost.Listen(new(IPAddress.Loopback, 0), maxPeers: 4, channels: 2);
    private readonly Queue<EnetEvent> received = [];
    private readonly List<string> happened = [];
    /// <summary>
    /// Shared by all spawns, which stay unfinished until a test completes it. Later spawns then
    /// finish at once.
    /// </summary>
    private readonly TaskCompletionSource built = new();
    private readonly ClientMain client;
    private EnetPeer peer = null!;

    public ClientMainTests()
    {
        client = Scene.Add(new ClientMain { Session = this, wifiImage = new SceneObject("Wifi") });
        Do(() => client.Init("127.0.0.1", server.Port));
    }

    string IExplorationSession.RoomKey => "key";

    string IExplorationSession.SessionToken => "token";

    byte IExplorationSession.gpsLocation => 1;

    [Fact]
    public void Before_the_confirmation_a_dropped_link_is_retried_and_after_it_the_session_ends()
    {
        var request = Hear<ConnectionRequest>(ClientPackets.ConfirmConection);
        Assert.Equal(("key", 0u, "token", 1), (request.RoomKey, request.MyId, request.SessionToken, request.Country));
        peer.DisconnectNow();

        // Confirm waits for a second request, which arrives only if the client has reconnected by
        // itself.
        Confirm();
        // The confirmation puts the server's time 500 ahead of the client's, which is the
        // difference expected here.
        Assert.Equal((7u, 500), (client.myId, client.syncTime));
        Assert.Empty(happened);

        peer.DisconnectNow();
        RunUntil(() => happened.Count > 0);
        Assert.Equal(["end Disconnect_2"], happened);

        Do(() => client.Init("127.0.0.1", server.Port));
        // A new Init starts a new session, so the id 7 from the earlier one must not be sent
        // again.
        Assert.Equal(0u, Hear<ConnectionRequest>(ClientPackets.ConfirmConection).MyId);
    }

    [Fact]
    public void A_repeated_answer_builds_once_and_its_biome_outlasts_it()
    {
        Confirm();
        // The biome is element 1000, parent of both entries, which become elements 1001 and 1002.
        var answer = new AssetSolicitude(AssetCode.HitBiome, 5);
        answer.Add(new(AssetType.Essence, 1, 1, 1000, 1001));
        answer.Add(new(AssetType.Pixel, 8, 0, 1000, 1002));
        Say(ServerPackets.CreateAsset, answer);
        Say(ServerPackets.CreateAsset, answer);
        Say(ServerPackets.DestroyAsset, new Destruction(1000, """[{"pre":"Par_e","id":1,"ct":3}]"""));
        Say(ServerPackets.ArchiveUse, new ArchiveEcho(2));
        // Archive echoes do not wait for spawns: this one is handled while element 1001 is still
        // being built.
        RunUntil(() => happened.Contains("shoot 2"));

        // Completed on the main thread, because the waiting code may continue inside this very
        // call.
        Do(built.SetResult);
        RunUntil(() => happened.Contains("rewards 3"));
        Say(ServerPackets.CreateAsset, answer);
        Say(ServerPackets.ArchiveUse, new ArchiveEcho(3));
        // The channel is reliable and ordered, so once this echo has been handled, the repeated
        // answer before it has been too.
        RunUntil(() => happened.Contains("shoot 3"));

        // The destruction of 1000 was sent before 1002 had begun, yet has to wait until both
        // elements are built.
        Assert.Equal(["spawn 1001", "shoot 2", "spawn 1002", "destroy 1000", "rewards 3", "shoot 3"], happened);
    }

    [Fact]
    public void Junk_is_dropped_and_what_comes_behind_it_is_handled()
    {
        Confirm();
        foreach (var junk in new[] { "01", "63000000", "03000000", "06000000 FFFFFFFF 00000000 00000000" })
        {
            peer.Send(0, Net.Hex.Bytes(junk), TarsierChannelTypes.Reliable);
        }
        // A valid message behind the junk proves that the connection and the reading loop survived
        // it.
        Say(ServerPackets.EndGame, new EndPart(1, 0, "signature"));

        RunUntil(() => client.EndData.IsComplete);
        Assert.Equal("signature", client.EndData.Enc);
        // Warnings about the junk are allowed; anything more severe fails the test.
        Assert.DoesNotContain(Logged, entry => entry.Level > LogLevel.Warning);
    }

    [Fact]
    public void The_clock_is_held_until_an_answer_comes_or_is_given_up()
    {
        Confirm();
        RunUntil(() => !Clock.IsHeld);

        Do(() => ClientSender.UsePowerArchive(2));
        Assert.Equal(2u, Hear<ArchiveUse>(ClientPackets.ArchiveUse).ArchiveId);
        Assert.True(Clock.IsHeld);
        Say(ServerPackets.ArchiveUse, new ArchiveEcho(2));
        RunUntil(() => !Clock.IsHeld, seconds: 2);

        // No answer is sent to this request, so the clock can only be released by the client
        // giving up.
        Do(() => ClientSender.CreateAssetsSolicitud(new(AssetCode.ScanSpawn)));
        Assert.True(Clock.IsHeld);
        RunUntil(() => !Clock.IsHeld, seconds: 2);

        Do(() => ClientSender.EndGameSol("{}"));
        Say(ServerPackets.EndGame, new EndPart(2, 0, "data"));
        RunUntil(() => client.EndData.Count == 1);
        Step(3);
        // One part of two has arrived, and the extra steps show that an incomplete result keeps
        // the clock held.
        Assert.True(Clock.IsHeld);
        Say(ServerPackets.EndGame, new EndPart(2, 1, "signature"));
        RunUntil(() => !Clock.IsHeld, seconds: 2);
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    Task IExplorationSession.SpawnElement(AssetCode code, AssetEntry entry)
    {
        happened.Add($"spawn {entry.ElementId}");
        return built.Task;
    }

    void IExplorationSession.DestroyElement(uint id, bool endGame) => happened.Add($"destroy {id}");

    void IExplorationSession.CollectRewards(List<TarsierReward> rewards) => happened.Add($"rewards {rewards.Sum(reward => reward.ct)}");

    void IExplorationSession.ShootArchive(int archiveId) => happened.Add($"shoot {archiveId}");

    void IExplorationSession.EndGame(string finish) => happened.Add($"end {finish}");

    /// <summary>
    /// Returns a value only to suit the form of OnMainThread that expects one.
    /// </summary>
    private static void Do(Action action) => OnMainThread(() =>
    {
        action();
        return true;
    });

    private void Confirm()
    {
        var request = Hear<ConnectionRequest>(ClientPackets.ConfirmConection);
        // Sends the client's own time back with the server's, and gives it the id 7.
        Say(ServerPackets.ConfirmConfirmation, new ConnectionConfirmation(7, request.ClientTime + 500, request.ClientTime));
        RunUntil(() => client.ClientServerVerificated);
    }

    private void Say<T>(ServerPackets id, T message)
        where T : IPacketRecord<T> => peer.Send(0, ByteArray.Serialize((int)id, message), TarsierChannelTypes.Reliable);

    /// <summary>
    /// Takes messages in order of arrival and fails if the next one has another id, so a test
    /// cannot skip one. The id is read first, leaving the packet at the start of the message.
    /// </summary>
    private T Hear<T>(ClientPackets id)
        where T : IPacketRecord<T>
    {
        RunUntil(() => received.Count > 0);
        var raised = received.Dequeue();
        peer = raised.Peer;

        using var packet = new PacketTarsier(raised.Data);
        Assert.Equal(id, (ClientPackets)packet.ReadInt());
        return T.Read(packet);
    }

    private void RunUntil(Func<bool> done, int seconds = 10) => StepUntil(done, () => server.Poll(1, raised =>
    {
        // Connections and disconnections are dropped; only received messages reach the queue.
        if (raised.Type == EnetEventType.Receive) received.Enqueue(raised);
    }), () => $"Still waiting after: {string.Join(", ", happened)}", seconds);
}
