using Message = Tarsier.Protocol.Match.Mode1.NetworkMessToServer;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_GM1;

/// <summary>Mode 1's row of the match networking: the framework knows every mode only by its row.</summary>
public static class Mode1NetProfile
{
    /// <summary>
    /// The older team match, mode 3's row in all but these: its RPC numbers, inputs without acknowledged snapshots, no bots and
    /// no preloading, a record that both says the client is in the arena and what it fights with, Dided templates named by their
    /// key, hidden players left where they stand, and a place taken back only once the connection that held it has gone.
    /// </summary>
    public static MatchNetProfile Row { get; } = S7_GM3.Mode3NetProfile.Row with
    {
        Name = "mode 1",
        ChangeSyncScene = (short)Rpc.ChangeSyncScene,
        InputUpdate = (short)Rpc.InputUpdate,
        AnimationUpdate = (short)Rpc.AnimationUpdate,
        ConfirmsSnapshots = false,
        LoadDidedInMemory = null,
        ClientMessages = new SetUpMessages(null, (short)Message.ClientInScene),
        Room = new FixedRoom(NetworkInitController.Places),
        RejoinsOnConfirmation = true,
        RejoinsOnlyLostPlaces = true,
        RejoinSendsControllerFirst = true,
        PlayerSelectorPrefix = NP_Data.DidedPrefix,
        ProyectileTemplatePrefix = Mode1Templates.ProyectilePrefix,
        MatchController = NetworkInitController.GameController,
        HeadlessByFakeSwitch = false,
        ClientRpcsForOwnObject = new HashSet<short> { (short)Rpc.InputUpdate, (short)Rpc.AnimationUpdate, (short)Rpc.Shoot },
        ClientRpcsForController = new HashSet<short>(),
        HideMovesToOrigin = false,
        ServerHidesCollider = false,
        BotShownOnRoot = false,
    };
}
