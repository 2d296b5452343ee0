namespace Tarsier.PVP;

/// <summary>
/// A lobby player's team, colour or deck slot. A player sends its own without the owner (messages 8, 9, 10); the lobby tells
/// everybody with it (RPCs 26, 25, 27). A team travels unsigned, a colour and a slot signed.
/// </summary>
public sealed record LobbyChoice(LobbyChoice.Kind Of, int Value, int Archive = 0, int Level = 0)
{
    public enum Kind { Team, Colour, Deck }

    public const int NoColour = -1, LastColour = 7, DeckSlots = 4;

    private const int FirstTeam = 1;

    /// <summary>A team the room has, a shirt colour or none, a slot of the deck.</summary>
    public bool Fits(int matchPlayers) => Of switch
    {
        Kind.Team => Value >= FirstTeam && Value <= matchPlayers,
        Kind.Colour => Value is >= NoColour and <= LastColour,
        _ => Value is >= 0 and < DeckSlots,
    };

    public byte[] Message() => Encode(owner: null);

    public byte[] Notice(uint owner) => Encode(owner);

    public static LobbyChoice ReadMessage(Kind kind, ReadOnlySpan<byte> data) => Read(kind, data, hasOwner: false).Item2;

    public static (uint owner, LobbyChoice choice) ReadNotice(Kind kind, ReadOnlySpan<byte> data) => Read(kind, data, hasOwner: true);

    private static (uint, LobbyChoice) Read(Kind kind, ReadOnlySpan<byte> data, bool hasOwner)
    {
        using var packet = new PacketTarsier(data);
        var owner = hasOwner ? packet.ReadUint() : 0;
        // A team beyond every room's size is one the room can't hold, whatever its high bit.
        var value = kind == Kind.Team ? (int)Math.Min(packet.ReadUint(), int.MaxValue) : packet.ReadInt();
        return kind == Kind.Deck ? (owner, new(kind, value, packet.ReadInt(), packet.ReadInt())) : (owner, new(kind, value));
    }

    private byte[] Encode(uint? owner)
    {
        using var packet = new PacketTarsier();
        if (owner is { } id) packet.Write(id);
        packet.Write(Value);
        if (Of == Kind.Deck)
        {
            packet.Write(Archive);
            packet.Write(Level);
        }
        return packet.ToArray();
    }
}
