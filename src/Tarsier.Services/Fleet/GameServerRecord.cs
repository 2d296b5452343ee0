using System.Text.Json.Nodes;

namespace Tarsier.Services.Fleet;

/// <summary>
/// What a local server's sidecar knows of it: its state, labels and health reports. The sidecar changes it on the server's
/// requests and the fleet on its own, from any thread; every change is told to the fleet and to <see cref="NextChange"/>.
/// </summary>
internal sealed class GameServerRecord(string name, string mode, string address, int matchPort, Func<TimeSpan> now, Action changed)
{
    // Labels that a server sets on itself are kept apart from the allocation's, as a cluster does.
    private const string OwnLabelPrefix = "agones.dev/sdk-";

    private readonly Lock gate = new();
    private readonly Dictionary<string, string> labels = new()
    {
        [MatchServerEnvironment.RoomLabel] = MatchServerEnvironment.Unassigned,
        [MatchServerEnvironment.HostLabel] = MatchServerEnvironment.Unassigned,
    };
    private readonly Dictionary<string, string> annotations = [];
    private TaskCompletionSource next = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TimeSpan? reservedUntil;

    public string Name => name;

    /// <summary>What the server's signing token is made from (<see cref="ServiceKeys.ServerTokenFor"/>).</summary>
    public string Signer { get; init; } = ServerSigners.NewSigner();

    public int MatchPort => matchPort;

    /// <summary>The kind of match that the server was started for, by its matchmaker name.</summary>
    public string Mode => mode;

    /// <summary>How long the server may run from its allocation: its match's longest, with room to spare.</summary>
    public TimeSpan Lifetime { get; private set; }

    public TimeSpan StartedAt { get; private set; } = now();

    public string State { get; private set; } = GameServerState.Scheduled;

    public TimeSpan? LastHealth { get; private set; }

    public TimeSpan? AllocatedAt { get; private set; }

    public TimeSpan? ShutdownAt { get; private set; }

    public bool WasReady { get; private set; }

    /// <summary>Completes at the next change.</summary>
    public Task NextChange
    {
        get
        {
            lock (gate) return next.Task;
        }
    }

    /// <summary>What the fleet keeps of the record in its table.</summary>
    public Saved Save()
    {
        lock (gate) return new(State, new(labels), WasReady, StartedAt, AllocatedAt, Lifetime);
    }

    /// <summary>The record as it was kept, for a server that outlived the services: heard from now, as its reports resume.</summary>
    public void Restore(Saved kept) => Change(() =>
    {
        (State, WasReady, StartedAt, AllocatedAt, Lifetime, LastHealth) =
            (kept.State, kept.WasReady, kept.StartedAt, kept.AllocatedAt, kept.Lifetime, now());
        if (State == GameServerState.Shutdown) ShutdownAt = now();
        foreach (var (key, value) in kept.Labels) labels[key] = value;
    });

    /// <summary>A server that was allocated stays so: its room key is fixed for its life.</summary>
    public void MarkReady() => Change(() =>
    {
        if (State is not (GameServerState.Scheduled or GameServerState.Reserved)) return;
        (State, reservedUntil, WasReady) = (GameServerState.Ready, null, true);
    });

    /// <summary>Not a change of the object, so no watcher hears of it.</summary>
    public void ReportHealth()
    {
        lock (gate) LastHealth = now();
    }

    /// <summary>For the seconds given, or until the server says it is ready; 0 holds it so.</summary>
    public void Reserve(long seconds) => Change(() =>
    {
        if (State is GameServerState.Allocated or GameServerState.Shutdown) return;
        State = GameServerState.Reserved;
        reservedUntil = seconds > 0 ? now() + TimeSpan.FromSeconds(seconds) : null;
    });

    /// <summary>The server's own allocation, which sets no labels.</summary>
    public void AllocateItself() => Change(() =>
    {
        if (State is not GameServerState.Shutdown && AllocatedAt is null) (State, AllocatedAt) = (GameServerState.Allocated, now());
    });

    /// <summary>The fleet's allocation, which only a ready server takes.</summary>
    public bool TryAssign(IReadOnlyDictionary<string, string> given, TimeSpan lifetime)
    {
        var taken = false;
        Change(() =>
        {
            if (State != GameServerState.Ready) return;
            foreach (var (key, value) in given) labels[key] = value;
            (State, AllocatedAt, Lifetime, taken) = (GameServerState.Allocated, now(), lifetime, true);
        });
        return taken;
    }

    public string? Label(string key)
    {
        lock (gate) return labels.GetValueOrDefault(key);
    }

    public void Shutdown() => Change(() =>
    {
        if (State != GameServerState.Shutdown) (State, ShutdownAt) = (GameServerState.Shutdown, now());
    });

    public void SetOwnLabel(string key, string value) => Change(() => labels[OwnLabelPrefix + key] = value);

    public void SetAnnotation(string key, string value) => Change(() => annotations[OwnLabelPrefix + key] = value);

    /// <summary>A reservation that ran out leaves the server ready again.</summary>
    public void Expire() => Change(() =>
    {
        if (State == GameServerState.Reserved && reservedUntil < now()) (State, reservedUntil) = (GameServerState.Ready, null);
    });

    /// <summary>The game-server object in the shape that the sidecar's REST interface gives it.</summary>
    public JsonObject ToJson()
    {
        lock (gate)
        {
            return new JsonObject
            {
                ["object_meta"] = new JsonObject
                {
                    ["name"] = name,
                    ["namespace"] = "default",
                    ["labels"] = ToJson(labels),
                    ["annotations"] = ToJson(annotations),
                },
                ["status"] = new JsonObject
                {
                    ["state"] = State,
                    ["address"] = address,
                    ["ports"] = new JsonArray(new JsonObject { ["name"] = "default", ["port"] = matchPort }),
                },
            };
        }
    }

    private static JsonObject ToJson(Dictionary<string, string> pairs) =>
        new(pairs.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)JsonValue.Create(pair.Value))));

    private void Change(Action change)
    {
        TaskCompletionSource told;
        lock (gate)
        {
            change();
            told = next;
            next = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        told.SetResult();
        changed();
    }

    public sealed record Saved(
        string State, Dictionary<string, string> Labels, bool WasReady, TimeSpan StartedAt, TimeSpan? AllocatedAt, TimeSpan Lifetime);
}
