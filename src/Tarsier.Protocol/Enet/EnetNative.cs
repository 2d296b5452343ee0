/*
 * Binds ENet and two libc calls, and lays out just enough of ENet's structures for EnetHost and
 * EnetPeer to read them through raw pointers. Initialize must return 0 before a host is made,
 * which EnetHost sees to once per process. Host, Packet and Peer stop at the last field read here,
 * so they are only views of memory the library owns and must not be copied or allocated; Address
 * and Event are whole, since callers put them on their own stack.
 */
using System.Runtime.InteropServices;

namespace Tarsier.Protocol.Enet;

/// <summary>The calls we make into the ENet 1.3 library, and the few fields we read of its 64-bit structures.</summary>
internal static unsafe partial class EnetNative
{
    public const string Library = "libenet.so.7";

    public const int ConnectEvent = 1;
    public const int DisconnectEvent = 2;

    [LibraryImport(Library, EntryPoint = "enet_initialize")]
    public static partial int Initialize();

    /// <summary>
    /// Milliseconds in 32 bits that wrap, so compare times by unsigned subtraction: from 4294967290
    /// to 4 is 10.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "enet_time_get")]
    public static partial uint Time();

    [LibraryImport(Library, EntryPoint = "enet_address_set_host", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Resolve(Address* address, string hostName);

    /// <summary>
    /// A null address makes a host for outgoing connections, bandwidths of 0 set no limit, and
    /// SetLastError keeps the cause for the message when this gives null.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "enet_host_create", SetLastError = true)]
    public static partial Host* CreateHost(Address* address, nuint peers, nuint channels, uint incomingBandwidth, uint outgoingBandwidth);

    [LibraryImport(Library, EntryPoint = "enet_host_destroy")]
    public static partial void DestroyHost(Host* host);

    [LibraryImport(Library, EntryPoint = "enet_host_connect")]
    public static partial Peer* Connect(Host* host, Address* address, nuint channels, uint data);

    /// <summary>
    /// Takes only events already queued and doesn't read the socket, unlike Service.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "enet_host_check_events")]
    public static partial int CheckEvents(Host* host, Event* raised);

    [LibraryImport(Library, EntryPoint = "enet_host_service")]
    public static partial int Service(Host* host, Event* raised, uint waitMs);

    [LibraryImport(Library, EntryPoint = "enet_host_flush")]
    public static partial void Flush(Host* host);

    /// <summary>
    /// On 0 the library owns the packet; otherwise the caller still does and must destroy it.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "enet_peer_send")]
    public static partial int Send(Peer* peer, byte channel, Packet* packet);

    /// <summary>
    /// A 0 picks the library's default, so EnetPeer reads TimeoutMinimum back afterwards.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "enet_peer_timeout")]
    public static partial void SetTimeout(Peer* peer, uint limit, uint minimumMs, uint maximumMs);

    [LibraryImport(Library, EntryPoint = "enet_peer_throttle_configure")]
    public static partial void ConfigureThrottle(Peer* peer, uint intervalMs, uint acceleration, uint deceleration);

    [LibraryImport(Library, EntryPoint = "enet_peer_disconnect_now")]
    public static partial void DisconnectNow(Peer* peer, uint data);

    /// <summary>
    /// Copies the data unless the flags forbid it, which lets EnetPeer unpin its span right after.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "enet_packet_create")]
    public static partial Packet* CreatePacket(byte* data, nuint length, uint flags);

    [LibraryImport(Library, EntryPoint = "enet_packet_destroy")]
    public static partial void DestroyPacket(Packet* packet);

    [StructLayout(LayoutKind.Sequential)]
    public struct Address
    {
        /// <summary>IPv4, in network order.</summary>
        public uint Host;
        /// <summary>
        /// In the machine's own byte order, unlike Host.
        /// </summary>
        public ushort Port;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Event
    {
        public int Type;
        public Peer* Peer;
        public byte Channel;
        public uint Data;
        /// <summary>
        /// Set for a received packet, which the receiver must destroy.
        /// </summary>
        public Packet* Packet;
    }

    [LibraryImport(Library, EntryPoint = "enet_socket_set_option")]
    public static partial int SetSocketOption(int socket, int option, int value);

    /// <summary>
    /// ENet's own number for the option, not the system's.
    /// </summary>
    public const int ReceiveBufferOption = 3;

    [LibraryImport("libc", EntryPoint = "setsockopt", SetLastError = true)]
    public static partial int SetSystemSocketOption(int socket, int level, int option, int* value, uint length);

    /// <summary>The system's own receive buffer option past its ceiling, which a process with the right to it may set.</summary>
    public const int SocketLevel = 1, ForcedReceiveBufferOption = 33;

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    public static partial int SetDescriptorFlags(int descriptor, int command, int flags);

    public const int SetFlagsCommand = 2, CloseOnExec = 1;

    [StructLayout(LayoutKind.Explicit)]
    public struct Host
    {
        [FieldOffset(0)] public int Socket;
        [FieldOffset(4)] public Address Address;
    }

    [StructLayout(LayoutKind.Explicit)]
    public struct Packet
    {
        [FieldOffset(16)] public byte* Data;
        [FieldOffset(24)] public nuint Length;
    }

    [StructLayout(LayoutKind.Explicit)]
    public struct Peer
    {
        [FieldOffset(26)] public ushort Id;
        [FieldOffset(36)] public Address Address;
        [FieldOffset(108)] public uint LastReceiveTime;
        /// <summary>
        /// Drops when the library restarts it, so EnetPeer adds up the growth: 120 and then 7
        /// counts as 7 more.
        /// </summary>
        [FieldOffset(124)] public uint PacketsSent;
        [FieldOffset(128)] public uint PacketsLost;
        [FieldOffset(176)] public uint TimeoutMinimum;
        [FieldOffset(200)] public uint RoundTripTime;
    }
}
