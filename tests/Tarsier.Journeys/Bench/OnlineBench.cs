using Tarsier.Services;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// The online team match on the services' own match servers: this game and another in a 3 v 3 with four bots, then seven more
/// such matches at once, each with two games of their own.
/// </summary>
internal sealed class OnlineBench(FrameMeter meter, Scorecard card, LocalServices services, string dataFolder)
{
    public const int Matches = 8;

    // The fleet holds the bench's matches and what follows them: a warm server of each mode and the arena's rooms.
    private const int FleetRoom = 2 * Matches;

    private const string Name = "online match";
    private const string SquadPrefix = "bench-";
    private const int PlayersAMatch = 2;
    private const int WorldFrames = 12;
    private const int WorldBytes = 4096;
    private const double WorldLogic = 1;
    private const double UpGoal = 3;

    // A match's first steps load its arena and run much of its code for the first time: what it costs then is no match's pace.
    private const float WarmingSeconds = 30;

    // Long enough for two of each server's tellings of its step costs.
    private const float StretchSeconds = 25;

    // Starting a game and signing it in; on a busy machine, many at once.
    private const float ReadyPatience = 180;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly List<OnlineClientProcess> clients = [];

    private static int FramesFor(float seconds) => (int)(seconds / FrameMeter.FrameSeconds);

    /// <summary>Measures all it can; a match that could not be had is a miss, and every process started here is ended.</summary>
    public void Measure(TestAccount host)
    {
        using var walking = new CancellationTokenSource();
        meter.RealTime = true;
        services.Settings.Fleet.Patience = Patience;

        // Its matches' servers end only some seconds after their players, when the arena's rows already ask for a room.
        services.Settings.Fleet.MostServers = Math.Max(services.Settings.Fleet.MostServers, FleetRoom);
        try
        {
            var first = MeasureOne(host, walking.Token);
            MeasureMany(first);
        }
        catch (JourneyException error)
        {
            card.Failed($"{Name}: {error.Message}");
        }
        finally
        {
            walking.Cancel();
            OnlineClientProcess.EndAll(clients);
            meter.RealTime = false;
        }
    }

    private ServerWatch MeasureOne(TestAccount host, CancellationToken walking)
    {
        var partner = StartClient(0, 1);
        meter.Finish(partner.Ready, FramesFor(ReadyPatience));
        var server = Allocate(host.Email);
        partner.Join(server);
        meter.Finish(OnlinePlay.Join(server.Ip, server.Port, server.Id, SquadPrefix + 0, host.Email, OnlineClientOrder.JoinPatience),
            FramesFor(OnlineClientOrder.JoinPatience));
        OnlinePlay.KeepWalking(walking).Forget(nameof(OnlinePlay.KeepWalking));
        PlayThroughWarming();

        var watch = Watch(server);
        watch.Mark();
        var link = MeasureFrames();
        watch.Since().Tell(card, Name, "this game drawing its match, its partner's without a window, and the services");
        Scorecard.Note($"{Name}: server process's memory", watch.MemoryMegabytes, "MB");
        JudgeLink("this client", link);
        JudgeLink("the other client", partner.LastRate);
        return watch;
    }

    /// <returns>The link's rate meanwhile.</returns>
    private (double Down, double Up)? MeasureFrames()
    {
        var link = new LinkRate();
        using var measuring = new CancellationTokenSource();
        link.Track(measuring.Token);
        var costs = meter.Measure();
        measuring.Cancel();
        card.Frames($"{Name}: this client", costs, WorldFrames, WorldLogic, WorldBytes);
        return link.Rate;
    }

    /// <summary>
    /// Seven more servers, started side by side, each with its two players, while the first match goes on. Each server is had
    /// once its two are ready, and they go in at once.
    /// </summary>
    private void MeasureMany(ServerWatch first)
    {
        var fleet = services.Settings.Fleet;
        fleet.WarmServers = Matches - 1;
        services.Get<LocalFleet>().Start();
        fleet.WarmServers = 0;

        var pairs = Enumerable.Range(1, Matches - 1)
            .Select(match => Enumerable.Range(0, PlayersAMatch).Select(player => StartClient(match, player)).ToList()).ToList();
        meter.Finish(Task.WhenAll(pairs.SelectMany(pair => pair).Select(client => client.Ready)), FramesFor(ReadyPatience));
        var servers = pairs.Select((pair, match) =>
        {
            var server = Allocate(Account(match + 1, 0).Email);
            foreach (var client in pair) client.Join(server);
            return server;
        }).ToList();
        meter.Finish(Task.WhenAll(pairs.SelectMany(pair => pair).Select(client => client.Started)),
            FramesFor(OnlineClientOrder.JoinPatience + 30));

        PlayThroughWarming();
        List<ServerWatch> watches = [first, .. servers.Select(Watch)];
        foreach (var watch in watches) watch.Mark();
        meter.Finish(Clock.Delay(StretchSeconds), FramesFor(StretchSeconds * 2));
        var steps = watches.Select(watch => watch.Since()).ToList();

        var name = $"{Matches} matches at once";
        Scorecard.Note($"{name}: machine's load over a minute", StepFigures.LoadAverage(), "");
        Scorecard.Note($"{name}: servers' median step, the most of them", steps.Max(figures => figures.Median), "ms");
        Scorecard.Note($"{name}: servers' slowest 1 %, the most of them", steps.Max(figures => figures.Slowest1), "ms");
        Scorecard.Note($"{name}: steps longer than {StepFigures.StepMilliseconds:0.0} ms", steps.Sum(figures => figures.Late), "steps");
        Scorecard.Note($"{name}: servers with such a step", steps.Count(figures => figures.Late > 0), $"of {Matches}");
        Scorecard.Note($"{name}: longest time between two steps' starts", steps.Max(figures => figures.Gap), "ms");
        card.AtMost($"{name}: slowest server step", steps.Max(figures => figures.Slowest), StepFigures.StepMilliseconds, "ms");
        foreach (var (figures, server) in steps.Select((figures, server) => (figures, server))) figures.ShowLate($"server {server + 1}");
    }

    private void PlayThroughWarming() => meter.Finish(Clock.Delay(WarmingSeconds), FramesFor(WarmingSeconds * 2));

    /// <summary>
    /// No rate is a miss. The down link is only noted: every step sends the whole state, which the phones and servers speak, so
    /// what it costs is the protocol's and not a budget's to mend.
    /// </summary>
    private void JudgeLink(string who, (double Down, double Up)? rate)
    {
        if (rate is not var (down, up))
        {
            card.Failed($"{Name}: {who}: no link rate");
            return;
        }

        Scorecard.Note($"{Name}: {who}, down (the whole state every step)", down, "kB/s");
        card.AtMost($"{Name}: {who}, up", up, UpGoal, "kB/s");
    }

    private MatchServer Allocate(string host)
    {
        var allocating = services.Get<MatchAllocator>().Allocate(MatchAllocator.TeamCombat, host);
        meter.Finish(allocating, FramesFor((float)Patience.TotalSeconds + 1));
        return allocating.GetAwaiter().GetResult() ?? throw new JourneyException("no match server could be had");
    }

    private OnlineClientProcess StartClient(int match, int player)
    {
        var account = Account(match, player);
        var client = new OnlineClientProcess(new(dataFolder, account.Email, $"bench-{match}-{player}", SquadPrefix + match));
        clients.Add(client);
        return client;
    }

    private TestAccount Account(int match, int player) => TestAccount.Veteran(services, $"Bench{match}x{player}");

    private ServerWatch Watch(MatchServer server) =>
        ServerWatch.Of(server.Port, services.Get<LocalFleet>().ProcessIds, services.MatchServerLogsFolder);
}
