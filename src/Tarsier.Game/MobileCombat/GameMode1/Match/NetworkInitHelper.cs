using Tarsier.Net;
using Tarsier.S7;
using Message = Tarsier.Protocol.Match.Mode1.NetworkMessToServer;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_GM1;

/// <summary>
/// Starts the mode-1 match scene for its role: the server starts its set-up's wait, and a phone preloads the match's sounds and
/// sends its player record; a phone that arrives after the players were made goes home.
/// </summary>
public sealed class NetworkInitHelper : MatchSceneStart
{
    /// <summary>What a phone preloads before its match, in this order.</summary>
    public static IEnumerable<string> Sounds => S7_GM3.NetworkInitHelper.Sounds(Mode1Scenes.Arena);

    protected override string NetworkRoot => Mode1Scenes.NetworkController;

    protected override void ServerStarts() => NetworkInitController.Instance.ForceStartTimeOut();

    protected override void PhoneStarts()
    {
        if (NetworkObjectsController.Current?.playerLinkId.Count > 0) GoHome();
        else SendRecord();
    }

    protected override void GoHome() =>
        ClientRPCHandler.Current?.HandleServerRPC((short)Rpc.ChangeSyncScene, BitConverter.GetBytes(ClientRPCHandler.Home), 0, 0);

    protected override void ResumeRoom() => HandOver.roomKey = HandOver.r_roomid;

    private static void SendRecord()
    {
        foreach (var sound in Sounds) AudioController.PreloadAudio(sound);
        if (ClientMain.Current is not { } client) return;

        var record = LocalRecord.Build(HandOver);
        ClientSender.SendMessageToServer((short)Message.ClientInScene, client.myId, 0, record.Encode());
    }
}
