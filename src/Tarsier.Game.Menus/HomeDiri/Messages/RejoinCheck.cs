using Grpc.Core;
using Tarsier.Matchmaker.Protobuf;

namespace Tarsier.S4;

/// <summary>
/// Asks the services, once and at once, whether the match that the player was cut off from still runs: home offers the way back
/// only then. Services that can't be reached can't vouch for it either.
/// </summary>
internal static class RejoinCheck
{
    public enum Answer
    {
        Running,
        Over,
        Unknown,
    }

    public static async Task<Answer> Ask(string gameMode, string key, string identity)
    {
        if (key.Length == 0) return Answer.Over;

        var request = new RoomDataRequest { Gmode = gameMode, Identity = identity, Key = key };
        try
        {
            await GRPCServices.CallWithSession(
                request, (backend, options) => backend.roomInfoServiceClient.GetGameServerRoomAsync(request, options), attemps: 0);
            return Answer.Running;
        }
        catch (RpcException error) when (error.StatusCode == StatusCode.NotFound)
        {
            return Answer.Over;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.Log($"Whether the last match still runs is not known: {error.Message}");
            return Answer.Unknown;
        }
    }
}
