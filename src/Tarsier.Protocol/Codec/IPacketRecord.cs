namespace Tarsier.Protocol;

/// <summary>A record with a wire form: its fields in declared order, nested records inline.</summary>
public interface IPacketRecord<out TSelf>
    where TSelf : IPacketRecord<TSelf>
{
    static abstract TSelf Read(PacketTarsier packet);

    void Write(PacketTarsier packet);
}
