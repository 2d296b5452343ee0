using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Tarsier.Protocol.Enet;

/// <summary>One UDP socket speaking ENet. A host and its peers belong to one thread at a time.</summary>
public sealed unsafe class EnetHost : IDisposable
{
    public const int DefaultMaxPacketSize = 16 * 1024;

    public const int MostEventsADrain = 4096;

    /// <summary>
    /// What a listening socket may hold between two reads: a crowd's connections come faster than a server's steps read them,
    /// and the system drops what overflows, a player's among them, whom the library then calls again only a second or more
    /// later. The system grants at most its own ceiling, unless the process may pass it.
    /// </summary>
    private const int ListeningReceiveBuffer = 8 * 1024 * 1024;

    private static readonly Lazy<bool> LibraryLoaded =
        new(() => NativeLibrary.TryLoad(EnetNative.Library, out _) && EnetNative.Initialize() == 0);

    private readonly Dictionary<nint, EnetPeer> peers = [];
    private readonly int channels;
    private readonly int maxPacketSize;
    private EnetNative.Host* host;

    private EnetHost(EnetNative.Address* address, int maxPeers, int channels, int maxPacketSize)
    {
        if (!LibraryLoaded.Value) throw new EnetException($"The ENet library ({EnetNative.Library}) is missing: install libenet7.");

        this.channels = channels;
        this.maxPacketSize = maxPacketSize;
        host = EnetNative.CreateHost(address, (nuint)maxPeers, (nuint)channels, 0, 0);
        var port = address is null ? 0 : address->Port;
        if (host is null) throw new EnetException($"Could not open UDP port {port}: {Marshal.GetLastPInvokeErrorMessage()}.");

        // The library opens its socket for every process this one starts; a match server that held the services' port would keep
        // a restart of the services from binding it.
        EnetNative.SetDescriptorFlags(host->Socket, EnetNative.SetFlagsCommand, EnetNative.CloseOnExec);
    }

    /// <summary>The port that a listening host is bound to.</summary>
    public ushort Port => Native->Address.Port;

    private EnetNative.Host* Native => host is not null ? host : throw new ObjectDisposedException(nameof(EnetHost));

    public static EnetHost Client(int channels, int maxPacketSize = DefaultMaxPacketSize) => new(null, 1, channels, maxPacketSize);

    /// <summary>Listens on an IPv4 address; port 0 takes a free one.</summary>
    public static EnetHost Listen(IPEndPoint endPoint, int maxPeers, int channels, int maxPacketSize = DefaultMaxPacketSize)
    {
        if (endPoint.AddressFamily != AddressFamily.InterNetwork) throw new EnetException($"{endPoint.Address} is not IPv4.");

        var ip = BitConverter.ToUInt32(endPoint.Address.GetAddressBytes());
        var address = new EnetNative.Address { Host = ip, Port = (ushort)endPoint.Port };
        var listening = new EnetHost(&address, maxPeers, channels, maxPacketSize);
        var size = ListeningReceiveBuffer;
        var socket = listening.Native->Socket;
        if (EnetNative.SetSystemSocketOption(socket, EnetNative.SocketLevel, EnetNative.ForcedReceiveBufferOption, &size, sizeof(int)) != 0)
        {
            EnetNative.SetSocketOption(socket, EnetNative.ReceiveBufferOption, ListeningReceiveBuffer);
        }
        return listening;
    }

    public EnetPeer Connect(string hostName, ushort port)
    {
        var address = new EnetNative.Address { Port = port };
        if (EnetNative.Resolve(&address, hostName) != 0) throw new EnetException($"Could not find the host {hostName}.");

        var peer = EnetNative.Connect(Native, &address, (nuint)channels, 0);
        return peer is not null ? Adopt(peer) : throw new EnetException("The host has no room for another connection.");
    }

    /// <summary>
    /// Handles every event that is already waiting, then serves the socket for up to <paramref name="waitMs"/> for one more.
    /// </summary>
    public void Poll(int waitMs, Action<EnetEvent> handle)
    {
        EnetNative.Event raised;
        while (EnetNative.CheckEvents(Native, &raised) > 0) handle(Translate(raised));

        var served = EnetNative.Service(Native, &raised, (uint)waitMs);
        foreach (var peer in peers.Values) peer.Observe();
        if (served > 0) handle(Translate(raised));
    }

    /// <summary>
    /// Serves the socket and the library's timers without waiting, and handles every event that is then waiting. The library
    /// stops reading the socket at each connection or hang-up, so it is served again until nothing more comes, or until
    /// <see cref="MostEventsADrain"/>: a flood at the door waits for the next drain rather than holding up the caller. After
    /// each connection's events, those of the datagram that made it among them, <paramref name="read"/> is called. Gives how
    /// many events it handled.
    /// </summary>
    public int Drain(Action<EnetEvent> handle, Action? read = null)
    {
        EnetNative.Event raised;
        var handled = 0;
        HandleWaiting();
        while (handled < MostEventsADrain && EnetNative.Service(Native, &raised, 0) > 0)
        {
            Handle(raised);
            HandleWaiting();
        }

        foreach (var peer in peers.Values) peer.Observe();
        return handled;

        void HandleWaiting()
        {
            EnetNative.Event waiting;
            while (EnetNative.CheckEvents(Native, &waiting) > 0) Handle(waiting);
            read?.Invoke();
        }

        void Handle(EnetNative.Event ready)
        {
            handled++;
            handle(Translate(ready));
        }
    }

    public void Flush() => EnetNative.Flush(Native);

    /// <summary>Closes the socket without a word to the peers.</summary>
    public void Dispose()
    {
        if (host is null) return;

        foreach (var peer in peers.Values.ToList()) Forget(peer);
        EnetNative.DestroyHost(host);
        host = null;
    }

    internal void Forget(EnetPeer peer) => peers.Remove(peer.Close());

    private EnetPeer Adopt(EnetNative.Peer* native) => peers[(nint)native] = new EnetPeer(this, native);

    private EnetEvent Translate(EnetNative.Event raised)
    {
        var peer = peers.GetValueOrDefault((nint)raised.Peer) ?? Adopt(raised.Peer);
        switch (raised.Type)
        {
            case EnetNative.ConnectEvent:
                return new(EnetEventType.Connect, peer);
            case EnetNative.DisconnectEvent:
                Forget(peer);
                return new(peer.HasBeenSilentTooLong ? EnetEventType.Timeout : EnetEventType.Disconnect, peer);
            default:
                return Receive(peer, raised.Channel, raised.Packet);
        }
    }

    private EnetEvent Receive(EnetPeer peer, byte channel, EnetNative.Packet* packet)
    {
        var length = (int)packet->Length;
        var fits = length <= maxPacketSize;
        var data = fits ? new ReadOnlySpan<byte>(packet->Data, length).ToArray() : [];
        EnetNative.DestroyPacket(packet);
        peer.BytesReceived += (ulong)length;
        return new(fits ? EnetEventType.Receive : EnetEventType.Oversized, peer, channel, data, length);
    }
}
