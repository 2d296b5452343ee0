using Newtonsoft.Json;

namespace Tarsier.S7;

/// <summary>The squad room's texts as the lobby writes and reads them: compact JSON, members in the room's own order.</summary>
public static class SquadWire
{
    public const string NoTitle = "-----";

    private const int ShapeBooster = 2, ThirdBooster = 3;

    public static GRPCOutgoingMessage Message(string subchannel, params string[] data) => new(SquadTerms.Channel, subchannel, [.. data]);

    /// <summary>The local player's card of a "create": no "created", which the room adds.</summary>
    public static string Card(string socialId, string username, string title) =>
        JsonConvert.SerializeObject(new { idfriend = socialId, username, title });

    /// <summary>The local player's state of a "create".</summary>
    public static string CreateState(SquadLoadout loadout) => JsonConvert.SerializeObject(new
    {
        state = SquadTerms.InRoom,
        archives = loadout.Archives,
        dided = loadout.Dided,
        profPic = loadout.ProfilePicture,
        boosters = Boosters(loadout),
    });

    public static string StateUpdate(int state) => JsonConvert.SerializeObject(new { playerstate = state });

    /// <summary>The loadout as a JSON string inside the update, whose text ends with a space before the closing brace.</summary>
    public static string LoadoutUpdate(string socialId, SquadLoadout loadout)
    {
        var inner = JsonConvert.SerializeObject(new
        {
            idfriend = socialId,
            state = $"{SquadTerms.InRoom}",
            archives = loadout.Archives,
            dided = loadout.Dided,
            profPic = loadout.ProfilePicture,
            boosters = Boosters(loadout),
            host = true,
        });
        return $"{{\"playerloadout\":{JsonConvert.ToString(inner)} }}";
    }

    public static SquadRoomData Room(string json) =>
        JsonConvert.DeserializeObject<SquadRoomData>(json) ?? throw new JsonException("No room data.");

    public static List<SquadMemberState> States(string json) =>
        JsonConvert.DeserializeObject<List<SquadMemberState>>(json) ?? throw new JsonException("No states.");

    public static SquadStartData Start(string json) =>
        JsonConvert.DeserializeObject<SquadStartData>(json) ?? throw new JsonException("No start data.");

    private static int[] Boosters(SquadLoadout loadout) => [loadout.ProfilePicture, ShapeBooster, ThirdBooster];
}
