using Grpc.Core;
using Tarsier.Matchmaker.Protobuf;

namespace Tarsier.PVP;

/// <summary>Asks the matchmaker for an arena room and writes what it answers into the hand-over.</summary>
public sealed class ArenaRoomRequest(Func<RoomDataRequest, Task<RoomDataResponse>>? matchmaker = null)
{
    public const string GameMode = PvpSettings.RoomsMode;

    /// <summary>Whether the last request was refused because every match server of the fleet was busy.</summary>
    public bool ServersBusy { get; private set; }

    /// <summary>
    /// True once the room's address, port and key are in <paramref name="settings"/>. The request carries the record's
    /// <c>roomKey</c>, which the caller has just set. A failed call or a port that is no number is logged and false; whatever
    /// was written before the failure stays.
    /// </summary>
    public async Task<bool> Ask(PvpSettings settings, string userName)
    {
        if (settings.isLocalServer)
        {
            // A local test server has no matchmaker: only its own room exists, and the lobby knows its address.
            settings.userspecialId = userName;
            return settings.roomKey == settings.devRoomKey;
        }

        ServersBusy = false;
        try
        {
            var identity = Utils.SecureIdGenerate(userName);
            var request = new RoomDataRequest { Gmode = GameMode, Identity = identity, Key = settings.roomKey };
            var room = await (matchmaker ?? GRPCServices.GetGameServerRoom)(request);
            settings.ip = room.Ip;
            settings.port = int.Parse(room.Port, NumberStyles.None, CultureInfo.InvariantCulture);
            (settings.roomKey, settings.userspecialId) = (room.Key, identity);
            return true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            ServersBusy = error is RpcException { Status.Detail: FleetAnswers.ServersBusy };
            Utils.LogEx(error, memberName: "GRPC_AskForRoom");
            return false;
        }
    }
}
