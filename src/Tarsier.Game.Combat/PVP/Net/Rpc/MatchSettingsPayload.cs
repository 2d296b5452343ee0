namespace Tarsier.PVP;

/// <summary>
/// The host's match options (message 4, and RPC 19 which passes them on byte for byte): minutes, not seconds; manual victory
/// only when its byte is 1. Bytes after the 21st are not read.
/// </summary>
public sealed record MatchSettingsPayload(int SpawnTime, int MatchTime, int MaxPoints, int MaxLifes, int GameMode, bool ManualVictory)
    : IPacketRecord<MatchSettingsPayload>
{
    public const int Size = 21;

    /// <summary>The one game mode of two players.</summary>
    public const int DuelMode = 2;

    public const int DuelPlayers = 2, TeamPlayers = 8;

    /// <summary>How many may play in a game mode.</summary>
    public int MatchPlayers => GameMode == DuelMode ? DuelPlayers : TeamPlayers;

    public static MatchSettingsPayload Read(PacketTarsier packet)
    {
        if (packet.UnreadLength() < Size) throw new PacketException($"Match settings need {Size} bytes: {packet.UnreadLength()} came.");

        return new(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadByte() == 1);
    }

    public void Write(PacketTarsier packet)
    {
        packet.Write(SpawnTime);
        packet.Write(MatchTime);
        packet.Write(MaxPoints);
        packet.Write(MaxLifes);
        packet.Write(GameMode);
        packet.Write(ManualVictory);
    }
}
