using Newtonsoft.Json.Linq;
using Tarsier.Agones;
using Tarsier.Protocol;

namespace Tarsier.Net;

/// <summary>
/// A dedicated server's way up under its sidecar, the same in every mode: connect, health reports, a reservation, the core,
/// then ready, and the room's key from the allocation's labels. A server that can't come up quits with code 1 after a pause,
/// so that the fleet sees it fail rather than hang.
/// </summary>
public sealed class MatchServerBoot(Component owner, Action<string> log)
{
    public const int ReserveSeconds = 90;

    private const int SidecarTries = 3;
    private const float SidecarRetry = 0.2f, FailPause = 5, StartCheckAfter = 5;

    public static SidecarClient? Sidecar => TarsierAgones.Instance?.Agones;

    /// <summary>
    /// Connects, reports health, reserves and loads the core, then runs the mode's own <paramref name="afterCore"/>; false when
    /// the server is on its way out.
    /// </summary>
    public async Task<bool> Start(Func<Task>? afterCore = null)
    {
        try
        {
            GRPCServices.RequireServerKey();
            ControllerSelector.Current?.StartNetwork([]);
            if (!await Connect()) return false;

            if (await Tries(() => Sidecar!.Reserve(ReserveSeconds))) log("Agones Server - Reserved");
            if (!Core.coreLoaded && !await LoadCore()) return false;
            if (afterCore is not null) await afterCore();
            return true;
        }
        catch (Exception error) when (error is not StoppedException)
        {
            await Fail("Error loading server Base: " + error.Message);
            return false;
        }
    }

    /// <summary>Connects to the sidecar and starts the health reports; false, on its way out, when it can't be reached.</summary>
    public async Task<bool> Connect()
    {
        if (Sidecar is not { } sidecar || !await sidecar.Connect())
        {
            await Fail("Agones AgonesServer - Failed to connect, exiting");
            return false;
        }

        log("Agones Server - Connected");
        TarsierAgones.Instance!._Start();
        return true;
    }

    /// <summary>
    /// Watches the labels and tells the sidecar the server is ready; false, on its way out, when it never listens. The labels
    /// give the room of <paramref name="handOver"/> its key once, and its host to <paramref name="keepHost"/> when a mode keeps
    /// one; later changes are not heeded, and neither goes to the log.
    /// </summary>
    public async Task<bool> Ready<T>(MatchHandOver<T> handOver, Action<string>? keepHost = null) where T : MatchHandOver<T>
    {
        Sidecar!.WatchGameServer(gameServer => TakeKey(gameServer, handOver, keepHost));
        if (!await Tries(Sidecar.Ready))
        {
            await Fail("Server - Ready failed");
            return false;
        }

        log("Agones Server - Ready");
        return true;
    }

    /// <summary>The room's key and its host's identity, once the fleet has given the server to a match.</summary>
    private static (string Room, string Host)? Assigned(JObject gameServer)
    {
        var labels = gameServer["object_meta"]?["labels"];
        var room = labels?.Value<string>(MatchServerEnvironment.RoomLabel);
        var host = labels?.Value<string>(MatchServerEnvironment.HostLabel);
        return room is null or MatchServerEnvironment.Unassigned || host is null or MatchServerEnvironment.Unassigned
            ? null
            : (room, host);
    }

    private void TakeKey<T>(JObject gameServer, MatchHandOver<T> handOver, Action<string>? keepHost) where T : MatchHandOver<T>
    {
        if (Assigned(gameServer) is not { } assigned || handOver.roomKey != "") return;

        handOver.roomKey = assigned.Room;
        keepHost?.Invoke(assigned.Host);
        ServerMain.Current?.balancerId = assigned.Room;
        log(keepHost is null ? "The room was given its key" : "The room was given its key and its host");
    }

    /// <summary>
    /// The mode's own way to ready, then the check that its transport runs; a failure on the way ends the server by
    /// <paramref name="stop"/>. False when the server never became ready and is on its way out.
    /// </summary>
    public async Task<bool> Up(Func<Task<bool>> ready, Action stop)
    {
        try
        {
            if (!await ready()) return false;

            StopUnlessRunningAfter(StartCheckAfter, stop).Forget(nameof(StopUnlessRunningAfter));
        }
        catch (Exception error) when (error is not StoppedException)
        {
            log("Problem starting server: " + error.Message);
            stop();
        }

        return true;
    }

    /// <summary>A server whose transport isn't running a while after it came up is of no use: it ends.</summary>
    public async Task StopUnlessRunningAfter(float seconds, Action stop)
    {
        await owner.Delay(seconds);
        if (ServerMain.Current?.ServerActive() != true) stop();
    }

    public async Task<bool> Tries(Func<Task<bool>> ask)
    {
        for (var tried = 0; tried < SidecarTries; tried++)
        {
            if (await ask()) return true;
            await owner.Delay(SidecarRetry);
        }

        return false;
    }

    public async Task Fail(string why)
    {
        Console.WriteLine(why);
        await owner.Delay(FailPause);
        Environment.ExitCode = 1;
        Runtime.Quit();
    }

    private async Task<bool> LoadCore()
    {
        if (await Core.Load(() =>
            {
                log("Core Downloaded !!!!!");
                return Task.CompletedTask;
            }, (fraction, loaded, total) => log($"{fraction * 100:0.0}% Downloaded: {loaded} OF: {total}")))
        {
            return true;
        }

        await Fail("Core not Loaded");
        return false;
    }
}
