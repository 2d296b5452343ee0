using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>
/// Who a fighter of the online match is and what it fights with: made by the join screen or for a bot, sent to the server,
/// and from there to every client with the player's object.
/// </summary>
public sealed class NP_Data : IPacketRecord<NP_Data>, INetworkPlayerRecord
{
    /// <summary>The slots of a deck, and the levels of each archive: damage, heal, effect.</summary>
    public const int DeckSlots = 4, LevelsPerArchive = 3;

    public const int EmptySlot = -1;

    public string username = "";
    public int dided = -1;
    public string ppcode = "";
    public int team = -1;
    public int teamPos = -1;
    public sbyte color = -1;
    public byte userLevel = 1;
    public uint oldOwner;
    public List<int> archives = [];
    public List<float[]> archivesLevels = [];
    public NP_Stats stats = new();
    public bool isBot;
    public string squadId = "";

    int INetworkPlayerRecord.team => team;

    int INetworkPlayerRecord.teamPos => teamPos;

    bool INetworkPlayerRecord.isBot => isBot;

    int INetworkPlayerRecord.dided => dided;

    string INetworkPlayerRecord.ppcode => ppcode;

    uint INetworkPlayerRecord.oldOwner
    {
        get => oldOwner;
        set => oldOwner = value;
    }

    /// <summary>The levels of the archive in a slot, made whole towards zero; none where the record carries none.</summary>
    public int[]? LevelsAt(int slot) =>
        slot < archivesLevels.Count ? [.. archivesLevels[slot].Select(level => (int)MathF.Truncate(level))] : null;

    /// <summary>The record that fills exactly these bytes; no bytes give a new record.</summary>
    public static NP_Data Decode(ReadOnlySpan<byte> bytes) => bytes.IsEmpty ? new() : RecordCodec.Decode<NP_Data>(bytes);

    public byte[] Encode() => ByteArray.Serialize(this);

    public static NP_Data Read(PacketTarsier packet)
    {
        var data = new NP_Data
        {
            username = RecordCodec.ReadText(packet),
            dided = packet.ReadInt(),
            ppcode = RecordCodec.ReadText(packet),
            team = packet.ReadInt(),
            teamPos = packet.ReadInt(),
            color = packet.ReadSbyte(),
            userLevel = packet.ReadByte(),
            oldOwner = packet.ReadUint(),
            archives = [.. RecordCodec.ReadInts(packet, allowAbsent: false)!],
        };
        var levels = RecordCodec.Count(packet, sizeof(int), allowAbsent: false);
        for (var i = 0; i < levels; i++) data.archivesLevels.Add(RecordCodec.ReadFloats(packet));
        data.stats = StatsRecord.Read(packet);
        data.isBot = packet.ReadBool();
        data.squadId = RecordCodec.ReadText(packet);
        return data;
    }

    public void Write(PacketTarsier packet)
    {
        RecordCodec.WriteText(packet, username);
        packet.Write(dided);
        RecordCodec.WriteText(packet, ppcode);
        packet.Write(team);
        packet.Write(teamPos);
        packet.Write(color);
        packet.Write(userLevel);
        packet.Write(oldOwner);
        RecordCodec.WriteInts(packet, archives);
        packet.Write(archivesLevels.Count);
        foreach (var levels in archivesLevels) RecordCodec.WriteFloats(packet, levels);
        StatsRecord.Write(packet, stats);
        packet.Write(isBot);
        RecordCodec.WriteText(packet, squadId);
    }
}
