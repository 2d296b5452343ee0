using System.Text.Json;
using System.Text.Json.Serialization;
using Grpc.Core;
using Tarsier.Matchmaker.Protobuf;

namespace Tarsier.Services.Fleet;

/// <summary>
/// The matchmaker's actions for a match on a match server: making its teams, which the server asks under the general signature,
/// noting a player's leave, which the player's game and the server both send for one leave, and telling a player's game whether
/// its match's server still runs, so that a lost link can be told from a server that stopped.
/// </summary>
internal sealed class MatchmakerFeature(Gatekeeper gate, ContentFiles files, MatchAllocator allocator) : Feature
{
    public const string TeamMake = "mbc-team-make";
    public const string DisconnectPlayer = "disconnect-player";
    public const string MatchRunning = "match-running";
    public const string Running = "1", Ended = "0";
    public const string NotARoster = "NotARoster";

    private const int LongestRoomKey = 64;

    private readonly TeamMaking teams = new(files.Read<StatTables>("player").Life.Length);

    public override void Map(Routes routes) =>
        routes.Unguarded<ActionMatchMakerRequest, ActionMatchMakerResponse>("ActionMatchMaker", (call, request, headers) =>
        {
            // A player's game signs with its session; a match server signs as anyone may, and can't say who left.
            var json = CanonicalJson.Write(request);
            var player = headers.GetValue(RequestSignature.TokenHeader) is { Length: > 0 }
                ? call.As(gate.AdmitPlayer(call, headers, json).Account)
                : null;
            if (player is null) gate.AdmitAnyone(headers, json);

            switch (request.Action)
            {
                case TeamMake:
                    var made = teams.Answer(request.Data) ?? throw new RefusalException(NotARoster, StatusCode.InvalidArgument);
                    return new() { Resp = { made } };
                case DisconnectPlayer:
                    var leave = Leave.Read(request.Data);
                    if (player is not null) NoteLeave(player, leave);
                    return new();
                case MatchRunning when player is not null:
                    return new() { Resp = { allocator.Holds(Leave.Read(request.Data).Roomid!) ? Running : Ended } };
                default:
                    throw new RefusalException("Unknown action", StatusCode.NotFound);
            }
        });

    /// <summary>Once for a player and a match, however often it comes.</summary>
    private static void NoteLeave(PlayerCall call, Leave leave) =>
        call.Db.Execute(
            "INSERT INTO online_leaves VALUES (@room, @Id, @Timestamp) ON CONFLICT DO NOTHING",
            new { room = leave.Roomid, call.Account.Id, call.Timestamp });

    private sealed record StatTables(int[] Life);

    private sealed record Leave(
        [property: JsonPropertyName("roomid")] string? Roomid, [property: JsonPropertyName("gamemode")] string? Gamemode)
    {
        public static Leave Read(string data) => JsonSerializer.Deserialize<Leave>(data) is
        {
            Roomid: { Length: > 0 and <= LongestRoomKey }, Gamemode: MatchAllocator.TeamCombat or MatchAllocator.Arena,
        } leave
            ? leave
            : throw new RefusalException("Not a leave of a match on a match server", StatusCode.InvalidArgument);
    }
}
