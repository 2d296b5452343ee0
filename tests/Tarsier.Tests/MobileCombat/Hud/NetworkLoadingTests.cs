/*
 * Follows the loading screen of a networked match from the first arriving fighter to the moment
 * play begins, including a rejoin and a run on a headless server. Loading puts a barrier, a
 * controller selector, two cameras and the intro's items into the scene and returns the item that
 * owns the bar. Tests then feed it playerCreated, forceStart or the reconnect flags and watch the
 * bar, the cameras and the canvases. StartedMatch stands at the end of the path and records which
 * start call the intro makes.
 */
using Tarsier.Agones;
using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.S7;
using Tarsier.S7_GM1;
using Tarsier.S7_GM3;
using Tarsier.Tests.Definitions;
using NP_Data = Tarsier.S7_GM3.NP_Data;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class NetworkLoadingTests : DefinitionTest
{
    /// <summary>
    /// Used both to confirm the client and as the owner of the fighter made by the registry. The
    /// two must agree, or that fighter isn't this phone's own.
    /// </summary>
    private const uint OwnId = 2;

    /// <summary>
    /// The player's camera starts hidden and the sweep's camera visible; a finished or skipped
    /// intro has to swap the two.
    /// </summary>
    private readonly SceneObject playerCamera = new SceneObject("Camera").Hidden(), introCamera = new("Sweep");

    /// <summary>
    /// These flags live in static or shared objects and outlast the test, so they're put back here;
    /// otherwise a later test could start as a server or in the middle of a rejoin.
    /// </summary>
    public override void Dispose()
    {
        (DedicatedServer.IsHeadless, S7_Constants.Instance.isReconnecting, S7_Constants.Instance.isReConnected) = (false, false, false);
        base.Dispose();
    }

    [Fact]
    public void The_bar_fills_by_the_fighters_that_arrive_or_at_once_on_the_start_order_and_shows_a_poor_link()
    {
        var intro = Loading();
        OnMainThread(() =>
        {
            // Three arrivals fill three of stepsTotal parts, and the loading isn't over yet.
            for (var fighter = 0; fighter < 3; fighter++) intro.playerCreated([]);
        });
        Step();
        Assert.Equal((3f / NetworkLocalItems.stepsTotal, false), (intro.loading_Bar.percentage, intro.loading_End));

        OnMainThread(() => intro.BadConnectionIndicator(true));
        Assert.True(intro.badwifiIndicator.ActiveSelf);
        OnMainThread(() => intro.BadConnectionIndicator(false));
        Assert.False(intro.badwifiIndicator.ActiveSelf);

        // The start order doesn't wait for the missing fighters: the bar goes to 1 within a step,
        // and the order's age of 42 is kept in lagSaver for the countdown.
        OnMainThread(() => intro.forceStart(42));
        Step();
        Assert.Equal((1f, true, 42u), (intro.loading_Bar.percentage, intro.loading_End, intro.lagSaver));
        Assert.True(CameraTransition.Current!.started);
    }

    [Fact]
    public void Once_full_the_intro_sweeps_shows_the_player_s_camera_and_screen_and_counts_down_with_the_start_order_s_age()
    {
        // Attached before Loading puts the camera into the scene, so the sweep is there when the
        // intro starts.
        introCamera.Add(new CameraInitMove());
        var match = new StartedMatch();
        var (pool, holder) = (new MCObjectPool(), new SceneObject("Holder"));
        var registry = new NetworkObjectsController { networkObjectsHolder = holder, objectPool = pool };
        NetworkMobileGui? hud = null;
        var intro = Loading(() =>
        {
            Scene.Add(new SceneObject("Match").With(match, pool, registry).Holding(holder));
            hud = Scene.Add(NetworkCombatHud.Build(Scene.Add(new Camera().Named("HudCamera"))));
        });
        Pass(0.3f);

        // The intro flies to the spawn of the team of this phone's own player, which the registry made.
        OnMainThread(() =>
        {
            ClientMain.Current!.Confirm(OwnId, 0);
            // The fighter's model is loaded into the pool before the registry is told to create a
            // player from it.
            _ = pool.LoadDidedInMemory(0);
            var own = new NetworkConfigBase<NP_Data> { owner = OwnId, netId = 3, extraData1 = new NP_Data { team = 1, color = 0 } };
            registry.CreateNetworkObject(NetworkObjectType.Player, "Nea_e0", own);
        });

        OnMainThread(() => intro.forceStart(42));
        // Three seconds in, the loading canvas has gone but the hud is still hidden, because the
        // sweep is under way. Four more seconds take it past its end.
        Pass(3);
        Assert.Equal((false, false), (intro.loading_Canvas.ActiveSelf, hud!.canvas.ActiveSelf));
        Pass(4);
        Assert.Equal((true, false, true), (playerCamera.ActiveSelf, introCamera.ActiveSelf, hud.canvas.ActiveSelf));
        // The number is the one given to forceStart, so the order's age reaches the match
        // unchanged, and the countdown is started once.
        Assert.Equal(["count down 42"], match.Calls);
    }

    [Fact]
    public void A_rejoin_fills_the_bar_over_eight_seconds_and_then_skips_the_intro()
    {
        var settings = S7_Constants.Instance;
        // Set before Loading, so that the intro sees a rejoin from its first frame.
        settings.isReconnecting = true;
        var match = new StartedMatch();
        var intro = Loading(() => Scene.Add(new SceneObject("Match").With(match)));
        Pass(2);
        // Two of eight seconds is 0.25; the upper bound leaves room for the frames that Loading
        // has already stepped.
        Assert.InRange(intro.loading_Bar.percentage, 0.24f, 0.3f);

        // Ends the wait early: within one step the flag for reconnecting is cleared, the cameras
        // are swapped and InitMatch is called, with no countdown.
        settings.isReConnected = true;
        Step();
        Assert.Equal((false, true), (settings.isReconnecting, intro.loading_End));
        Assert.Equal((false, true, false), (intro.loading_Canvas.ActiveSelf, playerCamera.ActiveSelf, introCamera.ActiveSelf));
        Assert.InRange(settings.r_startTime, Clock.Calendar.GetUtcNow().ToUnixTimeMilliseconds() - 5000, long.MaxValue);
        Assert.Equal(["match"], match.Calls);
    }

    [Fact]
    public void On_the_server_the_screens_turn_themselves_off_hold_nothing_back_and_nothing_loads()
    {
        // Must be set before Loading, because the screens decide as they start whether to turn
        // themselves off.
        DedicatedServer.IsHeadless = true;
        NetworkMobileGui? hud = null;
        PlayerIndicators? indicator = null;
        var intro = Loading(() =>
        {
            hud = Scene.Add(NetworkCombatHud.Build(Scene.Add(new Camera().Named("HudCamera"))));
            indicator = Scene.Add(NetworkIndicators.Build());
        });
        OnMainThread(() => intro.playerCreated([]));
        Pass(0.2f);

        // A fighter was reported above, yet the bar hasn't moved: on a server the arrival is
        // ignored.
        Assert.Equal(0, intro.loading_Bar.percentage);
        Assert.False(hud!.Object.ActiveSelf);
        Assert.False(indicator!.Object.ActiveSelf);
        // Loading did add a barrier; that it can't be found any more shows that nothing is left
        // waiting on it.
        Assert.Null(Scene.Find<SyncManager>());
    }

    /// <param name="alongside">Added in the same frame, before the scene's barrier can fire.</param>
    private NetworkLocalItems Loading(Action? alongside = null)
    {
        Scene.Add(new SceneObject("Barrier").With(new SyncManager()));
        OnMainThread(() => Scene.Add(ControllerSelector.Build(Mode3NetProfile.Row, MatchTicket.Of<S7_Constants>())));
        Scene.Add(new SceneObject("Cameras").Holding(playerCamera, introCamera));
        // The first item has to be the NetworkLocalItems, as the cast at the end relies on this
        // order.
        var items = NetworkIntroScreen.Build(playerCamera, introCamera, LoadingBackgrounds.Keys);

        // On the frame thread, so that the bar's measuring wait resumes there.
        OnMainThread(() =>
        {
            foreach (var item in items) Scene.Add(item);
            alongside?.Invoke();
        });
        Step();
        return (NetworkLocalItems)items[0];
    }

    /// <summary>
    /// Stands in the scene as the match that the intro starts. The list keeps order and repeats, so
    /// a test that compares all of it also catches a second or a wrong start call.
    /// </summary>
    private sealed class StartedMatch : Component, IMatchStart
    {
        public List<string> Calls { get; } = [];

        public void InitCountDown(uint lag) => Calls.Add($"count down {lag}");

        public void InitMatch() => Calls.Add("match");
    }
}
