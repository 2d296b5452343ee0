using Tarsier.Agones;

namespace Tarsier.S7_GM3;

/// <summary>
/// Ends the dedicated server, once asked, through its sidecar. A sidecar that refuses is asked again after a pause, a few
/// times; a server whose sidecar can't be reached, or keeps refusing, quits by itself, so that nothing is left running. A local
/// test server, where its mode has one, quits at once.
/// </summary>
public sealed class KillServer : ControllerInstance<KillServer>
{
    public const int MostTries = 5;

    private const float RetryPause = 1, GracePeriod = 5;

    public bool needsKill { get; private set; }

    public bool killSet { get; private set; }

    /// <summary>Whether this server runs for local tests, without a sidecar.</summary>
    public Func<bool> isLocalServer { get; init; } = () => false;

    public void killServer() => needsKill = true;

    /// <summary>A match server's end: its transport stops and the shutdown is asked for.</summary>
    public static void EndServer()
    {
        ServerMain.Current?.ServerStop();
        Current?.killServer();
    }

    /// <summary>Quits the process with an exit code, as a server's end does.</summary>
    public static void Quit(int code)
    {
        Environment.ExitCode = code;
        Runtime.Quit();
    }

    protected override void OnFrame()
    {
        if (!needsKill || killSet || ControllerSelector.Current is not { isServer: true }) return;

        killSet = true;
        Shutdown().Forget(nameof(Shutdown));
    }

    private async Task Shutdown()
    {
        if (isLocalServer())
        {
            Quit(0);
            return;
        }

        if (TarsierAgones.Instance?.Agones is not { } sidecar)
        {
            Utils.Log("Killing server incorrect way, agones sdk cannot be readed");
            Quit(0);
            return;
        }

        for (var tried = 1; tried <= MostTries; tried++)
        {
            if (await sidecar.Shutdown())
            {
                Utils.Log("Server Set Shutdown");
                break;
            }

            await Delay(RetryPause);
        }

        // The sidecar ends an accepted server; this is only for one that doesn't.
        await Delay(GracePeriod);
        Quit(0);
    }
}
