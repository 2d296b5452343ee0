namespace Tarsier.Social;

/// <summary>A friend, a request or a player who was found, as the backend sends them.</summary>
public sealed class FriendsSection
{
    public string id_social = "";
    public string id_sol = "";
    public string username = "";
    public bool readed;
}
