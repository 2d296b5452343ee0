using Tarsier.Protocol;

namespace Tarsier.PVP;

/// <summary>The name that the arena shows of the player at this screen: a word of its own while the account has none yet.</summary>
public static class OwnName
{
    public static string Shown => GRPCServices.Session.username is { Length: > 0 } name && name != BackendMarkers.PendingUsername
        ? name
        : Copy.PVP("ownNameNone").Text;
}
