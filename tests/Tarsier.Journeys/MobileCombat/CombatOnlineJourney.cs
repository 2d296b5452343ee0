using System.Diagnostics;
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM3;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>
/// The online team match, on the services' own match servers: a player who queues alone, and a squad of two in a game each who
/// play together against bots.
/// </summary>
internal sealed class CombatOnlineJourney() : Journey("combat-online")
{
    internal const string Host = "Ana", Guest = "Bea";
    internal const float Talking = 60;
    private const float Queueing = 45, Retry = 1, Moving = 0.4f, Playing = 10;
    private const int Places = 6;

    public override IEnumerable<Scenario> Scenarios =>
        [
            new(QueuesAloneAndTrains) { WarmServers = 1 }, new(HostsTheMatch) { Partners = [JoinsTheMatch], WarmServers = 1 },
            PlayOutScenarios.Scenario(), .. OnlineFaultScenarios.Scenarios, .. HostileScenarios.Scenarios, .. AdmissionScenarios.Scenarios,
        ];

    /// <summary>The count climbs by invented players; when the wait runs out, a training arena opens and the server ends.</summary>
    private static async Task QueuesAloneAndTrains(Player player)
    {
        player.RealTime = true;
        await player.Open(Lobby, TestAccount.Veteran(player.Services));
        await player.Tap(Target.Named("Ready"));
        await player.Reaches(JoinMatchController.SceneKey, seconds: 20);
        await player.Sees(Copy.MobileCombat("joinTitle"));
        var servers = player.Services.Get<LocalFleet>().ProcessIds;
        await player.Until(() => Shown() >= 2, seconds: 12, "an invented player in the count");
        await player.Shot("queue");

        var most = 0;
        await player.Until(() =>
        {
            most = Math.Max(most, Shown());
            return Scene.Key.StartsWith(MatchLineUp.TrainingPrefix, StringComparison.Ordinal);
        }, Queueing, "the training arena");
        player.Check(most >= 4, $"the count rose to {most} of 6 before the wait ran out");
        await player.Until(() => servers.Any(Exited), Queueing, "the match's server to end");
    }

    /// <summary>Ana and Bea queue as a squad: the room fills with bots, the intro plays, and the match runs on one clock.</summary>
    private static async Task HostsTheMatch(Player player)
    {
        var guest = await HostsTheSquad(player);
        await Plays(player, "host");
        await player.Joins(guest, Talking);
    }

    private static async Task JoinsTheMatch(Player player)
    {
        await JoinsTheSquad(player);
        await Plays(player, "guest");
    }

    /// <summary>
    /// Ana invites Bea, in a game of her own, and presses ready once Bea is in the squad and the warm server has said that it is
    /// ready: a busy machine may take longer to boot it than a start waits for one.
    /// </summary>
    /// <param name="beforeReady">What happens once the squad and a server are ready, before the host says so.</param>
    internal static async Task<PartnerProcess> HostsTheSquad(Player player, Func<Task>? beforeReady = null)
    {
        var guest = await OpensTheLobbyForTheGuest(player);
        await Invite(player);
        await player.Sees(((Target)Guest).In("Slot 1"), Talking);
        var fleet = player.Services.Get<LocalFleet>();
        await player.UntilInTime(() => fleet.ReadyFor(MatchAllocator.TeamCombat) > 0, Talking, "a warm match server");
        if (beforeReady is not null) await beforeReady();
        await player.Tap(Target.Named("Ready"));
        return guest;
    }

    /// <summary>Ana, a friend of Bea's, opens the squad lobby once Bea, in a game of her own, has opened hers.</summary>
    internal static async Task<PartnerProcess> OpensTheLobbyForTheGuest(Player player)
    {
        var (ana, bea) = (TestAccount.Veteran(player.Services, Host), TestAccount.Veteran(player.Services, Guest));
        ana.Befriend(bea);
        var guest = player.StartPartner(0);
        player.RealTime = true;
        await player.Open(Lobby, ana);
        await player.UntilPartner(guest, () => player.Services.Get<LiveEvents>().IsOnline(bea.Id), "the guest's lobby");
        return guest;
    }

    /// <summary>Bea accepts Ana's invitation and presses ready.</summary>
    internal static async Task JoinsTheSquad(Player player)
    {
        player.RealTime = true;
        await player.OpenAs(Lobby, $"{Guest.ToLowerInvariant()}@example.com");
        await player.Tap(Copy.MobileCombat("squadJoin"), Talking);
        await player.Sees(((Target)Host).In("Slot 1"), Talking);
        await player.Tap(Target.Named("Ready"));
    }

    /// <summary>From the squad's start to ten seconds of play, moving so as not to be taken out.</summary>
    internal static async Task Plays(Player player, string who)
    {
        await player.Reaches(JoinMatchController.SceneKey, seconds: Talking);
        await player.Until(() => Shown() == Places, Talking, "a full room");
        await player.Until(() => Scene.Key.StartsWith(JoinMatchController.NetArenaPrefix, StringComparison.Ordinal), Talking, "the arena");
        await player.Until(() => NetworkMobileController.Instance is { start: true }, Talking, "the match to start");
        var players = NetworkObjectsController.Current!.ReturnAllPlayers<NetworkPlayer>();
        player.Equal(Places, players.Length);
        player.Equal(2, players.Count(fighter => !fighter.playerData.isBot));
        player.Check(players.Where(fighter => !fighter.playerData.isBot).Select(fighter => fighter.Team).Distinct().Count() == 1,
            "the squad plays in one team");

        Key[] keys = [Key.W, Key.A, Key.S, Key.D];
        for (var turn = 0; turn < Playing; turn++) await player.Press(keys[turn % keys.Length], Moving);
        player.Check(NetworkMobileController.Instance!.clock.Timer > 0, "the match's clock runs");
        await player.Shot(who);
    }

    /// <summary>Opens the friends from the first free place and invites the guest, once her row says that she is online.</summary>
    internal static async Task Invite(Player player)
    {
        var invite = Target.Named("Invite").In("Friend");
        for (var tries = 0; tries < Talking; tries++)
        {
            await player.Tap(((Target)Copy.MobileCombat("squadInvite")).In("Slot 1"));
            await player.Sees(Guest);
            await player.Wait(Retry);
            if (player.CanPress(invite)) break;
            await player.Tap(Target.Named("close").In("FriendsPanel"));
        }

        await player.Tap(invite);
    }

    private static int Shown() =>
        JoinMatchController.Current?.playerText.Text is { } text && int.TryParse(text.Split('/')[0], out var count) ? count : 0;

    internal static bool Exited(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }
}
