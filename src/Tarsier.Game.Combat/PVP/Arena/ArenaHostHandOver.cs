using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// The host left a running match: the first player left in the lives table hosts from now on, and everybody is told; a
/// host's choice that is still awaited is asked of the new one. With nobody to take over the server ends at once.
/// </summary>
public sealed class ArenaHostHandOver(NetworkArenaC arena)
{
    public void Run(uint leaving)
    {
        if (Scene.Find<IArenaSetUp>(includeInactive: true) is not { } setUp || arena.Objects is not { } objects) return;

        if (RecordOf(setUp, leaving) is { } old) old.isHost = false;
        var settings = PvpSettings.Instance;
        if (arena.scoring.FirstEntered() is { } first) settings.hostOwner = first;

        var next = settings.hostOwner;
        if (next == leaving || RecordOf(setUp, next) is not { } record || arena.Registry?.ReturnPlayer(next) is not { } player
            || !objects.playerInfo.TryGetValue(next, out var info))
        {
            Utils.Log("[NetworkArenaC] Kill Server: nobody to host");
            S7_GM3.KillServer.EndServer();
            return;
        }

        settings.hostUsername = info.specialid;
        record.isHost = player.PlayerData.isHost = true;
        Utils.Log("Setn New Host");
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.SetNewHost, ArenaPayload.Of(next));
        if (arena.waitingWinner) arena.AskHostAgain();
    }

    private static NP_Data? RecordOf(IArenaSetUp setUp, uint owner) =>
        (setUp.allconfigs.FirstOrDefault(config => config.owner == owner)?.PlayerRecord as ArenaPlayerRecord)?.data;
}
