using Tarsier.S7_MBJoin_GM1;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_GM1;

/// <summary>
/// A phone's router for mode 1's server messages that name no object: the join screen's count, scene changes and the start.
/// Leaving a match, it takes the network root down first, and keeps the way back only for a phone that wasn't coming back.
/// </summary>
public sealed class ClientRPCHandler()
    : TeamMatchRouter<ClientRPCHandler>(
        (short)Rpc.Join_NumPlayers, (short)Rpc.StartCombat, (short)Rpc.ChangeSyncScene, Mode1Scenes.Home, Mode1Scenes.Results)
{
    public const int Kept = 0;

    protected override void CountsPlayers(byte[] data)
    {
        if (data.Length >= Word) JoinMatchController.Current?.UpdatePlayersNumber(BinaryPrimitives.ReadInt32LittleEndian(data));
    }

    protected override void Starts(uint lag)
    {
        Utils.Log("Start Message Arrive");
        Scene.Find<IStartSignal>(includeInactive: true)?.forceStart(lag);
    }

    protected override void ToJoinScreen(ReadOnlySpan<byte> data)
    {
        if (data.Length >= Word) JoinMatchController.Current?.ChangeSyncScene(BinaryPrimitives.ReadUInt32LittleEndian(data));
    }

    protected override void LeavingMatch()
    {
        Close();
        MatchEnd.StopSounds();
    }

    protected override void KeepWayBack()
    {
        if (HandOver.isReconnecting)
        {
            HandOver.ResetReconnectData();
            HandOver.messageSelector = LinkLost;
            return;
        }

        if (ClientMain.Current is { } client)
        {
            (HandOver.r_ip, HandOver.r_port, HandOver.r_roomid, HandOver.r_netId) = (client.ip, client.port, HandOver.roomKey, client.myId);
        }

        (HandOver.isReconnecting, HandOver.isReConnected, HandOver.messageSelector) = (false, false, Kept);
    }
}
