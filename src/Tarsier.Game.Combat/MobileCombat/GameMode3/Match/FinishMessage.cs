namespace Tarsier.S7_GM3;

/// <summary>
/// The end of a match as the server tells one player: its signed record and the winner. A short form, a non-zero byte and the
/// winner, carries no record.
/// </summary>
public sealed record FinishMessage(string? Metrics, string? Signature, byte Winner)
{
    private const byte WithRecord = 0;

    public byte[] ToBytes()
    {
        using var packet = new PacketTarsier();
        if (Metrics is null)
        {
            packet.Write((byte)1);
            packet.Write(Winner);
            return packet.ToArray();
        }

        packet.Write(WithRecord);
        packet.Write(Metrics);
        packet.Write(Signature ?? "");
        packet.Write(Winner);
        return packet.ToArray();
    }

    /// <exception cref="PacketException">A message that is cut short.</exception>
    public static FinishMessage Read(byte[] data)
    {
        using var packet = new PacketTarsier(data);
        if (packet.ReadByte() != WithRecord) return new(null, null, packet.ReadByte());

        var (metrics, signature) = (packet.ReadString(), packet.ReadString());
        return new(metrics, signature, packet.ReadByte());
    }
}
