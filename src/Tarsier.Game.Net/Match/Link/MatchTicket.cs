namespace Tarsier.Net;

/// <summary>
/// What a client shows the match server, read as it connects: the room key, the id that it had before a lost link (0 on a
/// first join) and the session token that the server knows it by; where a room has a host, also the user's name and the
/// identity it gave the matchmaker, and whether it comes back to a match it lost.
/// </summary>
public sealed class MatchTicket(
    Func<string> roomKey,
    Func<uint> previousId,
    Func<string> token,
    Action reconnected,
    Func<string>? userName = null,
    Func<string>? specialId = null,
    Func<bool>? reconnecting = null,
    Action<uint, uint>? hosted = null)
{
    public string roomKey => roomKey();

    public uint r_netId => previousId();

    public string stoken => token();

    public string username => userName?.Invoke() ?? "";

    public string userspecialId => specialId?.Invoke() ?? "";

    public bool isReconnecting => reconnecting?.Invoke() ?? false;

    /// <summary>Tells the mode that the server has taken the client back into its match.</summary>
    public void Reconnected() => reconnected();

    /// <summary>Tells the mode who hosts the room, with this client's own id.</summary>
    public void Hosted(uint hostOwner, uint myId) => hosted?.Invoke(hostOwner, myId);

    /// <summary>The ticket kept in a mode's hand-over between the lobby and the match, with the player's session.</summary>
    public static MatchTicket Of<T>()
        where T : MatchHandOver<T> => new(
            () => MatchHandOver<T>.Instance.roomKey,
            () => MatchHandOver<T>.Instance.r_netId,
            () => GRPCServices.Session.stoken ?? "",
            () => MatchHandOver<T>.Instance.isReConnected = true);
}
