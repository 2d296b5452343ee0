/*
 * Runs 32 loops of awaited calls against the backend and divides the calls finished by the time
 * elapsed. The health check's rate is the floor, and the signed inventory read is judged against a
 * quarter of it.
 */
using System.Diagnostics;
using Google.Protobuf.WellKnownTypes;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;

namespace Tarsier.Journeys;

/// <summary>Calls a second from many callers at once, as the signed-in player.</summary>
internal static class BackendRates
{
    private const int Callers = 32;

    private static readonly TimeSpan Burst = TimeSpan.FromSeconds(3);

    public static void Measure(Scorecard card)
    {
        using var channel = BackendChannel.Open(GRPCServices.Backend);
        var (general, game) = (new General.GeneralClient(channel), new GameInfo.GameInfoClient(channel));
        var request = new GeneralDataRequest { Selector = ItemList.All[0].Key };
        // Made once and shared by the callers, so the cost of preparing the metadata stays out of
        // the measured rate.
        var headers = GRPCServices.GetSessionMetadata(request);

        var health = Rate(() => general.HealthcheckAsync(new Empty()).ResponseAsync);
        Scorecard.Note("floor: health check", health, "calls/s");
        var reads = Rate(() => game.GetInventoryAsync(request, headers).ResponseAsync);
        card.AtLeast($"signed inventory read, {Callers} callers", reads, health / 4, "calls/s");
    }

    /// <summary>The better of two bursts, since the first is spent warming up.</summary>
    private static double Rate(Func<Task> call) => Math.Max(RateOfBurst(call), RateOfBurst(call));

    private static double RateOfBurst(Func<Task> call)
    {
        var watch = Stopwatch.StartNew();
        var callers = Enumerable.Range(0, Callers).Select(_ => Task.Run(async () =>
        {
            var calls = 0;
            for (; watch.Elapsed < Burst; calls++) await call();
            return calls;
        }));
        // The clock is read after the last caller ends, so calls that overrun the burst count
        // along with their time: 9300 calls in 3.1 s give 3000 a second. A failed call rethrows
        // here.
        return Task.WhenAll(callers).GetAwaiter().GetResult().Sum() / watch.Elapsed.TotalSeconds;
    }
}
