using System.Numerics;

namespace Tarsier.Protocol.Match;

/// <summary>One fixed step of a player's combat input.</summary>
public sealed class InputsFrame
{
    public const int Size = 18;

    public uint id;
    public uint frameNumber;
    public sbyte horizontal;
    public sbyte vertical;
    public short rotation;
    public byte state1;
    public byte shootPosition;
    public uint shootFrame;

    /// <summary>The aim as the sending client knows it; it is not sent.</summary>
    public Quaternion shootPos;

    public static InputsFrame Empty => new();

    public bool isNotMoving() => horizontal == 0 && vertical == 0 && state1 == 0;

    public byte[] GetPacket()
    {
        using var packet = new PacketTarsier();
        WriteTo(packet);
        return packet.ToArray();
    }

    /// <summary>The frame's bytes, as <see cref="GetPacket"/> has them, onto the end of a packet.</summary>
    public void WriteTo(PacketTarsier packet)
    {
        packet.Write(id);
        packet.Write(frameNumber);
        packet.Write(horizontal);
        packet.Write(vertical);
        packet.Write(rotation);
        packet.Write(state1);
        packet.Write(shootPosition);
        packet.Write(shootFrame);
    }

    public bool SetPacket(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != Size) return false;

        using var packet = new PacketTarsier(bytes);
        id = packet.ReadUint();
        frameNumber = packet.ReadUint();
        horizontal = packet.ReadSbyte();
        vertical = packet.ReadSbyte();
        rotation = packet.ReadShort();
        state1 = packet.ReadByte();
        shootPosition = packet.ReadByte();
        shootFrame = packet.ReadUint();
        return true;
    }
}
