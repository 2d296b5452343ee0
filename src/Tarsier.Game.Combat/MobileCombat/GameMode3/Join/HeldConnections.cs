using System.Net;
using System.Net.Sockets;
using Tarsier.Protocol.Enet;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// The connections of a listener, held as a match server holds its peers before they show the room key, and as few: a newcomer
/// beyond the bound closes the oldest of the crowd's address, or of all, of the larger part, those that have yet to ask or those
/// that have, so that a crowd that connects and says nothing holds only so many descriptors while somebody who asks at once is
/// heard. Safe from any thread.
/// </summary>
public sealed class HeldConnections(int most, TimeSpan patience)
{
    private readonly Lock guard = new();
    private readonly StrangerGate<Socket> held = new(most, patience);

    /// <summary>The connections held now, which never pass the bound.</summary>
    public int Count
    {
        get
        {
            lock (guard) return held.Count;
        }
    }

    /// <summary>A newcomer, or one answered that may ask again: it waits for its request, the newest of all.</summary>
    public void Waits(Socket socket)
    {
        Socket? leaving;
        lock (guard)
        {
            held.Forget(socket);
            leaving = held.Arrive(socket, AddressOf(socket.RemoteEndPoint), Environment.TickCount64);
        }

        if (leaving is not null) Release(leaving);
    }

    /// <summary>It has asked: while those that have yet to are the more, it is not the one to go.</summary>
    public void Asked(Socket socket)
    {
        lock (guard) held.Spoke(socket, Environment.TickCount64);
    }

    /// <summary>Closes it, whether or not it is still held.</summary>
    public void Release(Socket socket)
    {
        lock (guard) held.Forget(socket);
        socket.Dispose();
    }

    public void CloseAll()
    {
        List<Socket> all;
        // Every connection is late at the end of time.
        lock (guard) all = held.TakeLate(long.MaxValue);
        foreach (var socket in all) socket.Dispose();
    }

    /// <summary>The caller's address as it was sent, though the listener takes both kinds on one socket.</summary>
    internal static IPAddress AddressOf(EndPoint? caller) =>
        caller is IPEndPoint { Address: var address }
            ? address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address
            : IPAddress.None;
}
