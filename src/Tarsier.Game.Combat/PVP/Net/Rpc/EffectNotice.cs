namespace Tarsier.PVP;

/// <summary>
/// An effect's arrival or removal on a player (RPC 11). A removal carries the id it removes (1000000 for all) and no effect;
/// an arrival whose effect is cut short keeps its removals and brings nothing.
/// </summary>
public sealed record EffectNotice(uint Sequence, byte Kind, int Removed, NP_Effect? Effect) : IPacketRecord<EffectNotice>
{
    public const byte Arrival = 0, Removal = 1, Purification = 2, Sabotage = 3;

    /// <summary>Sequence, kind and removed id.</summary>
    public const int HeadSize = 9;

    public static EffectNotice Read(PacketTarsier packet)
    {
        var (sequence, kind, removed) = (packet.ReadUint(), packet.ReadByte(), packet.ReadInt());
        var effect = kind != Removal && packet.UnreadLength() >= EffectRecord.ShortSize ? EffectRecord.Short.Read(packet) : null;
        return new(sequence, kind, removed, effect);
    }

    public void Write(PacketTarsier packet)
    {
        packet.Write(Sequence);
        packet.Write(Kind);
        packet.Write(Removed);
        if (Kind != Removal && Effect is not null) EffectRecord.Short.Write(packet, Effect);
    }
}
