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
    public const string HolderName = NetworkControllerTemplate.HolderName;

    /// <summary>The team modes' root without a set-up, which the match scene holds, and with the server's check of identities.</summary>
    public static SceneObject Build()
    {
        var root = NetworkControllerTemplate.Build(
            ArenaNetProfile.Row, ArenaTicket.Create(), setUp: null, new ClientRPCHandler(),
            isLocalServer: () => PvpSettings.Instance.isLocalServer);
        root.Add(new ArenaServerIdentity());
        return root;
    }
}
