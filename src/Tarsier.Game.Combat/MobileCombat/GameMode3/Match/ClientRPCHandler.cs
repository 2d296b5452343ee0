/*
 * Fills in the hooks of a shared team-match router, which takes this mode's message numbers and
 * scene keys through the constructor. Messages go to whichever join screen, item controller or
 * pool is current. The way back into a match lives in HandOver: KeepWayBack writes or resets it,
 * and Preload later reads isReconnecting to decide whether loading ends with a report to the
 * server.
 */
using Tarsier.S7_MBJoin_GM3;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// A phone's router for the server's messages that name no object: the lobby's count, the Diruvi to preload, scene changes
/// and the start. Leaving a match, it keeps the way back only into one that humans still play, and clears the match's data.
/// </summary>
public sealed class ClientRPCHandler()
    : TeamMatchRouter<ClientRPCHandler>(
        (short)Rpc.Join_NumPlayers, (short)Rpc.StartCombat, (short)Rpc.ChangeSyncScene, SceneChange.HOMESCENE, VictoryScene.SceneKey)
{
    public const int MatchGone = 4;

    protected override void CountsPlayers(byte[] data)
    {
        // A payload under two words is dropped whole, as the reads below would throw on it.
        if (data.Length < 2 * Word) return;

        JoinMatchController.Current?.UpdatePlayersNumber(BinaryPrimitives.ReadInt32LittleEndian(data));
        JoinMatchController.Current?.UpdateTimer(BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(Word)));
    }

    protected override void Starts(uint lag) => NetworkLocalItems.Current?.forceStart(lag);

    protected override void ToJoinScreen(ReadOnlySpan<byte> data)
    {
        if (data.Length < 2 * Word) return;

        var selector = BinaryPrimitives.ReadUInt32LittleEndian(data);
        var arena = BinaryPrimitives.ReadInt32LittleEndian(data[Word..]);
        JoinMatchController.Current?.ChangeSyncScene(selector, arena).Forget(nameof(ChangeSyncScene));
    }

    protected override void OtherRpc(short type, byte[] data)
    {
        // Preload is not awaited, so routing goes on while it loads.
        if (type == (short)Rpc.LoadDidedInMemory) Preload(data).Forget(nameof(Preload));
    }

    protected override void LeavingMatch() => MatchEnd.StopSounds();

    protected override bool ForgetsWayBack(int selector) => base.ForgetsWayBack(selector) || selector == MatchGone;

    protected override void KeepWayBack()
    {
        HandOver.lostRoomKey = HandOver.roomKey;
        // Without a controller the list is empty, and All is true for an empty list, so the way
        // back is dropped just as when only bots remain.
        var others = NetworkObjectsController.Current?.ReturnAllPlayers<NetworkPlayer>().Where(player => !player._isLocal) ?? [];
        // A phone still marked as reconnecting loses its way back too. Otherwise one other human
        // is enough to keep it: four bots and one human fail the All test.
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

    protected override void BeforeHome()
    {
        Close();
        HandOver.ResetServerData();
        HandOver.ResetPassData();
        SceneChange.Fade();
    }

    protected override void Close()
    {
        MCObjectPool.Current?.DestroyPoolManager();
        base.Close();
    }

    /// <summary>Loads each Dided in turn; a rejoining phone then tells the server it is back, or goes home.</summary>
    private async Task Preload(byte[] dided)
    {
        if (MCObjectPool.Current is not { } pool) return;

        // Stays false until the last load succeeds, and after a failed one.
        pool.diruviLoaded = false;
        // A failed load sends the phone home, while a StoppedException passes on to Forget.
        try
        {
            // Each byte is one id: a payload of 3, 7 loads 3, then 7.
            foreach (var id in dided) await pool.LoadDidedInMemory(id);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError("A Dided could not be preloaded: " + error.Message);
            LeaveHome();
            return;
        }

        pool.diruviLoaded = true;
        // A first-time join ends here.
        if (!HandOver.isReconnecting) return;

        if (ClientMain.Current is { } client && await client.WaitStartClient()) ClientSender.ConfirmReConection();
        else LeaveHome();
    }
}
