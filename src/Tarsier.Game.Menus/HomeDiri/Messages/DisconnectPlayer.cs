using Newtonsoft.Json;
using Tarsier.Matchmaker.Protobuf;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// Tells the matchmaker that a player left a room. The phone signs it with its session; the server, which has none, with the
/// general key, as it does its team making. The matchmaker takes it once, however often it comes.
/// </summary>
public static class DisconnectPlayer
{
    public const string Action = "disconnect-player";
    public const string GameMode = S7_Constants.RoomsMode;

    /// <summary>A request about the room, which is this one unless another action is named.</summary>
    public static ActionMatchMakerRequest Request(string roomKey, string gameMode, string action = Action) =>
        new() { Action = action, Data = JsonConvert.SerializeObject(new { roomid = roomKey, gamemode = gameMode }, Formatting.None) };

    public static Task FromPhone(string roomKey, string gameMode) => GRPCServices.ActionMatchMaker(Request(roomKey, gameMode));

    public static Task FromServer(string roomKey, string gameMode) => GRPCServices.ActionMatchMakerAsServer(Request(roomKey, gameMode));
}
