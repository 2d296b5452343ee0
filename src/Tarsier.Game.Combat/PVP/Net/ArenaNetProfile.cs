using Tarsier.Protocol.Enet;
using ArenaPackets = Tarsier.Protocol.Match.Pvp.ClientPackets;
using ArenaRpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>The arena's row of the match networking: the framework knows every mode only by its row.</summary>
public static class ArenaNetProfile
{
    /// <summary>
    /// The arena: a room whose host sets the options, no inputs, no animators, everybody started where the camera finds them,
    /// and whose phones report only what they see, shoot and hit.
    /// </summary>
    public static MatchNetProfile Row { get; } = new()
    {
        Name = "arena",
        ChangeSyncScene = (short)ArenaRpc.ChangeSyncScene,
        Channels = [TarsierChannelTypes.Reliable, TarsierChannelTypes.Unreliable],
        SendsInputs = false,
        ConfirmsSnapshots = false,
        SyncClocksPacket = (int)ArenaPackets.syncClocks,
        RpcPacket = (int)ArenaPackets.C_RPC,
        MessagePacket = (int)ArenaPackets.C_Message,
        ClientMessages = new ArenaLobbyMessages(),
        Room = new ArenaRoom(),
        NamesHost = true,
        RejoinsOnConfirmation = true,
        RejoinNamesId = true,
        LogsAdmissions = true,
        PlayerSelectorPrefix = "",
        PlayerTemplate = ArenaPool.Player,
        ProyectileTemplatePrefix = ArenaPool.ArchivePrefix,
        MatchController = ArenaPool.ArenaController,
        AnnouncesMonitored = false,
        HeadlessByFakeSwitch = true,
        ExtensionsByAnyType = true,
        ClientRpcsForOwnObject = new HashSet<short>
        {
            (short)ArenaRpc.PlayerShoot, (short)ArenaRpc.Player_Hit, (short)ArenaRpc.ServerTrigger, (short)ArenaRpc.ServerFlags,
            (short)ArenaRpc.PlayerLocalDataToServer,
        },
        ClientRpcsForOwnProyectile = new HashSet<short> { (short)ArenaRpc.Destroy_Proyectile },
        ClientRpcsForController = new HashSet<short> { (short)ArenaRpc.RecieveLocalMetrics, (short)ArenaRpc.SendManualWinner },
        HideMovesToOrigin = false,
        ServerHidesCollider = false,
        BotShownOnRoot = false,
        SpawnZones = "",
        FirstTeamYaw = 0,
        OtherTeamYaw = 0,
    };
}
