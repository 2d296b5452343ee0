using System.Text.Json.Nodes;
using Tarsier.Services;
using Tarsier.Services.Fleet;

namespace Tarsier.Tests.Fleet;

/// <summary>
/// A real process in a match server's place: a shell script that notes what it was given, says it is ready to its sidecar and
/// reports its health, or falls silent, or asks to shut down, or reports its health whether its sidecar answers or not, as told.
/// </summary>
internal sealed class FakeMatchServer : IDisposable
{
    /// <summary>A server that says it is ready and then never reports its health.</summary>
    public const string Silent = "silent";

    private Database? database;

    private const string Script = """
        folder=$1; behaviour=$2; shift 2
        sidecar=http://127.0.0.1:$AGONES_SDK_HTTP_PORT
        secret="X-Tarsier-Secret: $TARSIER_SIDECAR_SECRET"
        printf '%s\n' "$AGONES_SDK_HTTP_PORT" "$TARSIER_MATCH_PORT" "$TARSIER_HEALTH_PORT" "$TARSIER_SERVERKEY" \
          "$TARSIER_SERVERKEY_TOKEN" "$*" "$TARSIER_MATCH_MODE" "$TARSIER_SIDECAR_SECRET" $$ > "$folder/$TARSIER_MATCH_PORT.new"
        mv "$folder/$TARSIER_MATCH_PORT.new" "$folder/$TARSIER_MATCH_PORT"
        curl -sf -H "$secret" "$sidecar/gameserver" > /dev/null || exit 1
        curl -sf -H "$secret" -X POST -d '{}' "$sidecar/ready" > /dev/null
        case $behaviour in
          silent) exec sleep 600 ;;
          shutdown) curl -sf -H "$secret" -X POST -d '{}' "$sidecar/shutdown" > /dev/null; exec sleep 600 ;;
          durable) while true; do curl -s -H "$secret" -X POST -d '{}' "$sidecar/health" > /dev/null; sleep 0.2; done ;;
        esac
        while curl -sf -H "$secret" -X POST -d '{}' "$sidecar/health" > /dev/null; do sleep 0.2; done
        """;

    public FakeMatchServer(string behaviour = "healthy")
    {
        File.WriteAllText(Path.Combine(Folder, "server.sh"), Script);
        Settings.Fleet = new FleetSettings
        {
            Command = ["sh", Path.Combine(Folder, "server.sh"), Folder, behaviour],
            HealthPeriod = TimeSpan.FromMilliseconds(200),

            // A server that never reports is ended soon after its start. A healthy one reports five times a second, but a busy
            // machine can hold its reports or its sidecar's answers up for seconds, and a fleet that took that for silence would
            // end a match under the test's feet.
            Silence = TimeSpan.FromSeconds(15),
            BootGrace = TimeSpan.FromSeconds(behaviour == Silent ? 5 : 30),
            // An allocation ends as soon as its server is ready; this bounds only one that never is, however busy the machine.
            Patience = TimeSpan.FromSeconds(60),
        };
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("tarsier-fleet-").FullName;

    public ServiceSettings Settings { get; } = new();

    public ServiceKeys Keys { get; } = new()
    {
        SigningPrefix = "0123456789abcdef",
        GeneralKey = "aa",
        ServerKey = "5e12",
        ServerToken = "70c3",
        SessionSecret = "bb",
    };

    public ServiceOptions Options => new() { DataFolder = Folder, ContentFolder = Folder };

    /// <summary>The fleet's table, in a database of the fake's folder.</summary>
    public FleetTable Table => new(database ??= Database.Open(Path.Combine(Folder, Database.FileName)));

    /// <summary>What the server on that match port was given, once it has written it.</summary>
    public async Task<Launched> Given(int matchPort)
    {
        var path = Path.Combine(Folder, $"{matchPort}");
        while (!File.Exists(path)) await Task.Delay(TimeSpan.FromMilliseconds(50), TimeProvider.System);
        var lines = await File.ReadAllLinesAsync(path);
        return new(
            int.Parse(lines[0]), int.Parse(lines[1]), int.Parse(lines[2]), lines[3], lines[4], lines[5], lines[6], lines[7],
            int.Parse(lines[8]));
    }

    /// <summary>Every server that has written what it was given so far.</summary>
    public IReadOnlyList<int> MatchPorts =>
        [.. Directory.GetFiles(Folder).Select(file => Path.GetFileName(file)).Where(name => name.All(char.IsAsciiDigit)).Select(int.Parse)];

    /// <summary>Whether the process is alive: a zombie has ended, and only waits for its parent to notice.</summary>
    public static bool IsRunning(int processId)
    {
        try
        {
            var status = File.ReadAllText($"/proc/{processId}/stat");
            return status[(status.LastIndexOf(')') + 2)..].First() != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The game-server object, as its server asks its sidecar for it.</summary>
    public static async Task<JsonObject> GameServer(Launched server)
    {
        using var http = new HttpClient();
        http.DefaultRequestHeaders.Add(Protocol.CallerSecret.Header, server.Secret);
        return JsonNode.Parse(await http.GetStringAsync($"http://127.0.0.1:{server.SidecarPort}/gameserver"))!.AsObject();
    }

    public void Dispose()
    {
        database?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    internal sealed record Launched(
        int SidecarPort, int MatchPort, int HealthPort, string Key, string Token, string Arguments, string Mode, string Secret,
        int ProcessId);
}
