namespace Tarsier.PVP;

/// <summary>The name that the arena shows of the player at this screen: a word of its own while the account has none yet.</summary>
public static class OwnName
{
    public static string Shown => GRPCServices.Session is { HasName: true, username: { } name } ? name : Copy.PVP("ownNameNone").Text;
}
