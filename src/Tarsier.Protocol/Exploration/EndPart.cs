namespace Tarsier.Protocol.Exploration;

/// <summary>One numbered piece of the client's end report or of the server's end data.</summary>
public sealed record EndPart(uint Count, uint Index, string Text) : IPacketRecord<EndPart>
{
    public const int MaxLength = 15000;
    public const int MaxCount = 64;

    public static EndPart Read(PacketTarsier packet) => new(packet.ReadUint(), packet.ReadUint(), packet.ReadString());

    /// <summary>Cuts each text into pieces that fit a packet, and numbers them all from 0.</summary>
    public static IReadOnlyList<EndPart> Split(params IEnumerable<string> texts)
    {
        var pieces = texts.SelectMany(text => text.Chunk(MaxLength)).ToList();
        return [.. pieces.Select((piece, index) => new EndPart((uint)pieces.Count, (uint)index, new string(piece)))];
    }

    public void Write(PacketTarsier packet)
    {
        packet.Write(Count);
        packet.Write(Index);
        packet.Write(Text);
    }
}
