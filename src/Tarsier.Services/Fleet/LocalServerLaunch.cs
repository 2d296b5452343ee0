using System.Diagnostics;

namespace Tarsier.Services.Fleet;

/// <summary>How a local match server is started: its command, its ports and keys, and where its output goes.</summary>
internal sealed class LocalServerLaunch(ServiceSettings settings, ServiceOptions options, ServiceKeys keys)
{
    private const string ProgramName = "tarsier";
    private const string LogsFolder = "match-servers";
    private const int LogsKept = 16;

    /// <summary>This program's own server command when none is set, or nothing when this program isn't here.</summary>
    public string[]? Command => settings.Fleet.Command is [_, ..] ? settings.Fleet.Command : OwnCommand();

    public ProcessStartInfo StartInfo(GameServerRecord record, int sidecarPort)
    {
        var command = Command ?? throw new InvalidOperationException("No match server's program is set.");
        var start = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var word in command.Skip(1)) start.ArgumentList.Add(word);
        var healthPort = FreePorts.Tcp();
        foreach (var word in Arguments(record.MatchPort, healthPort, sidecarPort)) start.ArgumentList.Add(word);

        // Each server's own token tells the services which server signed a result, and so whom it may pay.
        start.Environment[RequestSignature.ServerKeyVariable] = keys.ServerKey;
        start.Environment[RequestSignature.ServerTokenVariable] = keys.ServerTokenFor(record.Signer);
        start.Environment[MatchServerEnvironment.GameMode] = record.Mode;
        start.Environment[MatchServerEnvironment.SidecarPort] = $"{sidecarPort}";
        start.Environment[MatchServerEnvironment.MatchPort] = $"{record.MatchPort}";
        start.Environment[MatchServerEnvironment.HealthPort] = $"{healthPort}";
        if (settings.Fleet.MatchClockStart > 0) start.Environment[MatchServerEnvironment.ClockStart] = $"{settings.Fleet.MatchClockStart}";
        return start;
    }

    /// <summary>A new log for the server, which the oldest make room for.</summary>
    public string LogPath(string server)
    {
        var folder = Path.Combine(options.ServicesFolder, LogsFolder);
        PrivateFile.CreateOwnFolder(folder);
        foreach (var old in new DirectoryInfo(folder).GetFiles().OrderByDescending(file => file.LastWriteTimeUtc).Skip(LogsKept - 1))
        {
            old.Delete();
        }

        return Path.Combine(folder, server + ".log");
    }

    // The server finds the services through the same data folder's backend.json, and ends when the services do.
    private string[] Arguments(int matchPort, int healthPort, int sidecarPort) =>
    [
        "--data", options.DataFolder, "--match-port", $"{matchPort}", "--health-port", $"{healthPort}", "--sidecar-port",
        $"{sidecarPort}", "--until-stdin-closes",
    ];

    private static string[]? OwnCommand()
    {
        var host = Environment.ProcessPath ?? "";
        if (Path.GetFileNameWithoutExtension(host) == ProgramName) return [host, "server"];

        var library = Path.Combine(AppContext.BaseDirectory, ProgramName + ".dll");
        if (!File.Exists(library)) return null;
        return [Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet", library, "server"];
    }
}
