/*
 * Turns each packet from the match server into calls on the bound client, on the registry of
 * network objects or on the scene's RPC router. The table pairs packet ids with guarded handlers,
 * and a handler reads its fields strictly in wire order, so even a value it has no use for must be
 * read to reach the next. Confirmations and clock answers set the client's id and clock offset,
 * which the lag of later RPCs is reckoned from.
 */
using Tarsier.Protocol;
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// What a phone does with each server packet, for the one client it is bound to. A packet that fails costs only itself: the
/// failure is logged and the link stays.
/// </summary>
public sealed class ClientHandler(ClientMain client)
{
    /// <summary>
    /// The number given to each guard only labels its log line. Packets that share one, such as
    /// destroy, disable and enable under 7, can't be told apart there.
    /// </summary>
    public IReadOnlyDictionary<int, PacketHandler> Table() => new Dictionary<int, PacketHandler>
    {
        [(int)ServerPackets.confirmConfirmation] = Guarded("1", ConfirmedClient),
        [(int)ServerPackets.confimReconnectionConfirmation] = Guarded("1", ConfirmedReconnectionClient),
        [(int)ServerPackets.snapShootServer] = Guarded("4", snapShootReceive),
        [(int)ServerPackets.syncClocksAnswer] = Guarded("5", SyncClockAnswer),
        [(int)ServerPackets.S_createNetworkObject] = Guarded("6", CreateNetworkObjectRequest),
        [(int)ServerPackets.S_destroyNetworkObject] = Guarded("7", DestroyNetworkObjectRequest),
        [(int)ServerPackets.S_disableNetworkObject] = Guarded("7", DisableNetworkObjectRequest),
        [(int)ServerPackets.S_enableNetworkObject] = Guarded("7", EnableNetworkObjectRequest),
        [(int)ServerPackets.S_RPC] = Guarded("8", HandleRPC),
    };

    /// <summary>The server's time minus this client's, less half the round trip.</summary>
    public static long ClockOffset(long serverTime, long clientTime, long now) =>
        serverTime - clientTime - (Math.Max(now - clientTime, 0) / 2);

    /// <summary>How old a packet stamped by the server is, as this client reckons it.</summary>
    public static uint Lag(long now, long syncTime, long serverTime) => (uint)Math.Abs(now + syncTime - serverTime);

    /// <summary>
    /// Looked up anew at each use, so a packet that comes while there is no registry changes no
    /// object.
    /// </summary>
    private static NetworkObjectsController? Registry => NetworkObjectsController.Current;

    /// <summary>
    /// Whatever a handler did before it threw stays done; only its remaining steps are skipped.
    /// </summary>
    private static PacketHandler Guarded(string number, PacketHandler handle) => packet =>
    {
        try
        {
            handle(packet);
        }
        catch (Exception error)
        {
            Log.Info($"Handler Error: {number} {error.Message}");
        }
    };

    private void ConfirmedClient(PacketTarsier packet)
    {
        // Taken before any reading, so that parsing doesn't count as travel time. With server time
        // 10000, client time 4000 and now 4200, the round trip is 200 and the offset 10000 - 4000
        // - 100 = 5900.
        var now = Utils.TimestampMillis();
        var serverTime = packet.ReadLong();
        var clientTime = packet.ReadLong();
        var clientId = packet.ReadUint();
        packet.ReadUint();
        // Read only in a mode that names hosts; elsewhere the host counts as 0 and isn't passed
        // on.
        var host = client.Profile.NamesHost ? packet.ReadUint() : 0;
        // Comes first because it sets the client's id and marks it as admitted, before the ticket
        // hears of the host or a rejoin is requested.
        client.Confirm(clientId, ClockOffset(serverTime, clientTime, now));
        if (client.Profile.NamesHost) client.Ticket.Hosted(host, clientId);
        if (client.Profile.RejoinsOnConfirmation && client.Ticket.isReconnecting) ClientSender.ConfirmReConection(client);
    }

    private void ConfirmedReconnectionClient(PacketTarsier packet) => client.ConfirmRejoin();

    private void SyncClockAnswer(PacketTarsier packet)
    {
        var now = Utils.TimestampMillis();
        var serverTime = packet.ReadLong();
        // The new offset replaces the old one outright, with no averaging. The server's time
        // precedes the echoed client time in the packet.
        client.syncTime = ClockOffset(serverTime, packet.ReadLong(), now);
    }

    private void snapShootReceive(PacketTarsier packet)
    {
        var snapshotId = packet.ReadByte();
        // Sent before the snapshot is applied, so it confirms receipt and goes out even when there
        // is no registry.
        if (client.Profile.ConfirmsSnapshots) ClientSender.SendSnapshootConfirm(client, client.myId, snapshotId);
        Registry?.ProcessSnapShoot(packet.ReadRemaining());
    }

    private void CreateNetworkObjectRequest(PacketTarsier packet)
    {
        packet.ReadLong();
        var netId = packet.ReadUint();
        var registry = Registry;
        // An id already registered keeps its object, and the rest of the packet goes unread.
        if (registry is null || registry.networkObjects.Contains(netId)) return;

        var owner = packet.ReadUint();
        var kind = MatchNetProfile.KindOf(packet.ReadByte());
        var selector = packet.ReadString();
        var position = NetworkUtils.ReadCompressedVector3(packet.ReadBytes(NetworkUtils.CompressedVector3Size));
        var rotation = NetworkUtils.ReadCompressedRotation(packet.ReadBytes(NetworkUtils.CompressedRotationSize));
        // Only players and projectiles take the remaining bytes as their record; other kinds get
        // an empty one.
        var carriesRecord = kind is NetworkObjectType.Player or NetworkObjectType.Proyectile;
        var config = new NetworkConfig(carriesRecord ? packet.ReadRest() : [])
        {
            netId = netId,
            owner = owner,
            position = position,
            rotation = rotation,
        };
        registry.CreateNetworkObject(kind, selector, config);
    }

    private void DestroyNetworkObjectRequest(PacketTarsier packet)
    {
        var netId = packet.ReadUint();
        Registry?.DestroyNetworkObject(netId, packet.ReadRest());
    }

    private void DisableNetworkObjectRequest(PacketTarsier packet) => Registry?.HideNetworkObject(packet.ReadUint());

    private void EnableNetworkObjectRequest(PacketTarsier packet)
    {
        packet.ReadLong();
        var netId = packet.ReadUint();
        var position = NetworkUtils.ReadCompressedVector3(packet.ReadBytes(NetworkUtils.CompressedVector3Size));
        var rotation = NetworkUtils.ReadCompressedRotation(packet.ReadBytes(NetworkUtils.CompressedRotationSize));
        Registry?.ShowNetworkObject(netId, position, rotation);
    }

    private void HandleRPC(PacketTarsier packet)
    {
        // Both are captured before parsing. With now 4200, an offset of 5900 and a server stamp of
        // 10000, the second lag is 100 ms; the first is read from the packet.
        var (now, syncTime) = (Utils.TimestampMillis(), client.syncTime);
        var serverTime = packet.ReadLong();
        var lag1 = packet.ReadUint();
        var owner = packet.ReadUint();
        var netId = packet.ReadUint();
        var lag2 = Lag(now, syncTime, serverTime);
        // Only when owner and object id are both 0 does the RPC go to the scene's router.
        // Otherwise it is looked up by object id alone, and dropped if no such object is
        // registered.
        if (owner != 0 || netId != 0)
        {
            if (Registry?.networkObjects.Get(netId) is not { } target) return;
            // Arguments are evaluated left to right, which reads the type before the payload that
            // follows it.
            target.ReceiveRPC(packet.ReadShort(), packet.ReadRest(), lag1, lag2);
            return;
        }

        var type = packet.ReadShort();
        Scene.Find<IClientRpcRouter>(includeInactive: true)?.HandleServerRPC(type, packet.ReadRest(), lag1, lag2);
    }
}
