using System.Buffers.Binary;
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_MBJoin_GM3;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// A phone's router for the server's messages that name no object: the lobby's count, the Diruvi to preload, scene changes
/// and the start. It also leads the phone out of a match: home, with or without a way back, or on to the results.
/// </summary>
public sealed class ClientRPCHandler : ControllerInstance<ClientRPCHandler>, IClientRpcRouter
{
    public const uint ToJoinScreen = 0, Home = 1, Results = 2;
    public const int LeftByPlayer = 100, Idle = 1, MatchGone = 4, LinkLost = 2;

    private const int Word = sizeof(int);

    private static S7_Constants HandOver => S7_Constants.Instance;

    public void HandleServerRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        switch ((Rpc)type)
        {
            case Rpc.Join_NumPlayers when data.Length >= 2 * Word:
                JoinMatchController.Current?.UpdatePlayersNumber(BinaryPrimitives.ReadInt32LittleEndian(data));
                JoinMatchController.Current?.UpdateTimer(BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(Word)));
                break;
            case Rpc.LoadDidedInMemory:
                Preload(data).Forget(nameof(Preload));
                break;
            case Rpc.ChangeSyncScene when data.Length >= Word:
                ChangeSyncScene(BinaryPrimitives.ReadUInt32LittleEndian(data), data.AsSpan(Word));
                break;
            case Rpc.StartCombat:
                HandOver.r_startTime = Utils.TimestampMillis();
                NetworkLocalItems.Current?.forceStart(lag2);
                break;
        }
    }

    /// <summary>A scene change that the phone asks of itself: home, or the results.</summary>
    public void ChangeSyncScene(uint kind) => ChangeSyncScene(kind, []);

    private void ChangeSyncScene(uint kind, ReadOnlySpan<byte> rest)
    {
        switch (kind)
        {
            case ToJoinScreen when rest.Length >= 2 * Word:
                var selector = BinaryPrimitives.ReadUInt32LittleEndian(rest);
                var arena = BinaryPrimitives.ReadInt32LittleEndian(rest[Word..]);
                JoinMatchController.Current?.ChangeSyncScene(selector, arena).Forget(nameof(ChangeSyncScene));
                break;
            case Home:
                LeaveHome();
                break;
            case Results:
                ToResults();
                break;
        }
    }

    /// <summary>Loads each Dided in turn; a rejoining phone then tells the server it is back, or goes home.</summary>
    private async Task Preload(byte[] dided)
    {
        if (MCObjectPool.Current is not { } pool) return;

        pool.diruviLoaded = false;
        try
        {
            foreach (var id in dided) await pool.LoadDidedInMemory(id);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError("A Dided could not be preloaded: " + error.Message);
            LeaveHome();
            return;
        }

        pool.diruviLoaded = true;
        if (!HandOver.isReconnecting) return;

        if (ClientMain.Current is { } client && await client.WaitStartClient()) ClientSender.ConfirmReConection();
        else LeaveHome();
    }

    /// <summary>Home, keeping the way back into a match that humans still play, unless the player meant to leave.</summary>
    public void LeaveHome()
    {
        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
        var selector = HandOver.messageSelector;
        if (selector is Idle or LeftByPlayer or MatchGone) HandOver.ResetReconnectData();
        else KeepWayBack();

        if (selector == LeftByPlayer) return;

        Close();
        HandOver.ResetServerData();
        HandOver.ResetPassData();
        SceneChange.Fade();
        Screen.Orientation = Orientation.Portrait;
        SceneChange.GoTo(SceneChange.HOMESCENE);
    }

    private static void KeepWayBack()
    {
        var others = NetworkObjectsController.Current?.ReturnAllPlayers<NetworkPlayer>().Where(player => !player._isLocal) ?? [];
        if (HandOver.isReconnecting || others.All(player => player.playerData.isBot) || ClientMain.Current is not { } client)
        {
            HandOver.ResetReconnectData();
        }
        else
        {
            (HandOver.r_ip, HandOver.r_port, HandOver.r_roomid) = (client.ip, client.port, HandOver.roomKey);
            (HandOver.r_id, HandOver.r_netId, HandOver.r_arena) = (HandOver.id, client.myId, HandOver.arena);
            (HandOver.isReconnecting, HandOver.isReConnected) = (true, false);
        }

        HandOver.messageSelector = LinkLost;
    }

    private static void ToResults()
    {
        Close();
        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
        HandOver.ResetReconnectData();
        SceneChange.GoTo(VictoryScene.SceneKey);
    }

    private static void Close()
    {
        MCObjectPool.Current?.DestroyPoolManager();
        ControllerSelector.Current?.Destroy();
    }
}
