using Tarsier.Protocol;

namespace Tarsier.Journeys;

/// <summary>
/// The match servers that run on one data folder, counted by their processes, whoever manages them or nobody; watched, the most
/// that ran at once.
/// </summary>
internal sealed class ServerCount : IAsyncDisposable
{
    private const string ProfilePattern = "server-*";
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(200);

    private readonly string dataFolder;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task watching;
    private int most;

    private ServerCount(string dataFolder)
    {
        this.dataFolder = dataFolder;
        watching = Task.Run(Watch);
    }

    /// <summary>The most servers seen at once since the watch began.</summary>
    public int Most => Volatile.Read(ref most);

    public static ServerCount Watch(string dataFolder) => new(dataFolder);

    /// <summary>Processes that run the server command on the folder now.</summary>
    public static int Running(string dataFolder) => Directory.EnumerateDirectories("/proc")
        .Where(folder => int.TryParse(Path.GetFileName(folder), out _))
        .Count(folder => IsServerOf(folder, dataFolder));

    /// <summary>The profile folders that servers of the folder left behind.</summary>
    public static IReadOnlyList<string> Profiles(string dataFolder)
    {
        var profiles = Path.Combine(dataFolder, MatchServerEnvironment.ProfilesFolder);
        return Directory.Exists(profiles) ? Directory.GetDirectories(profiles, ProfilePattern) : [];
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await watching;
        stopping.Dispose();
    }

    private async Task Watch()
    {
        using var tick = new PeriodicTimer(Period);
        try
        {
            do
            {
                var now = Running(dataFolder);
                if (now > most) Volatile.Write(ref most, now);
            }
            while (await tick.WaitForNextTickAsync(stopping.Token));
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static bool IsServerOf(string process, string dataFolder)
    {
        try
        {
            var words = File.ReadAllText(Path.Combine(process, "cmdline")).Split('\0');
            var data = words.SkipWhile(word => word != "--data").Skip(1).FirstOrDefault();
            return words.Contains("server") && words.Contains("--match-port") && data == dataFolder;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
