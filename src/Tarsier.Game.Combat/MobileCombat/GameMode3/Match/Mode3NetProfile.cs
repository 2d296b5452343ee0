/*
 * Fills in, as plain data, the settings by which the shared match networking runs the online team
 * match: message and packet numbers, channels, room size, object names and spawn layout.
 * NetworkControllerTemplate.Build passes the row to ControllerSelector.Build, which makes the
 * network root from it.
 */
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;
using Mode3Message = Tarsier.Protocol.Match.Mode3.NetworkMessToServer;
using Mode3Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>The online team match's row of the match networking: the framework knows every mode only by its row.</summary>
public static class Mode3NetProfile
{
    /// <summary>
    /// Built once, on first use, and then shared. The room of 6, "Nea_e" and "GameController"
    /// repeat NetworkInitController's Places, PlayerPrefix and GameController as literals, so
    /// change both places together. RecieveLocalMetrics is listed for the controller because
    /// SendLocalMetrics addresses it to the controller's net id. The yaws differ by 180 degrees, so
    /// the teams face opposite ways.
    /// </summary>
    public static MatchNetProfile Row { get; } = new()
    {
        Name = "mode 3",
        ChangeSyncScene = (short)Mode3Rpc.ChangeSyncScene,
        InputUpdate = (short)Mode3Rpc.InputUpdate,
        AnimationUpdate = (short)Mode3Rpc.AnimationUpdate,
        Channels = [TarsierChannelTypes.Reliable, TarsierChannelTypes.Unreliable, TarsierChannelTypes.Reliable],
        SendsInputs = true,
        ConfirmsSnapshots = true,
        SyncClocksPacket = (int)ClientPackets.syncClocks,
        RpcPacket = (int)ClientPackets.C_RPC,
        MessagePacket = (int)ClientPackets.C_Message,
        LoadDidedInMemory = (short)Mode3Rpc.LoadDidedInMemory,
        ClientMessages = new SetUpMessages((short)Mode3Message.ClientInScene, (short)Mode3Message.ClientInitMessage),
        Room = new FixedRoom(6),
        PlayerSelectorPrefix = "Nea_e",
        MatchController = "GameController",
        HeadlessByFakeSwitch = true,
        ClientRpcsForOwnObject = new HashSet<short> { (short)Mode3Rpc.AnimationUpdate, (short)Mode3Rpc.Shoot },
        ClientRpcsForController = new HashSet<short> { (short)Mode3Rpc.RecieveLocalMetrics },
        HideMovesToOrigin = true,
        ServerHidesCollider = true,
        BotShownOnRoot = true,
        SpawnZones = "Arena/SpawnZones/zones{0}/pos{1}",
        FirstTeamYaw = 225,
        OtherTeamYaw = 45,
    };
}
