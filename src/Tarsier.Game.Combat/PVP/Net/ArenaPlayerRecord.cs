using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.S7_GM3;

namespace Tarsier.PVP;

/// <summary>
/// An arena player's record as it travels: in the lobby's messages and with the player's object. Names are UTF-8 with a byte
/// count; a count that the bytes left can't hold is refused before anything is allocated.
/// </summary>
public sealed class ArenaPlayerRecord(NP_Data data) : IPacketRecord<ArenaPlayerRecord>, INetworkPlayerRecord
{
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

    public static ArenaPlayerRecord Read(PacketTarsier packet)
    {
        var data = new NP_Data
        {
            username = RecordCodec.ReadText(packet),
            ppcode = RecordCodec.ReadText(packet),
            team = packet.ReadInt(),
            isReadyToStart = packet.ReadByte(),
            oldOwner = packet.ReadUint(),
            color = packet.ReadInt(),
            bodyHeight = packet.ReadFloat(),
            userLevel = packet.ReadByte(),
            archives = [.. RecordCodec.ReadInts(packet, allowAbsent: false)!],
        };
        var levels = RecordCodec.Count(packet, sizeof(int), allowAbsent: false);
        for (var i = 0; i < levels; i++) data.archivesLevels.Add(RecordCodec.ReadFloats(packet));
        data.stats = StatsRecord.ReadBase(packet);
        data.title = packet.ReadInt();
        data.profileShape = packet.ReadInt();
        data.isHost = packet.ReadBool();
        data.ranking = packet.ReadInt();
        return new(data);
    }

    public void Write(PacketTarsier packet)
    {
        RecordCodec.WriteText(packet, data.username);
        RecordCodec.WriteText(packet, data.ppcode);
        packet.Write(data.team);
        packet.Write(data.isReadyToStart);
        packet.Write(data.oldOwner);
        packet.Write(data.color);
        packet.Write(data.bodyHeight);
        packet.Write(data.userLevel);
        RecordCodec.WriteInts(packet, data.archives);
        packet.Write(data.archivesLevels.Count);
        foreach (var levels in data.archivesLevels) RecordCodec.WriteFloats(packet, levels);
        StatsRecord.WriteBase(packet, data.stats);
        packet.Write(data.title);
        packet.Write(data.profileShape);
        packet.Write(data.isHost);
        packet.Write(data.ranking);
    }
}
