using Tarsier.Net;
using Message = Tarsier.Protocol.Match.Mode1.NetworkMessToServer;

namespace Tarsier.S7_GM1;

/// <summary>
/// Starts the mode-1 match scene for its role: a rejoining phone rebuilds its network root and reconnects, the server starts
/// its set-up's wait, and a phone preloads the match's sounds and sends its player record. A phone that arrives after the
/// players were made goes home.
/// </summary>
public sealed class NetworkInitHelper : Component
{
    private const float RestartDelay = 3, RejoinPatience = 5;

    private static S7_Constants HandOver => S7_Constants.Instance;

    /// <summary>What a phone preloads before its match, in this order.</summary>
    public static IEnumerable<string> Sounds => S7_GM3.NetworkInitHelper.Sounds(Mode1Scenes.Arena);

    protected override void OnCreate() => Screen.Orientation = Orientation.Landscape;

    protected override void OnStart() => Begin().Forget(nameof(NetworkInitHelper));

    private async Task Begin()
    {
        if (HandOver.isReconnecting)
        {
            await Rejoin();
            return;
        }

        if (ControllerSelector.Current is not { } selector) return;

        AdoptGameController();
        if (selector.isServer) NetworkInitController.Instance.ForceStartTimeOut();
        else if (NetworkObjectsController.Current?.playerLinkId.Count > 0) GoHome();
        else SendRecord();
    }

    private async Task Rejoin()
    {
        var root = await Assets.Instantiate(Mode1Scenes.NetworkController, position: Vector3.Zero, rotation: Quaternion.Identity);
        root.Name = "NetworkController";
        if (ControllerSelector.Current is not { isServer: false } selector) return;

        AdoptGameController();
        selector.clientController.SetActive(true);
        HandOver.roomKey = HandOver.r_roomid;
        await Delay(RestartDelay);
        ClientMain.Current?.Init(HandOver.r_ip, HandOver.r_port);
        await Delay(RejoinPatience);
        if (!HandOver.isReConnected) GoHome();
    }

    private static void AdoptGameController()
    {
        if (Scene.Find(NetworkInitController.GameController) is { } controller) S7_GM3.NetworkControllerTemplate.Adopt(controller);
    }

    private static void GoHome() =>
        ClientRPCHandler.Current?.HandleServerRPC((short)Protocol.Match.Mode1.NetworkRPCType.ChangeSyncScene, HomeAction, 0, 0);

    private static byte[] HomeAction => BitConverter.GetBytes(ClientRPCHandler.Home);

    private static void SendRecord()
    {
        foreach (var sound in Sounds) AudioController.PreloadAudio(sound);
        if (ClientMain.Current is not { } client) return;

        var record = LocalRecord.Build(HandOver);
        ClientSender.SendMessageToServer((short)Message.ClientInScene, client.myId, 0, record.Encode());
    }
}
