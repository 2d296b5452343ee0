using Grpc.Core;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Services.Exploration;
using Tarsier.Services.Pvp;

namespace Tarsier.Services.Fleet;

/// <summary>
/// The matchmaker's rooms, by game mode: the exploration server's, and the arena's, each on a match server of its own. Whether a
/// match's server still runs is the matchmaker's "match-running".
/// </summary>
internal sealed class RoomsFeature(ExplorationFeature exploration, ArenaRooms arena) : Feature
{
    public const string UnknownMode = "No server runs this game mode.";

    // Replies hold a room's key, so none is kept for a repeat.
    public override void Map(Routes routes) =>
        routes.ForPlayerAwaiting<RoomDataRequest, RoomDataResponse>("GetGameServerRoom", (call, request) => request.Gmode switch
        {
            ExplorationFeature.GameMode => Answered(exploration.OpenRoom(call)),
            MatchAllocator.Arena => arena.Open(call.Account, request.Identity, request.Key),
            _ => throw new RefusalException(UnknownMode, StatusCode.NotFound),
        });

    private static Func<CancellationToken, Task<RoomDataResponse>> Answered(RoomDataResponse reply) => _ => Task.FromResult(reply);
}
