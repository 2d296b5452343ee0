using System.Diagnostics;
using Tarsier.S7;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>The online team match, on the services' own match servers: a player who queues alone.</summary>
internal sealed class CombatOnlineJourney() : Journey("combat-online")
{
    private const float Queueing = 45;

    public override IEnumerable<Scenario> Scenarios => [new(QueuesAloneAndTrains) { WarmServers = 1 }];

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
            return Scene.Key.StartsWith(CombatArenaScene.TrainingPrefix, StringComparison.Ordinal);
        }, Queueing, "the training arena");
        player.Check(most >= 4, $"the count rose to {most} of 6 before the wait ran out");
        await player.Until(() => servers.Any(Exited), Queueing, "the match's server to end");
    }

    private static int Shown() =>
        JoinMatchController.Current?.playerText.Text is { } text && int.TryParse(text.Split('/')[0], out var count) ? count : 0;

    private static bool Exited(int processId)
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
