using System.Diagnostics;
using System.Runtime.InteropServices;
using Tarsier.Net;
using Tarsier.S4;
using Tarsier.S7_GM3;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.CombatOnlineJourney;

namespace Tarsier.Journeys;

/// <summary>An online match that goes wrong for one player: hands off the controls, a leave, and a server that stops answering.</summary>
internal static class OnlineFaultScenarios
{
    private const int StopSignal = 19, ContinueSignal = 18, KillSignal = 9;
    private const string LeaveNoticeSent = "disconnect-player sent";
    private const float Slack = 3, IdleWarning = 10, IdleLeave = 20, BadLink = 5, LinkDropped = 15, Rejoin = 8, Moving = 0.4f;
    private const int Places = 6, Squad = 2, ChecksASecond = 5;
    private const string IntroJingle = "S7_Combat_Jingle_Intro_Batalla";
    private const float Telling = 20;

    private static readonly Target ClosePass = Target.Named("closePass");

    /// <summary>
    /// A frozen game's link goes once the server has heard nothing for a while, which its transport works out from the link's
    /// round trips: mostly within the least freeze, on a busy machine up to half a minute. The host says when it has seen the
    /// guest go, and she wakes then, after the least freeze, or after the longest at the latest.
    /// </summary>
    internal const int LeastFreeze = 17, LongestFreeze = 45;

    /// <summary>The host's words: the server let the frozen guest go; and it saw her back, so she may leave.</summary>
    internal const string LetGo = "let-go", SawHerBack = "saw-her-back";

    private static readonly Target LinkIcon = Target.Named("BadLink");

    public static IEnumerable<Scenario> Scenarios =>
    [
        new(StandsStillUntilSentHome) { Partners = [LeavesByTheQuestion], WarmServers = 1 },
        new(LosesTheServer) { Partners = [LosesTheServerToo], WarmServers = 1 },
        new(KeepsPlayingWhileTheGuestRejoins) { Partners = [DropsOutAndRejoins], WarmServers = 1 },
        FaultPair("LosesTheServices", LosesTheServices, OffersNoWayBack),
    ];

    /// <summary>
    /// Ana hosts and Bea joins, and both play until Ana's launch makes the fault; then each checks what home says of it.
    /// </summary>
    internal static Scenario FaultPair(string title, Func<Player, Task> fault, Func<Player, string, Task> check) =>
        new(async player =>
        {
            var guest = await HostsTheSquad(player);
            await Plays(player, "host");
            await fault(player);
            await check(player, "host");
            await player.Joins(guest, Talking);
        })
        {
            Title = title,
            Partners =
            [
                async player =>
                {
                    await JoinsTheSquad(player);
                    await Plays(player, "guest");
                    await check(player, "guest");
                },
            ],
            WarmServers = 1,
        };

    /// <summary>Ana lets go of the controls: a warning at 10 s, and at 20 s home says why she was taken out.</summary>
    private static async Task StandsStillUntilSentHome(Player player)
    {
        var guest = await HostsTheSquad(player);
        await Plays(player, "host");
        var still = Stopwatch.StartNew();
        await player.Sees(Copy.MobileCombat("Cop_CS_11C"), IdleWarning + Slack);
        player.Check(still.Elapsed.TotalSeconds > IdleWarning - Slack, $"the warning waited ({still.Elapsed.TotalSeconds:0.0} s)");
        await player.Shot("idle-warning");

        await player.Reaches(SceneChange.HOMESCENE, IdleLeave + Slack);
        player.Check(still.Elapsed.TotalSeconds > IdleLeave - Slack, $"home waited ({still.Elapsed.TotalSeconds:0.0} s)");
        await player.Sees(Copy.HomeDiri("Cop_Home_22A"));
        await player.Shot("idle-home");
        await player.Joins(guest, Talking);
    }

    /// <summary>Bea opens the leave question in the match and leaves by it.</summary>
    private static async Task LeavesByTheQuestion(Player player)
    {
        await JoinsTheSquad(player);
        await Plays(player, "guest");
        await player.Tap(Target.Named("LeaveButton"));
        await player.Sees(Copy.MobileCombat("leaveTitle"));
        await player.Shot("leave-question");
        await player.Tap(Copy.MobileCombat("leaveConfirm"));
        await player.Reaches(SceneChange.HOMESCENE, Talking);
    }

    /// <summary>The match's server freezes mid-match: the bad-link icon after 5 s, home at 15 s; it thaws when the scenario ends.</summary>
    private static async Task LosesTheServer(Player player)
    {
        var guest = await HostsTheSquad(player);
        await Plays(player, "host");
        var servers = player.Services.Get<LocalFleet>().ProcessIds;
        foreach (var server in servers) kill(server, StopSignal);
        try
        {
            await GoesHomeOnASilentLink(player, "host");
        }
        finally
        {
            foreach (var server in servers) kill(server, ContinueSignal);
        }

        await player.Joins(guest, Talking);
    }

    private static async Task LosesTheServerToo(Player player)
    {
        await JoinsTheSquad(player);
        await Plays(player, "guest");
        await player.Until(() => player.CanSee(LinkIcon), Talking, "the bad-link icon");
        await player.Reaches(SceneChange.HOMESCENE, LinkDropped + Slack);
    }

    private static async Task GoesHomeOnASilentLink(Player player, string who)
    {
        var silent = Stopwatch.StartNew();
        await player.Sees(LinkIcon, BadLink + Slack);
        player.Check(silent.Elapsed.TotalSeconds > BadLink - 1, $"the icon waited ({silent.Elapsed.TotalSeconds:0.0} s)");
        await player.Shot($"{who}-bad-link");

        await player.Reaches(SceneChange.HOMESCENE, LinkDropped + Slack);
        player.Check(silent.Elapsed.TotalSeconds > LinkDropped - Slack, $"home waited ({silent.Elapsed.TotalSeconds:0.0} s)");
        // A frozen server that the fleet has ended by then is named as stopped, rather than the link as lost.
        Target[] why = [Copy.HomeDiri("Diri_CS_1A"), Copy.HomeDiri("Cop_Home_24A"), Copy.HomeDiri("Cop_Home_27A")];
        await player.Until(() => why.Any(player.CanSee), Telling, "home said why the match ended");
        player.Check(!player.CanSee(ClosePass), "the season pass waits for her words");

        await player.Shot($"{who}-link-lost-home");
    }

    /// <summary>
    /// The services and the match's server die mid-match, and the services come back: both go home, told why the match ended, and
    /// neither is offered a way back into it.
    /// </summary>
    private static async Task LosesTheServices(Player player)
    {
        // The match's server dies without a word, so the phones wait out their link while the services restart.
        foreach (var server in player.Services.Get<LocalFleet>().ProcessIds) kill(server, KillSignal);
        await player.Services.StopAsync();
        await player.Services.StartAsync();
    }

    private static async Task OffersNoWayBack(Player player, string who)
    {
        await player.Reaches(SceneChange.HOMESCENE, Talking);

        // She says why the match ended: the link was lost, or the services saw its server stop.
        Target[] why = [Copy.HomeDiri("Cop_Home_24A"), Copy.HomeDiri("Cop_Home_27A")];
        await player.Until(() => why.Any(player.CanSee), what: "why the match ended");
        var passIsDue = WeaverPassBanner.Due() is not null;
        await player.Tap(Target.Named("next"));

        // The season pass, when it is due, opens once her words are read.
        if (passIsDue) await player.Tap(Copy.HomeDiri("notNow"));

        // Home asks again each time its guide's page is found.
        await player.TurnTo(HomeSection.Store);
        await player.TurnTo(HomeSection.Guide);
        await player.Wait(Slack);
        player.Check(!player.CanSee(Copy.HomeDiri("Diri_CS_1A")), "no way back is offered");
        await player.Shot($"{who}-no-way-back");
    }

    /// <summary>Ana keeps moving while Bea is gone and back, and never sees two of her.</summary>
    private static async Task KeepsPlayingWhileTheGuestRejoins(Player player)
    {
        var guest = await HostsTheSquad(player);
        await Plays(player, "host");
        await SeesTheGuestRejoin(player, guest);
        player.Check(player.MatchServerLogs().Any(log => log.Contains(LeaveNoticeSent)), "the server told the matchmaker of the leave");
        player.Equal(Squad, Humans(player));
        player.Equal(Places, Fighters());
        player.Tell(SawHerBack);
        await player.Joins(guest, Talking);
    }

    /// <summary>
    /// Ana keeps moving while Bea is gone and back and never sees two of her, nor anybody else, and wakes her once the server has
    /// let her go. A rejoin comes back under a connection id of its own.
    /// </summary>
    internal static async Task SeesTheGuestRejoin(Player player, PartnerProcess guest, Action? eachTurn = null)
    {
        Key[] keys = [Key.W, Key.D, Key.S, Key.A];
        var first = Partner();
        var back = false;
        for (var turn = 0; !back && !guest.HasExited && turn < 4 * Talking / Moving; turn++)
        {
            await player.Press(keys[turn % keys.Length], Moving);
            eachTurn?.Invoke();
            player.Check(Humans(player) <= Squad && Fighters() <= Places, "one copy of each player, and nobody else's");
            if (Humans(player) < Squad && !player.HasHeard(LetGo)) player.Tell(LetGo);
            back = Partner() is { } now && now != first;
        }

        if (!back && guest.HasExited) await player.Joins(guest);
        player.Check(back, $"the guest came back to the match, under a new connection ({first} before, {Partner()} now)");
    }

    /// <summary>
    /// Bea's game freezes as a phone put away does, until the server has let her link go; home offers the way back, which is quick and
    /// skips the intro, and the score is as it was.
    /// </summary>
    internal static async Task DropsOutAndRejoins(Player player)
    {
        await JoinsTheSquad(player);
        await Plays(player, "guest");
        var match = NetworkMobileController.Instance!;
        var points = (match.clock.Point1, match.clock.Point2);
        FreezeSelf(player, LetGo);

        await player.Reaches(SceneChange.HOMESCENE, Talking);
        await player.Sees(Copy.HomeDiri("Cop_Home_24A"));
        await player.Tap(Target.Named("next"));

        // This week's pass banner holds the guide back on a first visit; she speaks once the page is left and found again.
        await player.Tap(Copy.HomeDiri("notNow"));
        await player.TurnTo(HomeSection.Store);
        await player.TurnTo(HomeSection.Guide);
        await player.Sees(Copy.HomeDiri("Diri_CS_1A"));
        await player.Shot("rejoin-offer");
        await player.Tap(Copy.HomeDiri("Diri_CS_1A1"));
        await player.Until(() => S7_Constants.Instance.isReConnected, Rejoin + Slack, "the rejoin");
        await player.Until(() => NetworkMobileGui.instance?.Object.ActiveSelf == true && ReturnLocal() is not null, Slack, "the match");
        player.Check(!MatchSteps.Sounds(IntroJingle), "no intro on the way back");
        var again = NetworkMobileController.Instance!;
        player.Check(again.clock.Point1 >= points.Point1 && again.clock.Point2 >= points.Point2, "the score kept");
        player.Equal(Squad, Humans(player));
        player.Equal(Places, Fighters());
        await player.Shot("rejoined");

        // Moving, so as not to be taken out, until the host has seen her back: her leaving would take her player away again.
        Key[] keys = [Key.W, Key.D, Key.S, Key.A];
        for (var turn = 0; !player.HasHeard(SawHerBack) && turn < Talking / Moving; turn++) await player.Press(keys[turn % 4], Moving);
        player.Check(player.HasHeard(SawHerBack), "the host saw her back");
    }

    internal static uint? Partner() => NetworkObjectsController.Current?.ReturnAllPlayers<NetworkPlayer>()
        .FirstOrDefault(fighter => !fighter.playerData.isBot && !fighter.isLocal)?.Id;

    internal static int Fighters() => NetworkObjectsController.Current?.ReturnAllPlayers<NetworkPlayer>().Length ?? 0;

    internal static NetworkPlayer? ReturnLocal() => NetworkObjectsController.Current?.ReturnLocalPlayer<NetworkPlayer>();

    internal static int Humans(Player player) =>
        NetworkObjectsController.Current?.ReturnAllPlayers<NetworkPlayer>().Count(fighter => !fighter.playerData.isBot) ?? 0;

    /// <summary>
    /// Stops this whole game for the least freeze, and then until another process of the scenario has said the word, or for the
    /// longest freeze at most; a shell of its own wakes it.
    /// </summary>
    internal static void FreezeSelf(Player player, string word)
    {
        var checks = (LongestFreeze - LeastFreeze) * ChecksASecond;
        var waking = FormattableString.Invariant(
            $"sleep {LeastFreeze}; for i in $(seq {checks}); do [ -e \"$1\" ] && break; sleep {1.0 / ChecksASecond}; done; ")
            + $"kill -CONT {Environment.ProcessId}";
        using var waker = Process.Start("sh", ["-c", waking, "waker", player.WordFile(word)]);
        kill(Environment.ProcessId, StopSignal);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int processId, int signal);
}
