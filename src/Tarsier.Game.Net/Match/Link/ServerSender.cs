/*
 * Builds the match server's packets and hands them to the running ServerMain to queue. Snapshots
 * aside, a public method passes a log number and a delegate that builds the bytes down to Send,
 * directly or through ToOne or ToEveryone. The delegate runs inside Send's try, so a failed build
 * and a failed send end in the same log line. The class keeps no state of its own. The order of
 * the writes is the wire format, so a change to it needs the same change in the reader.
 */
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// Every packet the match server sends. "Every connection" is every one that showed the room key. A packet that can't be built
/// or queued is logged and lost; nothing is thrown.
/// </summary>
public static class ServerSender
{
    /// <summary>A place is the connection's; where a room has a host, its connection ends the packet.</summary>
    public static void ConfirmedMessage(long serverTime, long clientTime, uint connection, uint netId, uint? hostOwner = null) =>
        ToOne("1", connection, () =>
        {
            using var packet = new PacketTarsier((int)ServerPackets.confirmConfirmation);
            packet.Write(serverTime);
            packet.Write(clientTime);
            packet.Write(connection);
            packet.Write(netId);
            // Only null leaves the host out; a host numbered 0 is still written. No flag announces
            // the field, so it stays last, where its absence moves no other field.
            if (hostOwner is { } host) packet.Write(host);
            return packet.ToArray();
        });

    public static void ConfirmedReconnectMessage(uint connection, uint netId) => ToOne("1.1", connection, () =>
    {
        using var packet = new PacketTarsier((int)ServerPackets.confimReconnectionConfirmation);
        packet.Write(connection);
        packet.Write(netId);
        return packet.ToArray();
    });

    /// <summary>What a snapshot's packet begins with, before its body of records.</summary>
    public static byte[] SnapShootHeader(byte snapshotId)
    {
        using var packet = new PacketTarsier((int)ServerPackets.snapShootServer);
        packet.Write(snapshotId);
        return packet.ToArray();
    }

    /// <param name="packet">A whole snapshot packet: its header, then its body. Each connection is sent a copy in a lent array.</param>
    public static void SendSnapShoot(IReadOnlyList<uint> connections, ReadOnlySpan<byte> packet)
    {
        // This repeats Send's try because a lambda can't capture a ReadOnlySpan parameter.
        try
        {
            // The list goes on as the caller gave it, with no look at who is verified here.
            ServerMain.Instance.ServerSend(connections, ChannelTable.Unreliable, packet);
        }
        catch (Exception error)
        {
            Log.Error($"Send Error: 5 {error.Message}");
        }
    }

    /// <summary>
    /// Both times are the caller's; unlike creations and RPCs, no clock is read here.
    /// </summary>
    public static void ConfirmSyncClock(uint connection, long serverTime, long clientTime) => ToOne("6", connection, () =>
    {
        using var packet = new PacketTarsier((int)ServerPackets.syncClocksAnswer);
        packet.Write(serverTime);
        packet.Write(clientTime);
        return packet.ToArray();
    });

    /// <summary>Announces an object to every connection.</summary>
    public static void CreateNetworkObject(uint netId, NetworkObjectType type, string selector, NetworkConfig config) =>
        ToEveryone("7", ChannelTable.Reliable, () => Creation(netId, type, selector, config));

    /// <summary>Announces an object to some connections only, those among them that showed the room key.</summary>
    public static void CreateNetworkObjectFor(
        IReadOnlyList<uint> connections, uint netId, NetworkObjectType type, string selector, NetworkConfig config) =>
        Send("7", server => server.ServerSend(
            [.. connections.Distinct().Where(server.IsVerified)], ChannelTable.Reliable, Creation(netId, type, selector, config)));

    /// <summary>Announces an object to one connection, such as a player who comes back.</summary>
    public static void CreateNetworkObjectInClient(
        uint connection, uint netId, NetworkObjectType type, string selector, NetworkConfig config) =>
        ToOne("7.1", connection, () => Creation(netId, type, selector, config));

    public static void DestroyNetworkObject(uint netId, byte[] endData) => ToEveryone("8", ChannelTable.Reliable, () =>
    {
        using var packet = new PacketTarsier((int)ServerPackets.S_destroyNetworkObject);
        packet.Write(netId);
        packet.Write(endData);
        return packet.ToArray();
    });

    public static void DisableNetworkObject(uint netId) => ToEveryone("9", ChannelTable.Reliable, () =>
    {
        using var packet = new PacketTarsier((int)ServerPackets.S_disableNetworkObject);
        packet.Write(netId);
        return packet.ToArray();
    });

    /// <summary>
    /// The pose travels with the enabling, as a mode may keep its hidden objects at the origin.
    /// </summary>
    public static void EnableNetworkObject(uint netId, Vector3 position, Quaternion rotation) =>
        ToEveryone("10", ChannelTable.Reliable, () =>
        {
            using var packet = new PacketTarsier((int)ServerPackets.S_enableNetworkObject);
            packet.Write(Utils.TimestampMillis());
            packet.Write(netId);
            packet.Write(NetworkUtils.WriteCompressedVector3(position));
            packet.Write(NetworkUtils.WriteCompressedRotation(rotation));
            return packet.ToArray();
        });

    /// <summary>
    /// Calls Send itself because the channel hangs on the running server's profile: the mode's
    /// animation update goes on channel 2, any other type on the reliable one.
    /// </summary>
    public static void SendRPC(uint lag, uint ownerId, uint netId, short type, byte[] data) => Send("11", server =>
        server.ServerSend(server.VerifiedConnections(), server.Profile.ChannelOf(type), Rpc(lag, ownerId, netId, type, data)));

    /// <summary>
    /// Goes through ToOne, so even an animation update is sent reliably here.
    /// </summary>
    public static void SendSpecificRPC(uint playerId, uint lag, uint ownerId, uint netId, short type, byte[] data) =>
        ToOne("12", playerId, () => Rpc(lag, ownerId, netId, type, data));

    private static byte[] Creation(uint netId, NetworkObjectType type, string selector, NetworkConfig config)
    {
        using var packet = new PacketTarsier((int)ServerPackets.S_createNetworkObject);
        packet.Write(Utils.TimestampMillis());
        // The id is the argument's; config.netId isn't read here.
        packet.Write(netId);
        packet.Write(config.owner);
        // MatchNetProfile.KindOf turns this byte back into a kind, and gives None for a number the
        // enum doesn't define.
        packet.Write((byte)type);
        packet.Write(selector);
        packet.Write(NetworkUtils.WriteCompressedVector3(config.position));
        packet.Write(NetworkUtils.WriteCompressedRotation(config.rotation));
        // A typed config serialises its record at this point, so the bytes show the record as it
        // is now; without a record they are empty.
        packet.Write(config.ExtraBytes());
        return packet.ToArray();
    }

    private static byte[] Rpc(uint lag, uint ownerId, uint netId, short type, byte[] data)
    {
        using var packet = new PacketTarsier((int)ServerPackets.S_RPC);
        // The time of building, written beside the caller's lag and not adjusted by it.
        packet.Write(Utils.TimestampMillis());
        packet.Write(lag);
        packet.Write(ownerId);
        packet.Write(netId);
        packet.Write(type);
        packet.Write(data);
        return packet.ToArray();
    }

    /// <summary>
    /// build() is an argument, so it runs before ServerSend is entered: a packet that fails to
    /// build queues nothing.
    /// </summary>
    private static void ToOne(string number, uint connection, Func<byte[]> build) =>
        Send(number, server => server.ServerSend(connection, ChannelTable.Reliable, build()));

    /// <summary>
    /// Builds once for the whole list, so every connection gets the same bytes and the same
    /// timestamp.
    /// </summary>
    private static void ToEveryone(string number, byte channel, Func<byte[]> build) =>
        Send(number, server => server.ServerSend(server.VerifiedConnections(), channel, build()));

    private static void Send(string number, Action<ServerMain> send)
    {
        try
        {
            // Instance is read inside the try, so a failure to get the server is logged like any
            // other.
            send(ServerMain.Instance);
        }
        catch (Exception error)
        {
            // Only the message is logged, without a stack trace, so the number is what leads back
            // to the sending method.
            Log.Error($"Send Error: {number} {error.Message}");
        }
    }
}
