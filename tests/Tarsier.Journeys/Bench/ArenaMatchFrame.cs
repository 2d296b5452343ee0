using System.Diagnostics;
using Tarsier.PVP;
using Tarsier.Services;
using static Tarsier.Journeys.ArenaRoom;

namespace Tarsier.Journeys;

/// <summary>
/// A duel on one of the services' own room servers, as its host has it: this game hosts from the menu, a phone without a game
/// joins by the code and keeps saying it sees the host, and the player keeps turning after the rival's body, as the mannequin
/// strolls about, while the frame is timed.
/// </summary>
internal sealed class ArenaMatchFrame(FrameMeter meter, Scorecard card, LocalServices services)
{
    private const string Name = "arena match, tracking";
    private const int DuelMode = 2, GuestShirt = 1, GuestTeam = 2;
    private const int WorldFrames = 12, WorldBytes = 4096;
    private const double WorldLogic = 1;
    private const float SettlingSeconds = 5, SeesEvery = 0.1f;

    /// <summary>The share of the timed frames, in per cent, in which the camera must have named the rival.</summary>
    private const double MostFrames = 50;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(Starting);

    private static NetworkPlayer_M1? Local => Scene.Find<ArenaMatchLogic>()?.Registry?.ReturnLocalPlayer() as NetworkPlayer_M1;

    private static int FramesFor(float seconds) => (int)(seconds / FrameMeter.FrameSeconds);

    private int _frames, _named;
    private bool _counting;

    /// <summary>A match that could not be had is a miss; the guest's link ends here and the room server with the services.</summary>
    public void Measure(TestAccount host)
    {
        using var leaving = new CancellationTokenSource();
        Task? guest = null;
        meter.RealTime = true;
        services.Settings.Fleet.Patience = Patience;
        try
        {
            var token = GuestToken();
            meter.Finish(Host(host), FramesFor(Starting * 3));
            var settings = PvpSettings.Instance;
            var (ip, port, code) = (settings.ip, (ushort)settings.port, settings.roomKey);
            var lobby = new TaskCompletionSource();
            guest = Task.Run(() => Guest(ip, port, code, token, lobby, leaving.Token));
            meter.Finish(Task.WhenAny(lobby.Task, guest), FramesFor(Starting));
            if (guest.IsFaulted) guest.GetAwaiter().GetResult();
            var playing = Play();
            meter.Finish(playing, FramesFor(Starting * 3));
            MeasureFollowing(playing.GetAwaiter().GetResult());
        }
        catch (Exception error) when (error is JourneyException or InvalidOperationException)
        {
            card.Failed($"{Name}: {error.Message}");
        }
        finally
        {
            leaving.Cancel();
            guest?.ContinueWith(_ => { }).Wait(TimeSpan.FromSeconds(Talking));
            meter.RealTime = false;
            SceneChange.GoTo(SceneChange.HOMESCENE);
            meter.Finish(Clock.Until(() => Scene.Key == SceneChange.HOMESCENE));
        }
    }

    /// <summary>Times the frames while the player keeps the rival in the middle of the view, and how often it was named then.</summary>
    private void MeasureFollowing(NetworkPlayer_M1 rival)
    {
        using var stop = new CancellationTokenSource();
        var following = Follow(rival, stop.Token);
        meter.Finish(Task.WhenAny(following, Clock.Delay(SettlingSeconds)));
        _counting = true;
        var costs = meter.Measure();
        _counting = false;
        stop.Cancel();
        meter.Finish(following);
        card.Frames(Name, costs, WorldFrames, WorldLogic, WorldBytes);
        card.AtLeast($"{Name}: frames that named the rival", _frames == 0 ? 0 : 100.0 * _named / _frames, MostFrames, "%");
    }

    /// <summary>Turns after the rival's torso by a right-drag each frame, as the simulated room takes it, until told to stop.</summary>
    private async Task Follow(NetworkPlayer_M1 rival, CancellationToken stop)
    {
        var (eye, person) = (Spotter.Eye, Spotter.Wearing(rival.PlayerData.color));
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Right, true, Screen.Bounds.Center));
        await Within(() =>
        {
            if (_counting) (_frames, _named) = (_frames + 1, _named + (Local?.SeenPlayer.id == (int)rival.Owner ? 1 : 0));
            RoomWalker.Turn(eye, Spotter.TorsoOf(person));
            return stop.IsCancellationRequested;
        }, Starting, "the end of the timed frames");
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Right, false, Input.Pointer));
        await Clock.NextFrame();
    }

    /// <summary>The guest signs in once for a session of its own; the host enters the menu signed in again.</summary>
    private string GuestToken()
    {
        meter.Finish(TestAccount.Veteran(services, Guests[0]).SignIn());
        return GRPCServices.Session.stoken ?? throw new JourneyException("no session for the guest");
    }

    /// <summary>A duel hosted from the menu, as a player does: the mode, then the host button, into the lobby.</summary>
    private static async Task Host(TestAccount host)
    {
        await DirectEntry.Open(SceneChange.COMBATSCENE, host);
        await Reached(SceneChange.COMBATSCENE, Starting);
        await Tap(Target.Named($"Mode {DuelMode}"));
        await Tap(Target.Named("Host match"));
        await Reached(JoinMatchController.SceneKey, Starting);
    }

    /// <summary>
    /// Ready once the guest's row is in, since its arrival reflows the lobby under the button; then the start once the guest is
    /// ready too; into the arena, until combat has begun.
    /// </summary>
    /// <returns>The rival.</returns>
    private static async Task<NetworkPlayer_M1> Play()
    {
        await Within(() => ((Target)Guests[0]).In("Players").Matches().Any(Sight.CanSee), Talking, "the guest's row");
        await Tap(Target.Named("Ready"));
        await Within(() => JoinMatchController.Current?.allPlayersReady == true, Talking, "everybody ready");
        await Tap(Target.Named("Ready"));
        await Reached(MatchSceneNetwork.SceneKey, Starting);
        await Within(() => Scene.FindAll<NetworkPlayer_M1>().Count() == 2, Talking, "both players");
        await Within(() => NetworkArenaC.Instance?.isRunning == true, Talking, "combat");
        if (Scene.Find<BlazePoseARSample>() is not { detectSkeletons: true })
            throw new JourneyException("The match's camera is not looking for bodies.");

        return Scene.FindAll<NetworkPlayer_M1>().First(player => !player.IsLocal);
    }

    /// <summary>
    /// The guest's whole life on one thread: in by the code, ready in its own shirt, into the match once the host starts it,
    /// then saying every tenth of a second that it sees the host.
    /// </summary>
    private static void Guest(string ip, ushort port, string code, string token, TaskCompletionSource lobby, CancellationToken leaving)
    {
        using var wire = new ArenaWirePlayer(ip, port);
        if (!wire.Join(code, Guests[0], "", token, Patience)) throw new JourneyException($"{Guests[0]} was not let into the room");
        wire.Record(ArenaWirePlayer.Ready(Guests[0], GuestTeam, GuestShirt));
        lobby.SetResult();
        Serve(wire, () => wire.SceneOrders.Count > 0, leaving, "the order to the match");
        wire.InScene();
        Serve(wire, () => wire.Heard(Protocol.Match.Pvp.NetworkRPCType.StartCombat), leaving, "the start of combat");
        var host = Local?.Owner ?? throw new JourneyException("no host in the match");
        var seen = Stopwatch.StartNew();
        Serve(wire, () =>
        {
            if (seen.Elapsed.TotalSeconds < SeesEvery) return false;
            wire.Sees(host);
            seen.Restart();
            return false;
        }, leaving, "the end of the bench", TimeSpan.MaxValue);
    }

    /// <summary>Polls the link until something is so; leaving ends it quietly.</summary>
    private static void Serve(ArenaWirePlayer wire, Func<bool> done, CancellationToken leaving, string what) =>
        Serve(wire, done, leaving, what, Patience * 2);

    private static void Serve(ArenaWirePlayer wire, Func<bool> done, CancellationToken leaving, string what, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (!leaving.IsCancellationRequested && !done())
        {
            if (waited.Elapsed > patience)
                throw new JourneyException($"no {what} in {waited.Elapsed.TotalSeconds:0} s");
            if (wire.Dropped) throw new JourneyException($"the guest was dropped before {what}");
            wire.Poll();
            wire.WaitFor(() => false, TimeSpan.FromMilliseconds(5));
        }
    }

    /// <summary>Presses a button as a finger does, once it stands still where it can be pressed.</summary>
    public static async Task Tap(Target target)
    {
        var aiming = new Aiming(target);
        await Within(aiming.IsSteady, Starting, $"{target} to be pressable");
        var point = aiming.Point;
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, point));
        await Clock.NextFrame();
        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, false, point));
        await Clock.NextFrame();
    }

    private static Task Reached(string key, float seconds) =>
        Within(() => Scene.Key == key && SceneChange.Current is { progress: 0, Enabled: false }, seconds, $"'{key}'");

    private static async Task Within(Func<bool> condition, float seconds, string what)
    {
        var deadline = Clock.UnscaledTime + seconds;
        await Clock.Until(() => condition() || (Clock.UnscaledTime > deadline
            ? throw new JourneyException($"Waited {seconds} s for {what}, in '{Scene.Key}'.")
            : false));
    }
}
