using Tarsier.Agones;
using Tarsier.Net;

namespace Tarsier.PVP;

/// <summary>
/// The arena's network root, which the lobby makes and the match keeps: the role selector with its two transports, the object
/// registry and its holder, snapshots, shutdown, the server's link to its sidecar and its way to ask who a player is.
/// </summary>
public static class ArenaNetworkRoot
{
    public const string Key = "PVP/Prefabs/NetworkController";
    public const string HolderName = "NetworkObjects";

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(Key, Build);

    public static SceneObject Build()
    {
        var root = ControllerSelector.Build(ArenaNetProfile.Row, ArenaTicket.Create());
        root.Name = "NetworkController";
        var holder = new SceneObject(HolderName);
        holder.SetParent(root);
        root.Add(new NetworkObjectsController { networkObjectsHolder = holder });
        root.Add(new SnapShootsController());
        root.Add(new S7_GM3.KillServer());
        root.Add(new TarsierAgones());
        root.Add(new ArenaServerIdentity());
        return root;
    }
}
