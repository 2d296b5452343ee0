using Message = Tarsier.Protocol.Match.Mode1.NetworkMessToServer;

namespace Tarsier.S7_GM1;

/// <summary>
/// Starts the mode-1 match scene for its role: the server starts its set-up's wait, and a phone tells the server it is in the
/// scene with its player record.
/// </summary>
public sealed class NetworkInitHelper : MatchSceneStart
{
    /// <summary>What a phone preloads before its match, in this order.</summary>
    public static IEnumerable<string> Sounds => S7_GM3.NetworkInitHelper.Sounds(Mode1Scenes.Arena);

    protected override string NetworkRoot => Mode1Scenes.NetworkController;

    protected override IEnumerable<string> PhoneSounds => Sounds;

    protected override short InSceneMessage => (short)Message.ClientInScene;

    protected override void ServerStarts() => NetworkInitController.Instance.ForceStartTimeOut();

    protected override byte[] InSceneData() => LocalRecord.Build(HandOver).Encode();

    protected override void GoHome() => ClientRPCHandler.Current?.ChangeSyncScene(ClientRPCHandler.Home);

    protected override void ResumeRoom() => HandOver.roomKey = HandOver.r_roomid;
}
