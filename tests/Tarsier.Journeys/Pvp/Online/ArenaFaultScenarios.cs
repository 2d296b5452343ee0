using System.Diagnostics;
using Tarsier.Net;
using Tarsier.PVP;
using Tarsier.S4;
using static Tarsier.Journeys.ArenaRoom;

namespace Tarsier.Journeys;

/// <summary>
/// A running arena match of three when things go wrong: a guest's link is cut and it comes back, the host leaves and the next
/// player is told that it hosts, and a client of the attacker's own forges, floods and fakes a result while two others play.
/// </summary>
internal sealed class ArenaFaultScenarios() : Journey("pvp")
{
    private const float Combat = Starting, Slack = 3;

    private const int Frozen = OnlineFaultScenarios.LongestFreeze;
    private const string LetGo = "cai-let-go";

    /// <summary>A phone back in the match scene waits this long before it connects again, and gives up this much later.</summary>
    private const float RejoinDelay = S7.MatchRejoin.RestartDelay, RejoinPatience = S7.MatchRejoin.Patience;

    public override IEnumerable<Scenario> Scenarios =>
    [
        Room(KeepsPlayingWhileAGuestRejoins, PlaysBeside, DropsOutAndRejoins),
        Room(LeavesTheMatchAsHost, IsToldItHosts, PlaysOnWithTheNewHost),
        new(PlaysThroughAHostileClient) { Partners = [PlaysOnAsTheRival, ForgesAndFloods], AnyLanguage = true },
    ];

    /// <summary>
    /// Ana sees Cai's player go when his link is cut and come back when he rejoins; Bea is still in his team, so the match never
    /// stops.
    /// </summary>
    private static async Task KeepsPlayingWhileAGuestRejoins(Player player)
    {
        var guests = await HostsThree(player);
        await player.Until(() => Players() == 2, Frozen + Talking, "Cai's player gone");
        player.Tell(LetGo);
        player.Check(Arena().isRunning, "the match runs on without Cai");
        await player.Until(() => Players() == 3, Talking + Talking, "Cai's player back");
        await player.Wait(2);
        await player.Shot("rejoin-host");
        await player.Heard("rejoined", Talking);
        player.Tell("ana-saw");
        foreach (var guest in guests) await player.Joins(guest, Talking);
    }

    private static async Task PlaysBeside(Player player)
    {
        await Joins(player, 0);
        await player.Heard("rejoined", Frozen + Talking + Talking);
        await player.Until(() => Players() == 3, Talking, $"Cai's player back ({Links()})");
        player.Check(Arena().isRunning, "the match runs on");
        player.Tell("bea-saw");
    }

    /// <summary>
    /// Cai's game stops until the server has let him go; home offers the way back, which connects after 3 s: his player
    /// is back with all its life in the match that went on.
    /// </summary>
    private static async Task DropsOutAndRejoins(Player player)
    {
        await Joins(player, 1);
        OnlineFaultScenarios.FreezeSelf(player, LetGo);

        await player.Reaches(SceneChange.HOMESCENE, Talking);
        player.Equal(ClientRPCHandler.Rejoinable, PvpSettings.Instance.messageSelector, "the way back kept");

        // This week's pass banner holds the guide back on a first visit; she speaks once the page is left and found again.
        await player.Tap(Copy.HomeDiri("notNow"), Talking);
        await player.TurnTo(HomeSection.Store);
        await player.TurnTo(HomeSection.Guide);
        await player.Sees(Copy.HomeDiri("Diri_CS_1A"), Talking);
        await player.Shot("rejoin-offer");
        await player.Tap(Copy.HomeDiri("Diri_CS_1A1"));
        await player.Reaches(JoinMatchController.MatchScene, Talking);
        var back = Stopwatch.StartNew();
        await player.Until(() => PvpSettings.Instance.isReConnected, RejoinDelay + RejoinPatience + Slack, "the rejoin");
        player.Check(back.Elapsed.TotalSeconds >= RejoinDelay - 1, $"connected after the pause ({back.Elapsed.TotalSeconds:0.0} s)");
        await player.Until(() => Local() is { IsReady: true } && Arena().isRunning, Talking, "the match again");
        var local = (NetworkPlayer_M1)Local()!;
        player.Equal(local.Combat.Stats.MaxLife, local.life, "all of the life back");
        await player.Until(() => Players() == 3, Talking, $"the others ({Links()})");
        await player.Until(() => Arena().timeSaver > 0, Slack, "the match's clock");
        await player.Wait(2);
        await player.Shot("rejoined");
        player.Tell("rejoined");

        // Cai stays until both have seen him back: his leaving would take his player away again.
        await player.Heard("ana-saw", Talking);
        await player.Heard("bea-saw", Talking);
    }

    /// <summary>Ana leaves the match by its own way out; the others play on.</summary>
    private static async Task LeavesTheMatchAsHost(Player player)
    {
        var guests = await HostsThree(player);
        await player.Until(() => Teams() == "1 1 2", Talking, $"Bea in Ana's team ({Teams()})");

        // Each guest has seen Ana host before she goes, or would wait for a change of host that came before it looked.
        foreach (var name in (string[])["bea", "cai"]) await player.Heard(name + "-knows-the-host", Talking + Talking);
        await player.Tap(Target.Named("BackButton"));
        await player.Tap(Target.Named("AbandonarPartida"));
        await player.Until(() => SceneChange.Current?.sceneName != JoinMatchController.MatchScene, Talking, "leaving the match");
        foreach (var guest in guests) await player.Joins(guest, Talking + Talking);
    }

    /// <summary>Bea, in Ana's team so that the match goes on, learns who hosts now.</summary>
    private static async Task IsToldItHosts(Player player)
    {
        await Joins(player, 0, hostsTeam: true);
        await LearnsTheNewHost(player, "bea", "cai");
    }

    private static async Task PlaysOnWithTheNewHost(Player player)
    {
        await Joins(player, 1);
        await LearnsTheNewHost(player, "cai", "bea");
    }

    /// <summary>
    /// The first player left after the host hosts now, whichever of the two came in first: it is told so, the other is not, and
    /// the match goes on. Each stays until the other has seen it all, since a leave would end the other's team.
    /// </summary>
    private static async Task LearnsTheNewHost(Player player, string me, string other)
    {
        var first = PvpSettings.Instance.hostOwner;
        player.Tell(me + "-knows-the-host");
        await player.Until(() => PvpSettings.Instance.hostOwner != first, Talking + Talking, "a new host");
        var hosts = PvpSettings.Instance.hostOwner == ClientMain.Current!.myId;
        if (hosts)
        {
            await player.Sees(Target.Named("NewHostMessage"), Talking);
            player.Check(PvpSettings.Instance.isCreating, "the new host hosts");
            await player.Shot("new-host");
        }
        else
        {
            player.Check(!player.CanSee(Target.Named("NewHostMessage")), "only the new host is told");
        }

        player.Check(Arena().isRunning, "the match goes on without its first host");
        player.Equal(2, Players());
        player.Tell(me + "-done");
        await player.Heard(other + "-done", Talking + Talking);
    }

    /// <summary>
    /// Ana and Bea stand in a match while Cid, who got in with his own account, forges in every name, floods and fakes a result:
    /// nobody is hurt, shot at, scored for or ended, the clock keeps time and the server runs on.
    /// </summary>
    private static async Task PlaysThroughAHostileClient(Player player)
    {
        var attacker = TestAccount.Veteran(player.Services, ArenaHostility.Attacker);
        var before = ArenaHostility.Holdings(attacker);
        // Fifteen minutes, so that the clock can't end the match while a busy machine starts the attacker's game.
        var (_, guests) = await OpenRoom(player, mode: 1, guests: 1, preset: 1);
        await SeesPlayers(player, Host, Guests[0]);
        await Ready(player, Host, shirt: 1);
        await Start(player);
        await InTheMatch(player);
        var servers = player.Services.Get<Services.Fleet.LocalFleet>().ProcessIds;
        ArenaHostility.Tell(player.Folder, ArenaHostility.Sniff());
        var thief = player.StartPartner(1);

        await player.Until(() => Arena().timeSaver > 0, Slack, "the match's clock");

        // An attacker who fails says so when he is joined, instead of leaving the watch to run on.
        bool Over() => player.HasHeard(Sniffed.AttackOver) || thief.HasExited;
        var ticking = ClockTicks.Watch(player, () => Arena().timeSaver, Over, Combat);
        await ArenaHostility.WatchesAnHonestMatch(player, Over);
        (await ticking).Check(player, Slack, latestTick: Slack);
        player.Check(servers.All(id => !Process.GetProcessById(id).HasExited), "the room's server runs on");
        await player.Shot("hostile-survived");
        player.Tell(Sniffed.HostDone);
        await player.Joins(thief, Talking);
        player.Equal(before, ArenaHostility.Holdings(attacker), "the attacker's record after a forged result");
        await player.Joins(guests[0], Talking);
    }

    private static async Task PlaysOnAsTheRival(Player player)
    {
        await EnterRoom(player, 0);
        await Ready(player, Guests[0], shirt: 2);
        await InTheMatch(player);
        await ArenaHostility.WatchesAnHonestMatch(player, () => player.HasHeard(Sniffed.HostDone));
    }

    private static async Task ForgesAndFloods(Player player)
    {
        player.RealTime = true;
        await TestAccount.SignIn($"{ArenaHostility.Attacker.ToLowerInvariant()}@example.com");
        var token = GRPCServices.Session.stoken ?? throw new JourneyException("Cid has no session.");
        Sniffed? sniffed = null;
        await player.Until(() => (sniffed = Sniffed.Heard(player.Folder)) is not null, Starting, "the match to sniff");

        var attack = Task.Run(() => ArenaHostility.Attack(sniffed!, token));
        await player.Until(() => attack.IsCompleted, ArenaHostility.Seconds + Talking + Talking, "the hostile stretch");
        var report = await attack;
        Console.WriteLine($"The hostile stretch: {report}");
        player.Check(report.Admitted, "his own client was let into the room, so that its forgeries came from inside it");
        player.Check(report.Forgeries >= report.Kinds, $"each of {report.Kinds} forgeries sent from each side ({report.Forgeries})");
        player.Check(await ArenaHostility.ForgedResultIsRefused(), "the forged result was refused");
        player.Tell(Sniffed.AttackOver);
    }

    /// <summary>Ana hosts a match of three, in team 1; it gives the guests' games.</summary>
    private static async Task<PartnerProcess[]> HostsThree(Player player)
    {
        var (_, guests) = await OpenRoom(player, mode: 1, guests: 2);
        await SeesPlayers(player, Host, Guests[0], Guests[1]);
        await Ready(player, Host, shirt: 1);
        await Start(player);
        await InTheMatch(player);
        await player.Until(() => Players() == 3, Talking, "three players");
        await player.Shot("three-in-the-arena");
        return guests;
    }

    /// <summary>A guest of the three, in team 2 unless it joins the host's; each in a shirt of its own.</summary>
    private static async Task Joins(Player player, int guest, bool hostsTeam = false)
    {
        var me = Guests[guest];
        await EnterRoom(player, guest);
        if (hostsTeam)
        {
            await player.Tap(Row(me, "Team down"));
            await player.Until(() => PvpSettings.Instance.team == 1, Talking, "team 1");
        }

        await Ready(player, me, shirt: 2 + guest);
        await InTheMatch(player);
    }

    private static Task InTheMatch(Player player) => player.Until(
        () => SceneChange.Current?.sceneName == JoinMatchController.MatchScene && NetworkArenaC.Instance is { isRunning: true }
            && Local() is { IsReady: true },
        Combat, "combat");

    private static NetworkArenaC Arena() => NetworkArenaC.Instance ?? throw new JourneyException("No arena in the scene.");

    private static FPV_PlayerInterface? Local() =>
        NetworkObjectsController.Current is { } objects ? new ArenaNetworkRegistry(objects).ReturnLocalPlayer() : null;

    /// <summary>The players' teams, in order.</summary>
    private static string Teams() => NetworkObjectsController.Current is { } objects
        ? string.Join(" ", new ArenaNetworkRegistry(objects).ReturnAllPlayers().Select(each => each.PlayerData.team).Order())
        : "";

    /// <summary>Each owner's net id, and whether its player stands here.</summary>
    private static string Links() => NetworkObjectsController.Current is { } objects
        ? string.Join(", ", objects.playerLinkId.Select(link => $"{link.Key}:{link.Value}:{objects.networkObjects.Contains(link.Value)}"))
        : "";

    private static int Players() =>
        NetworkObjectsController.Current is { } objects ? new ArenaNetworkRegistry(objects).ReturnAllPlayers().Length : 0;
}
