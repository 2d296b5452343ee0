using System.Globalization;
using System.Text.Json.Nodes;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// A match server's door under a flood, as a scenario sees it: the server's steps before the flood, the flood itself, the joiners
/// who come through it once the server has a room, and the checks on all three.
/// </summary>
internal sealed class FloodedDoor(Player player, ushort port) : IDisposable
{
    public const int LeastAttemptsASecond = 15_000;

    /// <summary>Long enough for the players and the joiners to come through; <see cref="FloodSecondsSetting"/> makes it longer.</summary>
    private const double FloodSeconds = 10;

    /// <summary>The flood's length in seconds, where a developer wants it longer than the full run's.</summary>
    private const string FloodSecondsSetting = "TARSIER_DOOR_FLOOD_SECONDS";

    private const float StepCostsEvery = 10, Talking = CombatOnlineJourney.Talking;

    private readonly ServerWatch watch = Watching(player, port);
    private StepFigures unflooded;
    private DoorFlood? flood;

    public ushort Port => port;

    /// <summary>
    /// The joiners' sessions, each its own account's, made before the flood: a made-up one would be let in, then put out once
    /// the backend has said it is nobody's, at a moment that races the joiner's own hang-up.
    /// </summary>
    public IReadOnlyList<string> Sessions { get; private set; } = [];

    /// <summary>Takes the server's steps so far as the unflooded ones, then floods it until its processes press on it.</summary>
    public async Task Floods()
    {
        Sessions = [.. Enumerable.Range(0, DoorJoiners.Players)
            .Select(joiner => TestAccount.Fresh(player.Services, $"joiner{joiner}").NewSession())];
        await player.UntilInTime(() => watch.ToldAfter(), StepCostsEvery + Talking, "the server's step costs");
        unflooded = watch.Since();
        watch.Mark();
        flood = new DoorFlood(port, Seconds());
        await player.UntilInTime(flood.Pressing, Talking, "the flood at the door");
    }

    /// <summary>The joiners, who come once the fleet has given the server its room, each with the words that the key makes.</summary>
    public Task<List<(TimeSpan? Wait, string Why)>> Joiners(Func<string, Func<int, byte[]>> introduction) =>
        Task.Run(() => DoorJoiners.Join(port, introduction(RoomKey())));

    /// <summary>Every joiner in time, the flood as fast as asked, and the server's steps beside those before it.</summary>
    public async Task Checks(Task<List<(TimeSpan? Wait, string Why)>> joiners)
    {
        await player.Until(() => joiners.IsCompleted, Talking * 2, "the joiners");
        var (joins, (attempts, seconds)) = (await joiners, await flood!.Ended());
        var rate = attempts / seconds;
        Console.WriteLine($"The flood made {attempts} connection attempts in {seconds:0.0} s, {rate:0} a second.");
        Console.WriteLine("The joiners were let in after "
            + string.Join(", ", joins.Select(join => join.Wait is { } wait ? $"{wait.TotalSeconds:0.000} s" : join.Why)) + ".");
        player.Check(rate >= LeastAttemptsASecond, $"the flood made at least {LeastAttemptsASecond} attempts a second, not {rate:0}");
        var inTime = joins.Count(join => join.Wait is { TotalSeconds: < AdmissionScenarios.JoinWithin });
        player.Check(
            inTime == DoorJoiners.Players, $"{inTime} of {DoorJoiners.Players} joiners let in within {AdmissionScenarios.JoinWithin} s");

        var end = watch.LogLength;
        await player.UntilInTime(() => watch.ToldAfter(end), StepCostsEvery + Talking, "the server's step costs after the flood");
        var flooded = watch.Since();
        Console.WriteLine($"The server's steps through the flood: median {flooded.Median:0.000} ms, slowest 1 % "
            + $"{flooded.Slowest1:0.000} ms, slowest {flooded.Slowest:0.000} ms; before it: median {unflooded.Median:0.000} ms, "
            + $"slowest 1 % {unflooded.Slowest1:0.000} ms, slowest {unflooded.Slowest:0.000} ms.");
        // The slowest 1 %: a step that the system holds up once on a busy machine says nothing of the door.
        player.Check(
            flooded.Slowest1 < StepFigures.StepMilliseconds, $"the steps kept a 60 Hz frame, the slowest 1 % {flooded.Slowest1:0.000} ms");
    }

    public void Dispose() => flood?.Dispose();

    /// <summary>The server's steps from now on.</summary>
    private static ServerWatch Watching(Player player, ushort port)
    {
        var watch = ServerWatch.Of(port, player.Services.Get<LocalFleet>().ProcessIds, player.Services.MatchServerLogsFolder);
        watch.Mark();
        return watch;
    }

    private static double Seconds() =>
        double.TryParse(Environment.GetEnvironmentVariable(FloodSecondsSetting), CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : FloodSeconds;

    /// <summary>The room key that the fleet gave the server, as the players' phones are given it, off the game's thread.</summary>
    private string RoomKey()
    {
        string? key = null;
        SpinWait.SpinUntil(() => (key = AllocatedKey(player.Services, port)) is not null, TimeSpan.FromSeconds(Talking));
        return key ?? throw new JourneyException("The server was never given a room.");
    }

    private static string? AllocatedKey(LocalServices services, ushort port) => services.Get<Database>()
        .Read(db => db.Query<string>(
            "SELECT labels FROM fleet_servers WHERE match_port = @port AND state = 'Allocated'", new { port = (long)port }))
        .Select(labels => JsonNode.Parse(labels)?[MatchServerEnvironment.RoomLabel]?.GetValue<string>())
        .FirstOrDefault(key => key is not null and not MatchServerEnvironment.Unassigned);
}
