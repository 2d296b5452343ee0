using Tarsier.Agones;

namespace Tarsier.Net;

/// <summary>Removes its object from a dedicated server, which shows nothing.</summary>
public sealed class ServerHide : Component
{
    /// <summary>Whether the developers' fake-server switch counts as a server, as it does in the team modes.</summary>
    public bool honourFakeServer { get; init; } = true;

    protected override void OnCreate()
    {
        if (DedicatedServer.IsHeadless || (honourFakeServer && Utils.fakeServerMobileCombat)) Object.Destroy();
    }
}
