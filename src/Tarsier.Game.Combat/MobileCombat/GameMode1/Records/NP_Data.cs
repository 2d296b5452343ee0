using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.S7;

namespace Tarsier.S7_GM1;

/// <summary>
/// Everything a match of mode 1 knows about one player: sent by its phone as it enters the arena, and by the server to every
/// phone with the player's object. Its Dided is the key of the player's template itself.
/// </summary>
public sealed class NP_Data : IPacketRecord<NP_Data>, INetworkPlayerRecord
{
    public const string DidedPrefix = "Nea_g1_e";
    public const int DeckSlots = 4, LevelsPerArchive = 3, EmptySlot = -1;

    public string username = "";
    public string dided = "";
    public string ppcode = "";
    public int team = -1;
    public int teamPos = -1;
    public sbyte color = -1;
    public List<byte> st = [];
    public List<int> archives = [];
    public List<int[]?> archivesLevels = [];
    public List<int> runes = [];
    public NP_Stats stats = new();
    public byte treeLevel = 1;

    int INetworkPlayerRecord.team => team;

    int INetworkPlayerRecord.teamPos => teamPos;

    bool INetworkPlayerRecord.isBot => false;

    /// <summary>The Dided's id, which the template key ends with; -1 for a key of another kind.</summary>
    int INetworkPlayerRecord.dided => DidedId(dided);

    string INetworkPlayerRecord.ppcode => ppcode;

    // Mode 1 keeps no former connection in its record.
    uint INetworkPlayerRecord.oldOwner
    {
        get => 0;
        set { }
    }

    public static string DidedKey(int id) => DidedPrefix + id;

    public static int DidedId(string key) =>
        key.StartsWith(DidedPrefix, StringComparison.Ordinal) && int.TryParse(key.AsSpan(DidedPrefix.Length), out var id) ? id : -1;

    /// <summary>The record that fills exactly these bytes; no bytes give a new record.</summary>
    public static NP_Data Decode(ReadOnlySpan<byte> bytes) => bytes.IsEmpty ? new() : RecordCodec.Decode<NP_Data>(bytes);

    public byte[] Encode() => ByteArray.Serialize(this);

    public static NP_Data Read(PacketTarsier packet)
    {
        var data = new NP_Data
        {
            username = RecordCodec.ReadText(packet),
            dided = RecordCodec.ReadText(packet),
            ppcode = RecordCodec.ReadText(packet),
            team = packet.ReadInt(),
            teamPos = packet.ReadInt(),
            color = packet.ReadSbyte(),
            st = [.. packet.ReadBytes(RecordCodec.Count(packet, sizeof(byte), allowAbsent: false))],
            archives = [.. RecordCodec.ReadInts(packet, allowAbsent: false)!],
        };
        var levels = RecordCodec.Count(packet, sizeof(int), allowAbsent: false);
        for (var i = 0; i < levels; i++) data.archivesLevels.Add(RecordCodec.ReadInts(packet, allowAbsent: true));
        data.runes = [.. RecordCodec.ReadInts(packet, allowAbsent: false)!];
        data.stats = S7_GM3.StatsRecord.Read(packet);
        data.treeLevel = packet.ReadByte();
        return data;
    }

    public void Write(PacketTarsier packet)
    {
        RecordCodec.WriteText(packet, username);
        RecordCodec.WriteText(packet, dided);
        RecordCodec.WriteText(packet, ppcode);
        packet.Write(team);
        packet.Write(teamPos);
        packet.Write(color);
        packet.Write(st.Count);
        packet.Write(st.ToArray());
        RecordCodec.WriteInts(packet, archives);
        packet.Write(archivesLevels.Count);
        foreach (var levels in archivesLevels) RecordCodec.WriteInts(packet, levels);
        RecordCodec.WriteInts(packet, runes);
        S7_GM3.StatsRecord.Write(packet, stats);
        packet.Write(treeLevel);
    }
}
