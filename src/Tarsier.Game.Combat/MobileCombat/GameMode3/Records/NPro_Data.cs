/*
 * Carries the id, team and levels from which NetworkProyectile.Init2 builds its archive, written
 * and read in the same untagged order.
 */
namespace Tarsier.S7_GM3;

/// <summary>Which archive a projectile carries, at what levels, and whose team shot it.</summary>
public sealed class NPro_Data : IPacketRecord<NPro_Data>
{
    /// <summary>
    /// Init2 destroys the shot when id is negative or the levels are null or empty, so a record
    /// left at its defaults launches nothing.
    /// </summary>
    public int id = -1;
    public int team = -1;
    public int[]? archiveLevels;

    public static NPro_Data Decode(ReadOnlySpan<byte> bytes) => RecordCodec.Decode<NPro_Data>(bytes);

    public byte[] Encode() => ByteArray.Serialize(this);

    public static NPro_Data Read(PacketTarsier packet) => new()
    {
        id = packet.ReadInt(),
        team = packet.ReadInt(),
        archiveLevels = RecordCodec.ReadInts(packet, allowAbsent: true),
    };

    public void Write(PacketTarsier packet)
    {
        packet.Write(id);
        packet.Write(team);
        RecordCodec.WriteInts(packet, archiveLevels);
    }
}
