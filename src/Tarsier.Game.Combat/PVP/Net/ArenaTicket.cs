using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// What an arena phone shows its server: the room and the session of the hand-over, the user's name and the identity it gave
/// the matchmaker. It learns from the answer who hosts, and on a return to a lost match goes back in only with its own player.
/// </summary>
public static class ArenaTicket
{
    public static MatchTicket Create() => new(
        () => PvpSettings.Instance.roomKey,
        () => PvpSettings.Instance.r_netId,
        () => GRPCServices.Session.stoken ?? "",
        Rejoined,
        userName: () => GRPCServices.Session.username ?? "",
        specialId: () => PvpSettings.Instance.userspecialId,
        reconnecting: () => PvpSettings.Instance.isReconnecting,
        hosted: Hosted);

    public static void Hosted(uint hostOwner, uint myId)
    {
        var settings = PvpSettings.Instance;
        (settings.hostOwner, settings.isCreating) = (hostOwner, hostOwner == myId);
    }

    /// <summary>A return without a player of its own here is no return: the link goes, and the mode's flow takes over.</summary>
    public static void Rejoined()
    {
        PvpSettings.Instance.isReConnected = true;
        var client = ClientMain.Current;
        var registry = NetworkObjectsController.Current;
        var own = client is { myId: not 0 } && registry is not null && registry.playerLinkId.TryGetValue(client.myId, out var netId)
            && registry.networkObjects.Contains(netId);
        if (!own)
        {
            client?.ClientDisconnect();
            return;
        }

        Scene.Find<IClientRpcRouter>(includeInactive: true)?.HandleServerRPC((short)Rpc.StartCombat, new byte[sizeof(int)], 0, 0);
    }
}
