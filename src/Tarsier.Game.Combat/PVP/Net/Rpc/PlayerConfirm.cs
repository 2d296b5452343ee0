namespace Tarsier.PVP;

/// <summary>A lobby player and its record (RPC 2); the record fills the rest of the payload.</summary>
public sealed record PlayerConfirm(uint Owner, NP_Data Player) : IPacketRecord<PlayerConfirm>
{
    public static PlayerConfirm Read(PacketTarsier packet)
    {
        var owner = packet.ReadUint();
        return new(owner, ArenaPlayerRecord.Decode(packet.ReadRest()));
    }

    public void Write(PacketTarsier packet)
    {
        packet.Write(Owner);
        new ArenaPlayerRecord(Player).Write(packet);
    }
}
