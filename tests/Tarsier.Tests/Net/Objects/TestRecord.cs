/*
 * Carries just team, place and bot flag over the wire, nine bytes in all; the other members come
 * back with their defaults.
 */
using Tarsier.Net;
using Tarsier.Protocol;

namespace Tarsier.Tests.Net.Objects;

/// <summary>A player record as small as the registry's needs.</summary>
internal sealed class TestRecord : IPacketRecord<TestRecord>, INetworkPlayerRecord
{
    public int team { get; init; } = 1;

    public int teamPos { get; init; }

    public bool isBot { get; init; }

    public int dided => 0;

    public string ppcode => "";

    public uint oldOwner { get; set; }

    /// <summary>
    /// Initializers run in the order written, so these reads must stay in the order of Write.
    /// </summary>
    public static TestRecord Read(PacketTarsier packet) =>
        new() { team = packet.ReadInt(), teamPos = packet.ReadInt(), isBot = packet.ReadBool() };

    public void Write(PacketTarsier packet)
    {
        packet.Write(team);
        packet.Write(teamPos);
        packet.Write(isBot);
    }
}
