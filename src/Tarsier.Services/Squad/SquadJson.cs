/*
 * Writes squad rooms and match servers as JSON for the lobby, and reads the texts that the lobby
 * sends. The anonymous types' member names and their order are the wire format, so renaming or
 * moving one changes what clients receive. Members are written in room order, oldest first.
 */
using System.Text.Json;
using Tarsier.Services.Fleet;

namespace Tarsier.Services;

/// <summary>The JSON texts of the squad rooms, compact and with their members in the lobby's order.</summary>
internal static class SquadJson
{
    /// <summary>
    /// The same text that RoomData gives for a room without members; a change of shape must be made
    /// in both.
    /// </summary>
    public const string NoRoomData = """{"pdata":[],"pstates":[]}""";
    public const string NoStates = "[]";

    private const int ShapeBooster = 2, ThirdBooster = 3;

    public static string RoomData(SquadRoom room) => JsonSerializer.Serialize(new
    {
        pdata = room.Members.Select(Card),
        pstates = room.Members.Select(member => State(member, room.Host)),
    });

    public static string States(SquadRoom room) => JsonSerializer.Serialize(room.Members.Select(member => State(member, room.Host)));

    public static string StartData(MatchServer server) =>
        JsonSerializer.Serialize(new { ip = server.Ip, port = server.Port, id = server.Id });

    /// <summary>The title that a "create" names, or null when its card isn't readable.</summary>
    public static string? Title(string card)
    {
        try
        {
            using var document = JsonDocument.Parse(card);
            // A missing title or one that isn't a string gives null, for which SquadRooms puts its
            // placeholder.
            return document.RootElement.TryGetProperty("title", out var title) && title.ValueKind == JsonValueKind.String
                ? title.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>An "updatestate" text: a state code, a loadout, or neither when it is malformed.</summary>
    public static (int? State, SquadLoadout? Loadout) Update(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            // Looking up a property on anything but an object throws an exception that the catch
            // below doesn't cover.
            if (root.ValueKind != JsonValueKind.Object) return (null, null);
            // A state takes precedence: {"playerstate":1,"playerloadout":"{}"} gives (1, null),
            // and {"playerstate":"1"} gives neither, even with a good loadout beside it.
            if (root.TryGetProperty("playerstate", out var state))
            {
                return state.ValueKind == JsonValueKind.Number && state.TryGetInt32(out var code) ? (code, null) : (null, null);
            }

            // The loadout is JSON inside a JSON string, so it is parsed a second time, and may
            // still come back null.
            return root.TryGetProperty("playerloadout", out var loadout) && loadout.ValueKind == JsonValueKind.String
                ? (null, SquadLoadout.Read(loadout.GetString()!))
                : (null, null);
        }
        catch (JsonException)
        {
            return (null, null);
        }
    }

    private static object Card(SquadMember member) => new
    {
        idfriend = member.Player.SocialId,
        username = member.Player.Username,
        title = member.Title,
        created = member.Player.Created,
    };

    /// <summary>
    /// Only the first booster varies, repeating the member's profPic; the other two are the same
    /// for everybody.
    /// </summary>
    private static object State(SquadMember member, long host) => new
    {
        idfriend = member.Player.SocialId,
        state = member.State,
        archives = member.Loadout.Archives,
        dided = member.Loadout.Dided,
        profPic = member.Loadout.ProfPic,
        boosters = new[] { member.Loadout.ProfPic, ShapeBooster, ThirdBooster },
        host = member.Account == host,
    };
}
