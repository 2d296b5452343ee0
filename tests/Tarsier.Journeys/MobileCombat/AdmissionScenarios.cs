using Tarsier.Net;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.CombatOnlineJourney;

namespace Tarsier.Journeys;

/// <summary>
/// A squad joins its match's server while a crowd of peers that never show the room key presses on it, each from an address of
/// its own: the server drops them and keeps its places for the players, who are let in as quickly as ever.
/// </summary>
internal static class AdmissionScenarios
{
    private const int Crowd = 300;
    private const float JoinWithin = 2;

    public static IEnumerable<Scenario> Scenarios =>
        [new(JoinsThroughASilentCrowd) { Partners = [JoinsThroughTheCrowdToo], WarmServers = 1 }];

    private static async Task JoinsThroughASilentCrowd(Player player)
    {
        var fleet = player.Services.Get<LocalFleet>();
        await player.UntilInTime(() => fleet.MatchPorts.Count > 0, Talking, "a warm server");
        var crowds = fleet.MatchPorts.Select(port => new SilentCrowd("127.0.0.1", (ushort)port, Crowd, spread: true)).ToList();
        try
        {
            var guest = await HostsTheSquad(player);
            await JoinsInTime(player, "host");
            await player.Joins(guest, Talking);
            var (taken, dropped) = (crowds.Sum(crowd => crowd.Taken), crowds.Sum(crowd => crowd.Dropped));
            Console.WriteLine($"The silent crowd was let in {taken} times and dropped {dropped} times.");
            player.Check(taken >= Crowd, $"the crowd stood at the server's door ({taken} connections)");
        }
        finally
        {
            foreach (var crowd in crowds) crowd.Dispose();
        }
    }

    private static async Task JoinsThroughTheCrowdToo(Player player)
    {
        await JoinsTheSquad(player);
        await JoinsInTime(player, "guest");
    }

    /// <summary>From the phone's own link to the server's welcome, in real time, as far as the phone's frames can tell.</summary>
    private static async Task JoinsInTime(Player player, string who)
    {
        var linked = await Arrival.Of(player, () => ClientMain.Current is not null, Talking * 2, "the phone's link");
        var welcomed =
            await Arrival.Of(player, () => ClientMain.Current is { ClientServerVerificated: true }, Talking, "the server's welcome");
        Console.WriteLine($"The {who} was let in {linked.Seconds(welcomed)} s after its link started.");
        player.Check(
            linked.CouldBeBefore(welcomed, 0, JoinWithin), $"the {who} was let in within {JoinWithin} s, not {linked.Seconds(welcomed)} s");
        await player.Reaches(JoinMatchController.SceneKey, seconds: Talking);
        await player.Shot($"{who}-joined-through-a-crowd");
    }
}
