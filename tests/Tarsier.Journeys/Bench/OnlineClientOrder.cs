using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tarsier.App;

namespace Tarsier.Journeys;

/// <summary>
/// Another player of a bench's online match, in a process of its own and without a window, on the bench's services. It tells
/// its parent when the match has begun, then every few seconds how many bytes its link carried, and ends when its input closes.
/// </summary>
internal sealed record OnlineClientOrder(string DataFolder, string Email, string Profile, string Ip, int Port, string RoomKey, string Squad)
{
    public const string CommandName = "bench-client";
    public const string StartedLine = "match started";
    public const string RatePrefix = "link kB/s";

    public const float JoinPatience = 150;
    private const float RateSeconds = 15;

    public static Command CreateCommand() => ChildCommand.Create<OnlineClientOrder>(CommandName, order => order.Play());

    public static string Rate(double down, double up) =>
        string.Create(CultureInfo.InvariantCulture, $"{RatePrefix} {down:0.000} {up:0.000}");

    private int Play()
    {
        GameHost.Prepare(DataFolder, Profile);
        Device.Language = AppSettings.English;
        MainThread.Adopt();
        using var stop = new CancellationTokenSource();
        ParentWatch.WhenStdinCloses(stop.Cancel);
        var playing = Run(stop.Token);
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

    private async Task Run(CancellationToken stop)
    {
        await TestAccount.SignIn(Email);
        if (!await UserInventory.Instance.Load(true)) throw new JourneyException("The player's data did not load.");
        await OnlinePlay.Join(Ip, Port, RoomKey, Squad, Email, JoinPatience);
        Console.WriteLine(StartedLine);
        OnlinePlay.KeepWalking(stop).Forget(nameof(OnlinePlay.KeepWalking));
        var link = new LinkRate();
        link.Track(stop).Forget(nameof(LinkRate.Track));
        while (!stop.IsCancellationRequested)
        {
            var watch = Stopwatch.StartNew();
            await Clock.Until(() => stop.IsCancellationRequested || watch.Elapsed.TotalSeconds >= RateSeconds);
            if (link.Rate is var (down, up)) Console.WriteLine(Rate(down, up));
            link.Restart();
        }
    }
}
