using System.Buffers.Binary;
using System.Diagnostics;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Journeys;

/// <summary>
/// One ENet connection to a match server that speaks the client's words as it pleases, on the thread that made it, and keeps
/// note of which packets the server answered with.
/// </summary>
internal sealed class HostileLink : IDisposable
{
    /// <summary>The team match's channels: reliable, unreliable and the animations' reliable one.</summary>
    public const int Channels = 3;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public enum Claim
    {
        Unheard,
        Refused,
        Granted,
    }

    private readonly EnetHost host;
    private readonly EnetPeer peer;
    private readonly HashSet<int> heard = [];

    public HostileLink(string address, ushort port)
    {
        host = EnetHost.Client(Channels);
        peer = host.Connect(address, port);
    }

    /// <summary>Every packet the server sends, whole, as it comes.</summary>
    public event Action<byte[]>? Received;

    public bool Connected { get; private set; }

    public bool Dropped { get; private set; }

    /// <summary>
    /// Claims a place with a first word, as a rejoin does, and tells how the server took it: a refused claim is dropped without
    /// an answer.
    /// </summary>
    public static Claim ClaimPlace(string address, ushort port, string roomKey, uint place, string token) =>
        ClaimPlace(address, port, ForgedWords.Introduction(roomKey, place, token));

    /// <summary>The same with a mode's own first word.</summary>
    public static Claim ClaimPlace(string address, ushort port, byte[] introduction)
    {
        using var link = new HostileLink(address, port);
        if (!link.WaitFor(() => link.Connected || link.Dropped, Patience) || link.Dropped) return Claim.Unheard;

        link.Send(ChannelTable.Reliable, introduction);
        link.WaitFor(() => link.Dropped || link.Heard(ServerPackets.confirmConfirmation), Patience);
        return link.Heard(ServerPackets.confirmConfirmation) ? Claim.Granted : link.Dropped ? Claim.Refused : Claim.Unheard;
    }

    public bool Heard(ServerPackets packet) => heard.Contains((int)packet);

    public void Send(byte channel, byte[] data) =>
        peer.Send(channel, data, channel == ChannelTable.Unreliable ? TarsierChannelTypes.Unreliable : TarsierChannelTypes.Reliable);

    /// <summary>Serves the connection until the condition holds or the time is up; true if it holds.</summary>
    public bool WaitFor(Func<bool> condition, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > patience) return false;
            Poll(1);
        }
        return true;
    }

    public void Poll(int waitMs)
    {
        host.Flush();
        host.Poll(waitMs, Handle);
    }

    public void Dispose()
    {
        if (Connected && !Dropped) peer.DisconnectNow();
        host.Dispose();
    }

    private void Handle(EnetEvent raised)
    {
        switch (raised.Type)
        {
            case EnetEventType.Connect:
                Connected = true;
                break;
            case EnetEventType.Disconnect or EnetEventType.Timeout:
                Dropped = true;
                break;
            case EnetEventType.Receive:
                Read(raised.Data);
                break;
        }
    }

    private void Read(byte[] data)
    {
        if (data.Length >= sizeof(int)) heard.Add(BinaryPrimitives.ReadInt32LittleEndian(data));
        Received?.Invoke(data);
    }
}
