using Tarsier.Agones;

namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's network root, which the join screen makes and the match scenes keep: the role selector with its two
/// transports, the object registry and its holder, the server's set-up, snapshots and shutdown, the phone's router, and the
/// sidecar's client. A rejoining phone makes a new one.
/// </summary>
public static class NetworkControllerTemplate
{
    public const string Key = NetworkInitHelper.NetworkControllerKey;
    public const string HolderName = "NetworkObjects";

    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(Key, Build);

    public static SceneObject Build() =>
        Build(Mode3NetProfile.Row, MatchTicket.Of<S7_Constants>(), new NetworkInitController(), new ClientRPCHandler());

    /// <summary>
    /// A mode's root, with its own set-up (unless its match scene brings one) and router, its templates where the scene holds no
    /// pool, and whether it runs as a local test server.
    /// </summary>
    public static SceneObject Build(
        MatchNetProfile profile, MatchTicket ticket, Component? setUp, Component router, INetworkObjectPool? templates = null,
        Func<bool>? isLocalServer = null)
    {
        var root = ControllerSelector.Build(profile, ticket);
        var holder = new SceneObject(HolderName);
        holder.SetParent(root);
        root.Add(new NetworkObjectsController { networkObjectsHolder = holder, objectPool = templates });
        if (setUp is not null) root.Add(setUp);
        root.Add(new SnapShootsController());
        root.Add(new KillServer { isLocalServer = isLocalServer ?? (() => false) });
        root.Add(router);
        root.Add(new TarsierAgones());
        return root;
    }

    /// <summary>The arena's match controller joins the registry's holder, where the server's announcement finds it.</summary>
    public static void Adopt(SceneObject gameController) => NetworkObjectsController.Current?.Adopt(gameController);
}
