using System.Diagnostics;

namespace Tarsier.Services.Fleet;

/// <summary>How a local match server is started: its command, its ports and keys, and where its output goes.</summary>
internal sealed class LocalServerLaunch(ServiceSettings settings, ServiceOptions options, ServiceKeys keys)
{
    private const string ProgramName = "tarsier";
    public const string LogsFolder = "match-servers";
    private const int LogsKept = 16;

    /// <summary>This program's own server command when none is set, or nothing when this program isn't here.</summary>
    public string[]? Command => settings.Fleet.Command is [_, ..] ? settings.Fleet.Command : OwnCommand();

    /// <summary>
    /// The server's start, with its standard streams its own: a child that held the services' would keep their readers waiting,
    /// and one that wrote to them would lose its output once they had gone. It writes its log itself, so that it outlives them.
    /// </summary>
    public ProcessStartInfo StartInfo(LocalServerEntry server, string sidecarSecret)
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
        foreach (var word in Arguments(server)) start.ArgumentList.Add(word);

        // Each server's own token tells the services which server signed a result, and so whom it may pay.
        start.Environment[RequestSignature.ServerKeyVariable] = keys.ServerKey;
        start.Environment[RequestSignature.ServerTokenVariable] = keys.ServerTokenFor(server.Signer);
        start.Environment[MatchServerEnvironment.GameMode] = server.Mode;
        start.Environment[MatchServerEnvironment.SidecarPort] = $"{server.SidecarPort}";
        start.Environment[MatchServerEnvironment.SidecarSecret] = sidecarSecret;
        start.Environment[MatchServerEnvironment.MatchPort] = $"{server.MatchPort}";
        start.Environment[MatchServerEnvironment.HealthPort] = $"{server.HealthPort}";
        if (settings.Fleet.HealthToken is { Length: > 0 } token) start.Environment[MatchServerEnvironment.HealthToken] = token;
        foreach (var (name, value) in MatchServerEnvironment.RuntimeSettings) start.Environment[name] = value;
        if (settings.Fleet.MatchClockStart > 0) start.Environment[MatchServerEnvironment.ClockStart] = $"{settings.Fleet.MatchClockStart}";
        return start;
    }

    /// <summary>The server's own preferences, which nothing needs once it has ended.</summary>
    public void RemoveProfile(int matchPort)
    {
        var folder = MatchServerEnvironment.ProfileFolder(options.DataFolder, matchPort);
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            options.LogError($"A match server's folder could not be removed: {error.Message}");
        }
    }

    /// <summary>A new log for the server, which the oldest make room for, but for those of servers that still run.</summary>
    public string LogPath(string server, IReadOnlyCollection<string> inUse)
    {
        var folder = Path.Combine(options.ServicesFolder, LogsFolder);
        PrivateFile.CreateOwnFolder(folder);
        var running = inUse.Select(Path.GetFileName).ToHashSet();
        var logs = new DirectoryInfo(folder).GetFiles().OrderByDescending(file => file.LastWriteTimeUtc);
        foreach (var old in logs.Skip(LogsKept - 1).Where(file => !running.Contains(file.Name))) old.Delete();

        return Path.Combine(folder, server + ".log");
    }

    // The server finds the services through the same data folder's backend.json. It outlives them, to be taken back by their
    // next start, and ends with its match. Without a log of its own it writes to its output.
    private string[] Arguments(LocalServerEntry server) =>
    [
        "--data", options.DataFolder, "--match-port", $"{server.MatchPort}", "--health-port", $"{server.HealthPort}",
        "--sidecar-port", $"{server.SidecarPort}", .. server.Log.Length > 0 ? ["--log", server.Log] : Array.Empty<string>(),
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
