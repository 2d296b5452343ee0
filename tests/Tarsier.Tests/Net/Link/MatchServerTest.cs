using Tarsier.Agones;
using System.Diagnostics;
using Tarsier.Net;

namespace Tarsier.Tests.Net.Link;

/// <summary>A real match server on a free loopback port, with the set-up and the registry that its handlers reach.</summary>
public abstract class MatchServerTest : EngineTest
{
    protected const string RoomKey = "room-7";

    // However busy the machine, the link's thread takes a queued packet well within this.
    private static readonly TimeSpan SendingPatience = TimeSpan.FromSeconds(2);

    private readonly List<WireMatchClient> wires = [];
    private DirectoryInfo? data;

    protected MatchServerTest(MatchNetProfile? profile = null)
    {
        DedicatedServer.IsHeadless = true;
        OnMainThread(() =>
        {
            var root = Scene.Add(ControllerSelector.Build(profile ?? S7_GM3.Mode3NetProfile.Row, Ticket("none", "none")));
            Selector = root.Require<ControllerSelector>();
            Selector.port = 0;
            Holder = Scene.Add(new SceneObject("Objects"));
            Registry = Holder.Add(new NetworkObjectsController { networkObjectsHolder = Holder });
            SetUp = Holder.Add(new StandInSetUp());
            Router = Holder.Add(new StandInRouter());
            Selector.StartNetwork([]);
        });
        Server = ServerMain.Instance;
        RunUntil(Server.ServerActive);
        Server.balancerId = RoomKey;
    }

    internal ControllerSelector Selector { get; private set; } = null!;

    internal ServerMain Server { get; }

    internal SceneObject Holder { get; private set; } = null!;

    internal NetworkObjectsController Registry { get; private set; } = null!;

    internal StandInSetUp SetUp { get; private set; } = null!;

    internal StandInRouter Router { get; private set; } = null!;

    public override void Dispose()
    {
        foreach (var wire in wires) wire.Dispose();
        base.Dispose();
        DedicatedServer.IsHeadless = false;
        data?.Delete(recursive: true);
    }

    /// <summary>The game's content and its real core, with a data folder of the test's own, for a server that reads them.</summary>
    protected void LoadCore()
    {
        data = Directory.CreateTempSubdirectory("tarsier-match-");
        Device.DataFolder = data.FullName;
        Assets.Catalogue = GameContent.CreateCatalogue(ContentFolder.Locate());
        GameTest.LoadCore();
    }

    internal static MatchTicket Ticket(string key, string token, uint previous = 0) =>
        new(() => key, () => previous, () => token, () => { });

    internal WireMatchClient Wire()
    {
        var wire = new WireMatchClient(Server.ListeningPort);
        wires.Add(wire);
        RunUntil(() => wire.Connected);
        return wire;
    }

    /// <summary>A wire client that the server has admitted, and its net id.</summary>
    internal (WireMatchClient wire, uint netId) Admitted(string token, uint previous = 0)
    {
        var wire = Wire();
        wire.Introduce(RoomKey, token, previous);
        RunUntil(() => wire.Heard(Protocol.Match.ServerPackets.confirmConfirmation));
        var answer = wire.Last(Protocol.Match.ServerPackets.confirmConfirmation);
        answer.ReadLong();
        answer.ReadLong();
        answer.ReadUint();
        return (wire, answer.ReadUint());
    }

    internal StandInHub Hub(uint netId, uint owner)
    {
        var hub = OnMainThread(() =>
        {
            var holding = new SceneObject($"Hub {netId}");
            holding.SetParent(Holder);
            return holding.Add(new StandInHub());
        });
        OnMainThread(() => hub.Init(netId, owner, Protocol.Match.NetworkObjectType.Player, "", []));
        Registry.networkObjects.Add(netId, hub);
        return hub;
    }

    /// <summary>
    /// Steps the game and polls every wire client until the condition holds. The game's clock keeps behind the wall's: on a busy
    /// machine steps come faster than packets, and a game timeout would otherwise overtake a wait on the link.
    /// </summary>
    internal void RunUntil(Func<bool> done, float seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        var played = 0.0;
        StepUntil(done, () =>
        {
            wires.ForEach(wire => wire.Poll());
            SpinWait.SpinUntil(() => watch.Elapsed.TotalSeconds >= played);
            played += FrameSeconds;
        }, () => "Timed out.", seconds);
    }

    /// <summary>
    /// As <see cref="RunUntil"/>, with the game's clock as fast as it goes: for what the game's own clock brings about, such as a
    /// time-out, once nothing that the condition waits for is still on the link. Each step waits for the link's thread to take
    /// what the last one queued, so that the clock never runs past a packet on its way: a match's end hangs up a few of its
    /// seconds after its results.
    /// </summary>
    internal void RunFastUntil(Func<bool> done, float seconds = 10) =>
        StepUntil(done, () =>
        {
            SpinWait.SpinUntil(() => !Server.Sending, SendingPatience);
            wires.ForEach(wire => wire.Poll());
        }, () => "Timed out.", seconds);

    /// <summary>Gives the link time to carry anything that is on its way.</summary>
    internal void Settle(float seconds = 0.3f)
    {
        var watch = Stopwatch.StartNew();
        RunUntil(() => watch.Elapsed.TotalSeconds >= seconds, seconds + 5);
    }
}
