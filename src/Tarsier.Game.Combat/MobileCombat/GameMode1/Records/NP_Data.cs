namespace Tarsier.S7_GM1;

/// <summary>
/// Everything a match of mode 1 knows about one player: sent by its phone as it enters the arena, and by the server to every
/// phone with the player's object. Its Dided is the key of the player's template itself.
/// </summary>
public sealed class NP_Data : IPacketRecord<NP_Data>, INetworkPlayerRecord
{
    public const string DidedPrefix = "Nea_g1_e";
    public const int DeckSlots = 4, LevelsPerArchive = 3, EmptySlot = -1;

    private static readonly RecordShape<NP_Data> Shape = new RecordShape<NP_Data>()
        .Text(d => d.username, (d, v) => d.username = v)
        .Text(d => d.dided, (d, v) => d.dided = v)
        .Text(d => d.ppcode, (d, v) => d.ppcode = v)
        .Int(d => d.team, (d, v) => d.team = v)
        .Int(d => d.teamPos, (d, v) => d.teamPos = v)
        .Sbyte(d => d.color, (d, v) => d.color = v)
        .Field((packet, d) => WriteBytes(packet, d.st), (packet, d) => d.st = ReadBytes(packet))
        .Ints(d => d.archives, (d, v) => d.archives = v)
        .IntLists(d => d.archivesLevels, (d, v) => d.archivesLevels = v)
        .Ints(d => d.runes, (d, v) => d.runes = v)
        .Field((packet, d) => S7_GM3.StatsRecord.Write(packet, d.stats), (packet, d) => d.stats = S7_GM3.StatsRecord.Read(packet))
        .Byte(d => d.treeLevel, (d, v) => d.treeLevel = v);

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

    public static NP_Data Read(PacketTarsier packet) => Shape.Read(packet);

    public void Write(PacketTarsier packet) => Shape.Write(packet, this);

    private static void WriteBytes(PacketTarsier packet, List<byte> bytes)
    {
        packet.Write(bytes.Count);
        packet.Write(bytes.ToArray());
    }

    private static List<byte> ReadBytes(PacketTarsier packet) =>
        [.. packet.ReadBytes(RecordCodec.Count(packet, sizeof(byte), allowAbsent: false))];
}
