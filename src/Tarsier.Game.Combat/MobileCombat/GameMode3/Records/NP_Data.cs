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

    private static readonly RecordShape<NP_Data> Shape = new RecordShape<NP_Data>()
        .Text(d => d.username, (d, v) => d.username = v)
        .Int(d => d.dided, (d, v) => d.dided = v)
        .Text(d => d.ppcode, (d, v) => d.ppcode = v)
        .Int(d => d.team, (d, v) => d.team = v)
        .Int(d => d.teamPos, (d, v) => d.teamPos = v)
        .Sbyte(d => d.color, (d, v) => d.color = v)
        .Byte(d => d.userLevel, (d, v) => d.userLevel = v)
        .Uint(d => d.oldOwner, (d, v) => d.oldOwner = v)
        .Ints(d => d.archives, (d, v) => d.archives = v)
        .FloatLists(d => d.archivesLevels, (d, v) => d.archivesLevels = v)
        .Field((packet, d) => StatsRecord.Write(packet, d.stats), (packet, d) => d.stats = StatsRecord.Read(packet))
        .Bool(d => d.isBot, (d, v) => d.isBot = v)
        .Text(d => d.squadId, (d, v) => d.squadId = v);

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

    public static NP_Data Read(PacketTarsier packet) => Shape.Read(packet);

    public void Write(PacketTarsier packet) => Shape.Write(packet, this);
}
