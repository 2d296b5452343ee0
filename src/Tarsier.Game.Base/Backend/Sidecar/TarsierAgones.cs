namespace Tarsier.Agones;

/// <summary>Owns a dedicated server's link to its sidecar.</summary>
public sealed class TarsierAgones : Component
{
    private static TarsierAgones? instance;

    public static TarsierAgones? Instance
    {
        get => instance is { IsAlive: true } ? instance : instance = Scene.Find<TarsierAgones>();
        set => instance = value;
    }

    public SidecarClient? Agones { get; private set; }

    public void Init()
    {
        instance = Scene.Find<TarsierAgones>();
        Agones?.Dispose();
        Agones = new SidecarClient(SidecarClient.PortFromEnvironment());
    }

    public void _Start() => (Agones ?? throw new InvalidOperationException("Init must come first.")).StartHealthReports();

    // The client outlives the scene, because the sidecar kills a server whose health reports stop.
    protected override void OnDestroy()
    {
        if (Runtime.IsQuitting) Agones?.Dispose();
    }
}
