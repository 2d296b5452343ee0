using System.Diagnostics;
using Tarsier.Net;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.CombatOnlineJourney;

namespace Tarsier.Journeys;

/// <summary>
/// A squad joins its match's server while a crowd of peers that never show the room key presses on it: the server drops them
/// and keeps its places for the players, who are let in as quickly as ever.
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
        var crowds = fleet.MatchPorts.Select(port => new SilentCrowd("127.0.0.1", (ushort)port, Crowd)).ToList();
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

    /// <summary>From the phone's own link to the server's welcome, judged by this phone's own clock, in real time.</summary>
    private static async Task JoinsInTime(Player player, string who)
    {
        var (clock, linked) = (Stopwatch.StartNew(), (TimeSpan?)null);
        await player.Until(() =>
        {
            if (linked is null && ClientMain.Current is not null) linked = clock.Elapsed;
            return linked is not null && ClientMain.Current is { ClientServerVerificated: true };
        }, Talking * 2, "the server's welcome");
        var seconds = (clock.Elapsed - linked!.Value).TotalSeconds;
        Console.WriteLine($"The {who} was let in {seconds:0.00} s after its link started.");
        player.Check(seconds <= JoinWithin, $"the {who} was let in within {JoinWithin} s, not {seconds:0.00} s");
        await player.Reaches(JoinMatchController.SceneKey, seconds: Talking);
        await player.Shot($"{who}-joined-through-a-crowd");
    }
}
