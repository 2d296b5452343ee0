using Tarsier.Guide;
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Journeys;

/// <summary>The arena's tutorial played as a newcomer would: W A S D and a right-drag to look, Space to fire, left-drags to cast.</summary>
internal sealed class ArenaLesson(Player player, Spotter spotter)
{
    private const int MostTaps = 80, MostShots = 400, MostSeconds = 900;

    private const int Lost = 10;

    /// <summary>How long the player follows the rival before looking whether to step up to it.</summary>
    private const float Glance = 1;
    private const float Sidestep = 0.6f;

    private Task<float?>? _completion;
    private Action? _observer;
    private bool _observing;
    private Key _sidestep = Key.D;
    private const float Between = 0.4f, MissionGone = 4, Slack = 0.35f;

    /// <summary>
    /// Beyond this a shot's circle is small beside a walking rival's box: the player steps up to the nearer distance. A rival that
    /// walks up to the camera fills the picture, so the player steps back from it.
    /// </summary>
    private const float Far = 3.2f, Near = 2.2f, TooClose = 1, Room = 1.6f;

    /// <summary>The middle of the view, clear of every button, to move her on.</summary>
    private static readonly Vector2 Aside = new(540, 1250);

    public Spotter Spotter => spotter;

    /// <summary>
    /// Looks at the room every frame from when it is set, that frame included, whatever the hands are doing: a fall or a shot
    /// seen only between two gestures would seem to come later, and a marker already showing would seem never to have shown.
    /// </summary>
    public Action? Observer
    {
        get => _observer;
        set
        {
            _observer = value;
            value?.Invoke();
            if (_observing) return;

            _observing = true;
            Clock.Until(ObservesOnce).Forget(nameof(Observer));
        }
    }

    public static PVPMainControllerTutorial Tutorial => PVPMainControllerTutorial.Instance;

    public static TutorialPlayer_M1 Local => (TutorialPlayer_M1)Tutorial.ReturnLocalPlayer()!;

    public static TutorialPlayer_M1 Bot => Tutorial.bot;

    public static Mannequin Rival => Scene.FindAll<Mannequin>().Single();

    public static Copy Line(int entry) => Copy.PVP($"pvpTut{entry:00}");

    public static LocalGameIndicatorsPlayer Hud => Local.uiIndicators!;

    public static MobileArcButton Button(int slot) => Hud.archiveButtons!.buttons[slot];

    /// <summary>The bot's projectiles now in flight.</summary>
    public static IEnumerable<TutorialProyectile> BotShots =>
        Scene.FindAll<TutorialProyectile>().Where(shot => shot.Flight.Owner == Bot.Owner);

    /// <summary>
    /// A player who left the tutorial with its sections up to this one kept by the backend, as the tutorial keeps them, and who
    /// takes Diri's offer to go on.
    /// </summary>
    public static async Task<(TestAccount, ArenaLesson)> Returning(Player player, int lastDone)
    {
        var account = Journeys.Newcomer.At(player.Services, stage: null);
        account.Pass(TutorialFlag.HomeDone);
        account.Pass(TutorialFlag.PvpBegun);
        for (var bit = TutorialProgress.IntroDone; bit <= lastDone; bit++) account.Pass(new(TutorialProgress.Record, bit));
        await player.OpenHome(account);
        return (account, new(player, await Enter(player, "TutorialArenaResume1")));
    }

    /// <summary>From the home, through Diri's offer, into the tutorial.</summary>
    public static async Task<Spotter> Enter(Player player, string accept)
    {
        await player.DragDiri(-80, 80);
        await player.TalksUntil(() => player.CanPress(Copy.HomeDiri(accept)));
        await player.Tap(Copy.HomeDiri(accept));
        await player.TalksUntil(() => Scene.Key == SceneChange.PVPTUTORIALSCENE);
        await player.Reaches(SceneChange.PVPTUTORIALSCENE);
        await player.Until(() => PVPMainControllerTutorial.Current is { loadingScreen.ActiveSelf: false }, what: "the tutorial to stand");
        return await Spotter.Enter(player);
    }

    /// <summary>Taps through her lines until this one is typed out, and then once more, which hands over to the tutorial.</summary>
    public async Task ListenUntil(int entry, string? shot = null)
    {
        for (var taps = 0; !IsTypedOut(Line(entry)); taps++)
        {
            player.Check(taps < MostTaps, $"she comes to line {entry}");
            if (DiriText.instance is { IsRunning: true, box.writting: false }) await player.TapAt(Aside);
            await player.Wait(Between);
        }

        if (shot is not null) await player.Shot(shot, settling: 0.5f);
        await player.TapAt(Aside);
    }

    public bool IsTypedOut(Copy line) => player.CanSee(line) && DiriText.instance is { IsRunning: true, box.writting: false };

    /// <summary>Keeps the rival's torso in the middle of the view for a while, as it walks.</summary>
    public Task Watch(float seconds)
    {
        var until = Clock.Time + seconds;
        return spotter.Follow(() => Spotter.TorsoOf(Rival), () => Clock.Time >= until, seconds + 5);
    }

    /// <summary>Keeps the rival in view, stepping up to it as it wanders, until the condition holds.</summary>
    public async Task WatchUntil(Func<bool> done, float seconds, string what)
    {
        var until = Clock.Time + seconds;
        while (!done())
        {
            player.Check(Clock.Time < until, what);
            await StayNear();
            var glance = Math.Min(until, Clock.Time + Glance);
            await spotter.Follow(() => Spotter.TorsoOf(Rival), () => done() || Clock.Time >= glance, seconds + 5);
        }
    }

    private bool ObservesOnce()
    {
        _observer?.Invoke();
        return false;
    }

    /// <summary>Draws the gesture of the archive in this slot.</summary>
    public Task Cast(int slot) => player.Draw(Local.Archives[slot]!.info.moves);

    public async Task FindTheRival()
    {
        await player.Sees(Copy.PVP("IRLMission_Esc03_1A"));
        Expect();
        await spotter.Follow(() => Spotter.TorsoOf(Rival), () => Tutorial.step >= 2);
        await MissionLeaves("found");
    }

    public static bool MissionRuns => PVP_QuestManager.Instance.quest is not null;

    /// <summary>Notes the moment the mission now on screen is done, whatever the player is doing then.</summary>
    public void Expect() => _completion = Completion();

    /// <summary>None when the mission was done before it could be watched.</summary>
    private async Task<float?> Completion()
    {
        if (!MissionRuns) return null;
        await player.Until(() => !MissionRuns, MostSeconds, "the mission to be done");
        return Clock.Time;
    }

    /// <summary>Faces the rival and fires at it until the running mission is done.</summary>
    public async Task FireAtTheRival(Func<Task>? beforeEachShot = null)
    {
        for (var shots = 0; MissionRuns; shots++)
        {
            player.Check(shots < MostShots, $"the mission is done within {MostShots} shots");
            if (beforeEachShot is not null) await beforeEachShot();
            await StayNear();
            await Watch(0.3f);
            await player.Press(Key.Space);
            await Watch(0.6f);
        }
    }

    /// <summary>Steps up to the rival when it has wandered off, and round what hides it when the camera has lost it.</summary>
    public async Task StayNear()
    {
        if (Spotter.Distance(Rival) > Far) await spotter.Approach(Rival, Near);
        if (Spotter.Distance(Rival) < TooClose) await spotter.BackAway(Rival, Room);
        if (spotter.Records.TakeLast(Lost).Any(record => record.detect)) return;

        _sidestep = _sidestep == Key.A ? Key.D : Key.A;
        await player.KeyDown(_sidestep);
        await Watch(Sidestep);
        await player.KeyUp(_sidestep);
    }

    /// <summary>The mission box shows its check, and goes four seconds after the mission was done.</summary>
    public async Task MissionLeaves(string name)
    {
        var box = Scene.Find<PVP_QuestBox>(includeInactive: true)!;
        await player.Until(() => box.checkImage.Object.ActiveInHierarchy, what: "the mission's check");
        var done = await _completion!;
        await player.Shot("mission-" + name, settling: 0.3f);
        await player.Until(() => !box.Object.ActiveSelf, MissionGone + 2, "the mission box to go");
        if (done is null) return;
        var took = Clock.Time - done.Value;
        player.Check(Math.Abs(took - MissionGone) < Slack, $"the box went {took:0.00} s after the mission was done");
    }

    /// <summary>Leaves through the HUD's back button and its abandon panel, which asks <paramref name="question"/>.</summary>
    public async Task Leave(Copy question, string? shot = null)
    {
        await player.Press(Key.Escape);
        await player.Sees(question);
        if (shot is not null) await player.Shot(shot);
        await player.Tap(Target.Named("AbandonarPartida"));
        await player.Reaches(SceneChange.HOMESCENE);
        await player.ClosePassBanner();
    }
}
