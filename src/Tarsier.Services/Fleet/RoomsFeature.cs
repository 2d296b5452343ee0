using Grpc.Core;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Services.Exploration;
using Tarsier.Services.Pvp;

namespace Tarsier.Services.Fleet;

/// <summary>
/// The matchmaker's rooms, by game mode: the exploration server's, and the arena's, each on a match server of its own. Asked with
/// a team match's key, it says whether that match's server still runs, which is what a way back into it needs.
/// </summary>
internal sealed class RoomsFeature(ExplorationFeature exploration, ArenaRooms arena, MatchAllocator allocator) : Feature
{
    public const string UnknownMode = "No server runs this game mode.";
    public const string NoSuchMatch = "NoSuchMatch";

    // Replies hold a room's key, so none is kept for a repeat.
    public override void Map(Routes routes) =>
        routes.ForPlayerAwaiting<RoomDataRequest, RoomDataResponse>("GetGameServerRoom", (call, request) => request.Gmode switch
        {
            ExplorationFeature.GameMode => Answered(exploration.OpenRoom(call)),
            MatchAllocator.Arena => arena.Open(call.Account, request.Identity, request.Key),
            MatchAllocator.TeamCombat => Answered(RunningMatch(request.Key)),
            _ => throw new RefusalException(UnknownMode, StatusCode.NotFound),
        });

    /// <summary>Only the match's players were given its key, which nobody can guess; the server admits its own players itself.</summary>
    private RoomDataResponse RunningMatch(string key) =>
        key.Length > 0 && allocator.Holds(key) ? new() { Key = key } : throw new RefusalException(NoSuchMatch, StatusCode.NotFound);

    private static Func<CancellationToken, Task<RoomDataResponse>> Answered(RoomDataResponse reply) => _ => Task.FromResult(reply);
}
