using System.Buffers.Binary;
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;
using Tarsier.PVP;
using Message = Tarsier.Protocol.Match.Pvp.NetworkMessToServer;
using Packets = Tarsier.Protocol.Match.Pvp.ClientPackets;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.Journeys;

/// <summary>
/// An arena phone without a game: one connection that says, on the thread that made it, what a phone says from the lobby to the
/// match (its record, ready, the start, its arrival, whom it sees, its shots), and keeps note of the server's answers.
/// </summary>
internal sealed class ArenaWirePlayer : IDisposable
{
    private readonly HostileLink link;
    private readonly HashSet<short> rpcs = [];

    public ArenaWirePlayer(string address, ushort port)
    {
        link = new(address, port);
        link.Received += Read;
    }

    public uint Owner { get; private set; }

    public uint NetId { get; private set; }

    /// <summary>The arena's net id, once the server has linked this phone's copy.</summary>
    public uint Arena { get; private set; }

    /// <summary>The server's orders to change scene, by the lobby's selector.</summary>
    public List<uint> SceneOrders { get; } = [];

    public bool Dropped => link.Dropped;

    public bool Heard(Rpc type) => rpcs.Contains((short)type);

    /// <summary>
    /// A ready phone's record with an empty deck, so the basic attack is all it fires, and the body height that a phone has before
    /// its owner measures it: the rivals work out how far it stands from that height.
    /// </summary>
    public static NP_Data Ready(string name, int team, int shirt) => new()
    {
        username = name,
        team = team,
        color = shirt,
        bodyHeight = new LocalPVPSettings().playerHeight,
        isReadyToStart = 1,
        archives = [.. Enumerable.Repeat(LobbyRecord.EmptySlot, DeckScriptable.SlotCount)],
        archivesLevels = [.. Enumerable.Range(0, DeckScriptable.SlotCount).Select(_ => new float[] { 1, 1, 1 })],
    };

    /// <summary>Shows the room key and its session, as a phone's first word does; false when the server never lets it in.</summary>
    public bool Join(string roomKey, string username, string identity, string token, TimeSpan patience)
    {
        if (!link.WaitFor(() => link.Connected || link.Dropped, patience) || link.Dropped) return false;

        using var packet = new PacketTarsier((int)Packets.confirmConection);
        packet.Write(Utils.TimestampMillis());
        packet.Write(roomKey);
        packet.Write(username);
        packet.Write(identity);
        packet.Write(0u);
        packet.Write(token);
        link.Send(ChannelTable.Reliable, packet.ToArray());
        return link.WaitFor(() => Owner != 0 || link.Dropped, patience) && Owner != 0;
    }

    public void Record(NP_Data data) =>
        Say(data.isReadyToStart == 1 ? Message.ClientConfirmStartReady : Message.ClientInitMessage, ArenaPlayerRecord.Encode(data));

    public void StartMatch() => Say(Message.StartGame, ArenaPayload.Of(0));

    public void InScene() => Say(Message.ClientInScene, []);

    public void Sees(uint owner) =>
        link.Send(ChannelTable.Unreliable, Call(Rpc.PlayerLocalDataToServer, NetId, ArenaPayload.Of((int)owner)));

    /// <summary>A basic shot at <paramref name="target"/>, three metres ahead.</summary>
    public void Shoots(uint target) =>
        link.Send(ChannelTable.Reliable, Call(Rpc.PlayerShoot, NetId, ArenaPayload.Encode(new ShotRequest(-1, target, 0, 3))));

    public void Poll() => link.Poll(0);

    /// <summary>Any packet at all, on the reliable channel.</summary>
    public void Send(byte[] packet) => link.Send(ChannelTable.Reliable, packet);

    public bool WaitFor(Func<bool> condition, TimeSpan patience) => link.WaitFor(condition, patience);

    public void Dispose() => link.Dispose();

    private void Say(Message type, byte[] data) =>
        link.Send(ChannelTable.Reliable, ForgedWords.Message((int)Packets.C_Message, (short)type, Owner, data));

    private byte[] Call(Rpc type, uint netId, byte[] data) => ForgedWords.Call((int)Packets.C_RPC, (short)type, Owner, netId, data);

    private void Read(byte[] data)
    {
        using var packet = new PacketTarsier(data);
        switch ((ServerPackets)packet.ReadInt())
        {
            case ServerPackets.confirmConfirmation:
                (packet.ReadLong(), packet.ReadLong()).ToString();
                (Owner, NetId) = (packet.ReadUint(), packet.ReadUint());
                break;
            case ServerPackets.S_createNetworkObject:
                Created(packet);
                break;
            case ServerPackets.S_RPC:
                Called(packet);
                break;
        }
    }

    private void Created(PacketTarsier packet)
    {
        packet.ReadLong();
        var netId = packet.ReadUint();
        packet.ReadUint();
        if ((NetworkObjectType)packet.ReadByte() == NetworkObjectType.MonitoredObject && packet.ReadString() == ArenaPool.ArenaController)
        {
            Arena = netId;
        }
    }

    private void Called(PacketTarsier packet)
    {
        packet.ReadLong();
        (packet.ReadUint(), packet.ReadUint(), packet.ReadUint()).ToString();
        var type = packet.ReadShort();
        rpcs.Add(type);
        var rest = packet.ReadRest();
        if (type == (short)Rpc.ChangeSyncScene && rest.Length >= 2 * sizeof(uint) && BinaryPrimitives.ReadUInt32LittleEndian(rest) == 0)
        {
            SceneOrders.Add(BinaryPrimitives.ReadUInt32LittleEndian(rest.AsSpan(sizeof(uint))));
        }
    }
}
