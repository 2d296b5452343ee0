/*
 * Drives the RPC routers of modes 1 and 3 with raw bytes, as if a server had sent them, and checks
 * the scene reached and the reconnect data left behind. The constructor puts the client in a match
 * with a room to return to. Each test then adds a router to the scene, routes a message on the
 * main thread and steps frames so that a scene change can finish. The reconnect data lives in one
 * shared S7_Constants instance, so it is set up afresh for each case.
 */
using Tarsier.Net;
using Tarsier.S7;
using Mode1Router = Tarsier.S7_GM1.ClientRPCHandler;
using Mode1Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;
using Mode3Router = Tarsier.S7_GM3.ClientRPCHandler;
using Mode3Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.Tests.MobileCombat.Online;

/// <summary>Where both online modes' phones go on the server's scene changes, and what they keep of the way back.</summary>
public sealed class TeamMatchRouterTests : Definitions.DefinitionTest
{
    private const string Match = "MobileCombat/Scenes/GameMode1";
    private const int Kept = Mode1Router.Kept, Lost = Mode1Router.LinkLost, Idle = Mode1Router.Idle, Left = Mode1Router.LeftByPlayer;
    private const int Gone = Mode3Router.MatchGone;

    private static S7_Constants HandOver => S7_Constants.Instance;

    /// <summary>
    /// The scenes need templates before GoTo can open the match. The reconnect values are written
    /// last, because ResetReconnectData run after them would wipe them.
    /// </summary>
    public TeamMatchRouterTests()
    {
        OnMainThread(() =>
        {
            foreach (var scene in new[] { SceneChange.HOMESCENE, VictoryScene.SceneKey, Match })
            {
                Assets.Catalogue.AddTemplate(scene, () => new SceneObject(scene));
            }

            SceneChange.GoTo(Match);
        });
        Step(3);
        HandOver.ResetReconnectData();
        (HandOver.messageSelector, HandOver.roomKey, HandOver.r_roomid) = (0, "ROOM42", "OLD");
    }

    /// <summary>
    /// In mode 1 a kept match holds on to room OLD, unless the player was already rejoining: then
    /// the reason turns into a lost link and the room is dropped. Mode 3 turns Kept into a lost
    /// link at once. A player who left by choice has the reason unchanged and no scene change from
    /// here.
    /// </summary>
    [Theory]
    [InlineData(1, Kept, false, Kept, "OLD", SceneChange.HOMESCENE)]
    [InlineData(1, Kept, true, Lost, "", SceneChange.HOMESCENE)]
    [InlineData(1, Idle, false, Idle, "", SceneChange.HOMESCENE)]
    [InlineData(1, Left, false, Left, "", Match)]
    [InlineData(3, Kept, false, Lost, "", SceneChange.HOMESCENE)]
    [InlineData(3, Gone, true, Gone, "", SceneChange.HOMESCENE)]
    [InlineData(3, Left, false, Left, "", Match)]
    public void Leaving_keeps_the_way_back_only_into_a_match_left_by_accident(
        int mode, int why, bool rejoining, int after, string wayBack, string scene)
    {
        var router = Router(mode);
        (HandOver.messageSelector, HandOver.isReconnecting) = (why, rejoining);

        Route(router, SceneRpc(mode), Words(Mode1Router.Home));
        Step(3);

        Assert.Equal((after, wayBack, scene), (HandOver.messageSelector, HandOver.r_roomid, SceneChange.CurrentScene));
        // Mode 3 empties the room key only when it really goes home; with Left it stays in the
        // match and ROOM42 survives.
        Assert.Equal(mode == 3 && scene != Match ? "" : "ROOM42", HandOver.roomKey);
        Assert.Null(ControllerSelector.Current);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_results_forget_the_way_back_and_an_unknown_or_short_scene_change_goes_nowhere(int mode)
    {
        var router = Router(mode);
        Route(router, SceneRpc(mode), Words(7));
        // Two bytes are too few for the four-byte scene number, so the router has to ignore them
        // rather than fail. The steps that follow give a wrongly started change time to show.
        Route(router, SceneRpc(mode), [1, 0]);
        Step(3);
        Assert.Equal(Match, SceneChange.CurrentScene);

        HandOver.isReconnecting = true;
        Route(router, SceneRpc(mode), Words(Mode1Router.Results));
        Step(3);

        Assert.Equal((VictoryScene.SceneKey, false, ""), (SceneChange.CurrentScene, HandOver.isReconnecting, HandOver.r_roomid));
    }

    [Fact]
    public void Mode_ones_start_signal_is_stamped_and_handed_on_with_its_age_and_a_late_count_is_let_be()
    {
        var router = Router(1);
        // The router is never given this signal directly, so it has to reach it through the scene.
        var signal = OnMainThread(() => Scene.Add(new SceneObject("Loading")).Add(new StartSignal()));
        // Zeroed so that any other value afterwards proves the stamp was written by this message.
        HandOver.r_startTime = 0;

        // The join screen's last counts may come after the match scene has replaced it.
        Route(router, (short)Mode1Rpc.Join_NumPlayers, Words(2));
        Route(router, (short)Mode1Rpc.StartCombat, [], lag: 120);

        Assert.NotEqual(0, HandOver.r_startTime);
        Assert.Equal([120u], signal.heard);
    }

    private IClientRpcRouter Router(int mode) => OnMainThread<IClientRpcRouter>(() =>
    {
        var root = Scene.Add(new SceneObject("Router"));
        return mode == 1 ? root.Add(new Mode1Router()) : root.Add(new Mode3Router());
    });

    private static short SceneRpc(int mode) => mode == 1 ? (short)Mode1Rpc.ChangeSyncScene : (short)Mode3Rpc.ChangeSyncScene;

    /// <summary>
    /// Gives four bytes in the machine's own byte order, so 7 becomes 07 00 00 00 on a
    /// little-endian one.
    /// </summary>
    private static byte[] Words(uint value) => BitConverter.GetBytes(value);

    private void Route(IClientRpcRouter router, short type, byte[] data, uint lag = 0) =>
        OnMainThread(() => router.HandleServerRPC(type, data, 0, lag));

    private sealed class StartSignal : Component, IStartSignal
    {
        public List<uint> heard { get; } = [];

        public void forceStart(uint lag) => heard.Add(lag);
    }
}
