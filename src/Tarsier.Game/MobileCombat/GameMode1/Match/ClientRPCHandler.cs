using System.Buffers.Binary;
using Tarsier.Net;
using Tarsier.S7_MBJoin_GM1;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_GM1;

/// <summary>
/// A phone's router for mode 1's server messages that name no object: the join screen's count, scene changes and the start.
/// It also leads the phone out of a match: home, keeping the way back unless the player meant to leave, or to the results.
/// </summary>
public sealed class ClientRPCHandler : ControllerInstance<ClientRPCHandler>, IClientRpcRouter
{
    public const uint JoinScreen = 0, Home = 1, Results = 2;
    public const int Idle = 1, LinkLost = 2, Kept = 0, LeftByPlayer = 100;

    private const int Word = sizeof(int);

    private static S7_Constants HandOver => S7_Constants.Instance;

    public void HandleServerRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        switch ((Rpc)type)
        {
            case Rpc.Join_NumPlayers when data.Length >= Word:
                JoinMatchController.Instance?.UpdatePlayersNumber(BinaryPrimitives.ReadInt32LittleEndian(data));
                break;
            case Rpc.StartCombat:
                Utils.Log("Start Message Arrive");
                HandOver.r_startTime = Utils.TimestampMillis();
                Scene.Find<IStartSignal>(includeInactive: true)?.forceStart(lag2);
                break;
            case Rpc.ChangeSyncScene when data.Length >= Word:
                ChangeSyncScene(BinaryPrimitives.ReadUInt32LittleEndian(data), data.AsSpan(Word));
                break;
        }
    }

    private void ChangeSyncScene(uint action, ReadOnlySpan<byte> rest)
    {
        switch (action)
        {
            case JoinScreen when rest.Length >= Word:
                JoinMatchController.Instance?.ChangeSyncScene(BinaryPrimitives.ReadUInt32LittleEndian(rest));
                break;
            case Home:
                CleanUp();
                LeaveHome();
                break;
            case Results:
                CleanUp();
                HandOver.ResetReconnectData();
                SceneChange.GoTo(Mode1Scenes.Results);
                break;
        }
    }

    private static void CleanUp()
    {
        ControllerSelector.Current?.Destroy();
        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
    }

    /// <summary>Home, keeping the way back into the match unless the player left by choice, was idle, or was coming back already.</summary>
    private static void LeaveHome()
    {
        var selector = HandOver.messageSelector;
        if (selector is Idle or LeftByPlayer) HandOver.ResetReconnectData();
        else if (HandOver.isReconnecting)
        {
            HandOver.ResetReconnectData();
            HandOver.messageSelector = LinkLost;
        }
        else KeepWayBack();

        if (HandOver.messageSelector == LeftByPlayer) return;

        Screen.Orientation = Orientation.Portrait;
        SceneChange.GoTo(Mode1Scenes.Home);
    }

    private static void KeepWayBack()
    {
        if (ClientMain.Current is { } client)
        {
            (HandOver.r_ip, HandOver.r_port, HandOver.r_roomid, HandOver.r_netId) = (client.ip, client.port, HandOver.roomKey, client.myId);
        }

        (HandOver.isReconnecting, HandOver.isReConnected, HandOver.messageSelector) = (false, false, Kept);
    }
}
