namespace Tarsier.PVP;

/// <summary>
/// A projectile's creation record as it travels with the projectile's object. Only the shooter, whoever watches the shooter and
/// the target are told of it: nobody else could see it fly.
/// </summary>
public sealed class ArenaShotRecord(NPro_Data data) : IPacketRecord<ArenaShotRecord>, IAnnouncedRecord
{
    public NPro_Data data { get; } = data;

    public static byte[] Encode(NPro_Data data) => ByteArray.Serialize(new ArenaShotRecord(data));

    /// <summary>The record that fills exactly these bytes; anything else fails.</summary>
    public static NPro_Data Decode(ReadOnlySpan<byte> bytes) => RecordCodec.Decode<ArenaShotRecord>(bytes).data;

    public IReadOnlyList<uint> Audience(NetworkObjectsController registry, uint owner)
    {
        var audience = new List<uint> { owner };
        foreach (var player in new ArenaNetworkRegistry(registry).ReturnAllPlayers())
        {
            var watches = player.SeenPlayer is { } seen && seen.id != SK_Data.Nobody && (uint)seen.id == owner;
            if ((watches || player.Owner == data.target) && !audience.Contains(player.Owner)) audience.Add(player.Owner);
        }
        return audience;
    }

    public static ArenaShotRecord Read(PacketTarsier packet) => new(new()
    {
        id = packet.ReadInt(),
        team = packet.ReadInt(),
        target = packet.ReadUint(),
        angle = packet.ReadFloat(),
        depth = packet.ReadFloat(),
        archiveLevels = RecordCodec.ReadInts(packet, allowAbsent: false)!,
    });

    public void Write(PacketTarsier packet)
    {
        packet.Write(data.id);
        packet.Write(data.team);
        packet.Write(data.target);
        packet.Write(data.angle);
        packet.Write(data.depth);
        RecordCodec.WriteInts(packet, data.archiveLevels);
    }
}
