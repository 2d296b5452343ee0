using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tarsier.App;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// Another player of a bench's online match, in a process of its own and without a window, on the bench's services. It signs
/// in and tells its parent it is ready, joins the match server that its parent then names on its input, tells when the match
/// has begun, then every few seconds how many bytes its link carried, and ends when its input closes.
/// </summary>
/// <remarks>
/// A match server gives up on a room that nobody reaches within its wait: the server is had only once its players are ready to
/// go straight in, however long a busy machine takes to start them.
/// </remarks>
internal sealed record OnlineClientOrder(string DataFolder, string Email, string Profile, string Squad)
{
    public const string CommandName = "bench-client";
    public const string ReadyLine = "ready to join";
    public const string StartedLine = "match started";
    public const string RatePrefix = "link kB/s";

    public const float JoinPatience = 150;
    private const float RateSeconds = 15;

    public static Command CreateCommand() => ChildCommand.Create<OnlineClientOrder>(CommandName, order => order.Play());

    public static string Rate(double down, double up) =>
        string.Create(CultureInfo.InvariantCulture, $"{RatePrefix} {down:0.000} {up:0.000}");

    /// <summary>The line that sends a ready client into a match server.</summary>
    public static string Join(MatchServer server) => JsonSerializer.Serialize(server);

    private int Play()
    {
        GameHost.Prepare(DataFolder, Profile);
        Device.Language = AppSettings.English;
        MainThread.Adopt();
        using var stop = new CancellationTokenSource();
        var playing = Run(ListenToParent(stop), stop.Token);
        try
        {
            var frame = TimeSpan.FromSeconds(1.0 / Clock.TargetFrameRate);
            while (!playing.IsCompleted)
            {
                var started = Stopwatch.GetTimestamp();
                Runtime.Step((float)frame.TotalSeconds);
                FramePace.Rest(frame, started);
            }

            playing.GetAwaiter().GetResult();
            return 0;
        }
        catch (Exception error)
        {
            Console.WriteLine($"{error.GetType().Name}: {error.Message}");
            return 1;
        }
        finally
        {
            Runtime.Shutdown();
        }
    }

    /// <summary>The parent's first line names the server; the end of its input stops the client.</summary>
    /// <returns>The server, or cancelled when the input ended first.</returns>
    private static Task<MatchServer> ListenToParent(CancellationTokenSource stop)
    {
        var server = new TaskCompletionSource<MatchServer>();
        new Thread(() =>
        {
            for (var line = Console.In.ReadLine(); line is not null; line = Console.In.ReadLine())
            {
                if (JsonSerializer.Deserialize<MatchServer>(line) is { } named) MainThread.Post(() => server.TrySetResult(named));
            }

            MainThread.Post(() =>
            {
                server.TrySetCanceled();
                stop.Cancel();
            });
        })
        { IsBackground = true, Name = "parent's orders" }.Start();
        return server.Task;
    }

    private async Task Run(Task<MatchServer> named, CancellationToken stop)
    {
        await TestAccount.SignIn(Email);
        if (!await UserInventory.Instance.Load(true)) throw new JourneyException("The player's data did not load.");
        Console.WriteLine(ReadyLine);
        var server = await named;
        await OnlinePlay.Join(server.Ip, server.Port, server.Id, Squad, Email, JoinPatience);
        Console.WriteLine(StartedLine);
        OnlinePlay.KeepWalking(stop).Forget(nameof(OnlinePlay.KeepWalking));
        var link = new LinkRate();
        link.Track(stop);
        while (!stop.IsCancellationRequested)
        {
            var watch = Stopwatch.StartNew();
            await Clock.Until(() => stop.IsCancellationRequested || watch.Elapsed.TotalSeconds >= RateSeconds);
            if (link.Rate is var (down, up)) Console.WriteLine(Rate(down, up));
            link.Restart();
        }
    }
}
