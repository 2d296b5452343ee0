using Tarsier.S7_GM3;

namespace Tarsier.PVP;

/// <summary>
/// An arena player's record as it travels: in the lobby's messages and with the player's object. Names are UTF-8 with a byte
/// count; a count that the bytes left can't hold is refused before anything is allocated.
/// </summary>
public sealed class ArenaPlayerRecord(NP_Data data) : IPacketRecord<ArenaPlayerRecord>, INetworkPlayerRecord
{
    private static readonly RecordShape<NP_Data> Shape = new RecordShape<NP_Data>()
        .Text(d => d.username, (d, v) => d.username = v)
        .Text(d => d.ppcode, (d, v) => d.ppcode = v)
        .Int(d => d.team, (d, v) => d.team = v)
        .Byte(d => d.isReadyToStart, (d, v) => d.isReadyToStart = v)
        .Uint(d => d.oldOwner, (d, v) => d.oldOwner = v)
        .Int(d => d.color, (d, v) => d.color = v)
        .Float(d => d.bodyHeight, (d, v) => d.bodyHeight = v)
        .Byte(d => d.userLevel, (d, v) => d.userLevel = v)
        .Ints(d => d.archives, (d, v) => d.archives = v)
        .FloatLists(d => d.archivesLevels, (d, v) => d.archivesLevels = v)
        .Field((packet, d) => StatsRecord.WriteBase(packet, d.stats), (packet, d) => d.stats = StatsRecord.ReadBase(packet))
        .Int(d => d.title, (d, v) => d.title = v)
        .Int(d => d.profileShape, (d, v) => d.profileShape = v)
        .Bool(d => d.isHost, (d, v) => d.isHost = v)
        .Int(d => d.ranking, (d, v) => d.ranking = v);

    public NP_Data data { get; } = data;

    int INetworkPlayerRecord.team => data.team;

    // An arena has no start places and no creatures: everybody starts where the camera finds them.
    int INetworkPlayerRecord.teamPos => 0;

    bool INetworkPlayerRecord.isBot => false;

    int INetworkPlayerRecord.dided => 0;

    string INetworkPlayerRecord.ppcode => data.ppcode;

    uint INetworkPlayerRecord.oldOwner
    {
        get => data.oldOwner;
        set => data.oldOwner = value;
    }

    public static byte[] Encode(NP_Data data) => ByteArray.Serialize(new ArenaPlayerRecord(data));

    /// <summary>The record that fills exactly these bytes; anything else fails.</summary>
    public static NP_Data Decode(ReadOnlySpan<byte> bytes) => RecordCodec.Decode<ArenaPlayerRecord>(bytes).data;

    /// <summary>A player's creation: no bytes leave the defaults.</summary>
    public static NP_Data FromCreation(ReadOnlySpan<byte> bytes) => bytes.IsEmpty ? new() : Decode(bytes);

    public static ArenaPlayerRecord Read(PacketTarsier packet) => new(Shape.Read(packet));

    public void Write(PacketTarsier packet) => Shape.Write(packet, data);
}
