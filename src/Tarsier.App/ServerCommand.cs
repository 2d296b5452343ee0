using System.Diagnostics;
using Tarsier.Agones;
using Tarsier.Protocol;

namespace Tarsier.App;

/// <summary>The game without a window, as one match's dedicated server, stepped in real time.</summary>
internal static class ServerCommand
{
    /// <summary>The join scene of the match that the server is started for, by its matchmaker name; the team match's by default.</summary>
    public static string FirstScene => Environment.GetEnvironmentVariable(MatchServerEnvironment.GameMode) switch
    {
        Tarsier.S7_MBJoin_GM1.Mode1LocalTest.GameMode => Tarsier.S7_GM1.Mode1Scenes.Join,
        Tarsier.PVP.ArenaRoomRequest.GameMode => Tarsier.PVP.JoinMatchController.SceneKey,
        _ => Tarsier.S7_MBJoin_GM3.JoinMatchController.SceneKey,
    };

    private const int StepsASecond = 60;

    public sealed record Ports(ushort? Match, ushort? Health, ushort? Sidecar);

    /// <returns>The exit code that the game set before it quit.</returns>
    /// <param name="untilStdinCloses">Ends the server when the process that started it goes, which closes its standard input.</param>
    /// <param name="logFile">Where its output goes, which outlives whoever started it; the console when null.</param>
    public static int Run(string dataFolder, Ports ports, bool untilStdinCloses, string? logFile)
    {
        StampedWriter.Adopt(logFile);
        Log.Written += PlayCommand.Print;
        Apply(ports);
        GameHost.Prepare(dataFolder, MatchServerEnvironment.ProfileName(DedicatedServer.MatchPort));
        if (!HasKey()) return Refuse($"{RequestSignature.ServerKeyVariable} must hold the game servers' key, in hexadecimal.");

        Console.WriteLine($"Match server on UDP port {DedicatedServer.MatchPort}, health check on TCP port {DedicatedServer.HealthPort}.");
        try
        {
            MainThread.Adopt();
            using var signals = new StopSignals(Runtime.Quit);
            if (untilStdinCloses) ParentWatch.WhenStdinCloses(Runtime.Quit);
            OpenFirstScene().Forget();
            StepInRealTime();
        }
        finally
        {
            Runtime.Shutdown();
            SynchronizationContext.SetSynchronizationContext(null);
        }

        return Environment.ExitCode;
    }

    private static async Task OpenFirstScene()
    {
        try
        {
            await Scene.Load(FirstScene);
        }
        catch (InvalidKeyException error)
        {
            Console.Error.WriteLine(error.Message);
            Environment.ExitCode = 1;
            Runtime.Quit();
        }
    }

    private static void Apply(Ports ports)
    {
        DedicatedServer.IsHeadless = true;
        Runtime.Unseen = true;
        if (ports.Match is { } match) DedicatedServer.MatchPort = match;
        if (ports.Health is { } health) DedicatedServer.HealthPort = health;
        if (ports.Sidecar is { } sidecar) Environment.SetEnvironmentVariable(MatchServerEnvironment.SidecarPort, $"{sidecar}");
    }

    // An empty key would sign every result with nothing anybody could check.
    private static bool HasKey() =>
        Environment.GetEnvironmentVariable(RequestSignature.ServerKeyVariable) is { Length: > 1 } key && key.Length % 2 == 0 &&
        key.All(char.IsAsciiHexDigit);

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }

    private static void StepInRealTime()
    {
        var frame = TimeSpan.FromSeconds(1.0 / StepsASecond);
        var costs = new StepCosts(frame);
        var last = Stopwatch.GetTimestamp();
        while (!Runtime.IsQuitting)
        {
            var now = Stopwatch.GetTimestamp();
            var gap = Stopwatch.GetElapsedTime(last, now);
            var start = StepSample.Take();
            Runtime.Step((float)gap.TotalSeconds);
            var cost = Stopwatch.GetElapsedTime(last = now);
            costs.Add(cost, gap, start);
            if (frame - cost is var spare && spare > TimeSpan.Zero) Thread.Sleep(spare);
        }
    }
}
