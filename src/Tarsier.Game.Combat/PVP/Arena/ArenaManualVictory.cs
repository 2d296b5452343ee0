using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// The host's choice of the winner in a match that ends by hand. When the clock runs out the host is asked and has a minute,
/// the clock standing still, else the match is a draw; the host may also end the match this way once it has run longer than
/// <see cref="OfferedAfter"/> seconds. Only the host's own connection is heard, and only for a team the arena has.
/// </summary>
public sealed class ArenaManualVictory(NetworkArenaC arena)
{
    public const float ChoiceSeconds = 60;

    /// <summary>When the host's leave modal starts offering the end of the match.</summary>
    public const float OfferedAfter = 180;

    public const string CloseButton = "Container/Close Btn";

    private static readonly byte[] Asked = [0];

    public bool waitingWinner { get; private set; }

    public int manualTeamWinner { get; private set; }

    /// <summary>The clock ran out: the host is asked, the others wait on their panel, and a minute later it is a draw.</summary>
    public void Ask()
    {
        waitingWinner = arena.scoring.clockStopped = true;
        AskHost();
        foreach (var player in arena.Registry?.ReturnAllPlayers() ?? [])
        {
            if (player.Owner != PvpSettings.Instance.hostOwner) (player as IArenaPlayerEvents)?.OutOfGame(1);
        }

        TimeOut().Forget(nameof(ArenaManualVictory));
    }

    /// <summary>RPC 31 again, to whoever hosts now.</summary>
    public void AskHost()
    {
        var host = PvpSettings.Instance.hostOwner;
        if (host != 0) ServerSender.SendSpecificRPC(host, 0, host, arena._NetId, (short)Rpc.WaitManualVictory, Asked);
    }

    /// <summary>RPC 32: the team the host chose, 0 for a draw.</summary>
    public void Choose(uint sender, byte team)
    {
        Utils.Log("Llego mensaje setManualwinner");
        if (!CanChoose(sender) || team > NetworkArenaC.maxTeams) return;

        waitingWinner = false;
        manualTeamWinner = team;
        arena.EndGame([team], ArenaScoring.ByClock);
    }

    /// <summary>On the host's phone: the pick of the winner opens, with its countdown and without its way out.</summary>
    public static void OfferToHost()
    {
        var local = NetworkObjectsController.Current is { } objects ? new ArenaNetworkRegistry(objects).ReturnLocalPlayer() : null;
        Utils.Log("Llego mensaje waitManualVictory");
        Utils.Log("LocalID: " + local?.Owner + " HostId: " + PvpSettings.Instance.hostOwner);
        if (local is null || local.Owner != PvpSettings.Instance.hostOwner) return;

        var hud = Scene.Find<LocalGameIndicatorsPlayer>(includeInactive: true);
        if (hud?.hostLeaveMatchModal?.manualEndModal is not { } modal) return;

        modal.Find(CloseButton)?.SetActive(false);
        modal.GetInChildren<HostManualEndOverlay>(includeInactive: true)?.showTimer = true;
        modal.SetActive(true);
    }

    private bool CanChoose(uint sender)
    {
        var settings = arena.gSettings;
        var early = settings.manualVictory && arena.elapsedtimeSaver > OfferedAfter;
        return arena.isRunning && sender != 0 && sender == PvpSettings.Instance.hostOwner && (waitingWinner || early);
    }

    private async Task TimeOut()
    {
        await arena.Wait(ChoiceSeconds);
        if (!waitingWinner) return;

        waitingWinner = false;
        arena.EndGame([0, 0], ArenaScoring.ByClock);
    }
}
