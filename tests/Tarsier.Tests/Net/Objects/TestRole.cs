using Tarsier.Net;

namespace Tarsier.Tests.Net.Objects;

/// <summary>The server, or the client with one connection id.</summary>
internal sealed class TestRole : Component, INetworkRole
{
    public bool isServer { get; set; }

    public uint myId { get; set; }

    public MatchNetProfile Profile { get; set; } = S7_GM3.Mode3NetProfile.Row;

    public bool IsLocal(uint owner) => !isServer && owner == myId;
}
