namespace Tarsier.PVP;

/// <summary>The HUD's kill feed: a line for every kill, the newest on top, each gone <see cref="destroyTime"/> seconds later.</summary>
public sealed class PVP_NotifyController : Component, SyncObject
{
    // Two kills of one victim by one killer may be on screen together, so an identifier keeps its lines oldest first.
    private readonly Dictionary<string, List<PVP_Notify>> loadedNotify = [];
    private ObjectTemplate<PVP_Notify>? loaded;

    public required Func<Task<ObjectTemplate<PVP_Notify>?>> notifyTemplate { get; init; }

    public float destroyTime { get; init; } = 5;

    public bool SyncFlag { get; private set; }

    public bool _SyncReady => SyncFlag;

    public int Count => loadedNotify.Values.Sum(lines => lines.Count);

    public void Notify(NP_Data? killer, NP_Data? victim)
    {
        if (loaded is null || killer is null || victim is null) return;
        var line = loaded.Instantiate(this);
        line.Object.SiblingIndex = 0;
        line.Init(killer, victim, destroyTime, this);
        if (!loadedNotify.TryGetValue(line.Identifier, out var lines)) loadedNotify[line.Identifier] = lines = [];
        lines.Add(line);
    }

    public void ObjectDestroyed(string identifier)
    {
        if (!loadedNotify.TryGetValue(identifier, out var lines)) return;
        if (lines.RemoveAll(line => !line.IsAlive) == 0 && lines.Count > 0) lines.RemoveAt(0);
        if (lines.Count == 0) loadedNotify.Remove(identifier);
    }

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    protected override void OnStart() => Load().Forget(nameof(PVP_NotifyController));

    private async Task Load()
    {
        loaded = await notifyTemplate();
        SyncFlag = loaded is not null;
    }
}
