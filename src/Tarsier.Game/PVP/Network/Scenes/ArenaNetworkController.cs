using Tarsier.Agones;
using Tarsier.Net;
using Tarsier.S7_GM3;

namespace Tarsier.PVP;

/// <summary>
/// The arena's network root, "PVP/Prefabs/NetworkController", which the lobby makes and the match scene keeps: the role
/// selector with its two transports on the arena's row, the object registry and its holder, the server's snapshots and
/// shutdown, the phone's router, the sidecar's client, and the server's way to ask the backend who a player is. A phone back
/// from a lost link makes a new one.
/// </summary>
public static class ArenaNetworkController
{
    public const string Key = NetworkInitHelper.NetworkControllerKey;
    public const string HolderName = "NetworkObjects";

    public static SceneObject Build()
    {
        var root = ControllerSelector.Build(ArenaNetProfile.Row, ArenaTicket.Create());
        var holder = new SceneObject(HolderName);
        holder.SetParent(root);
        root.Add(new NetworkObjectsController { networkObjectsHolder = holder });
        root.Add(new SnapShootsController());
        root.Add(new KillServer { isLocalServer = () => PvpSettings.Instance.isLocalServer });
        root.Add(new ClientRPCHandler());
        root.Add(new TarsierAgones());
        root.Add(new ArenaServerIdentity());
        return root;
    }
}
