namespace Tarsier.Net;

/// <summary>
/// What a client shows the match server, read as it connects: the room key, the id that it had before a lost link (0 on a
/// first join) and the session token that the server knows it by.
/// </summary>
public sealed class MatchTicket(Func<string> roomKey, Func<uint> previousId, Func<string> token, Action reconnected)
{
    public string roomKey => roomKey();

    public uint r_netId => previousId();

    public string stoken => token();

    /// <summary>Tells the mode that the server has taken the client back into its match.</summary>
    public void Reconnected() => reconnected();

    /// <summary>The ticket kept in a mode's hand-over between the lobby and the match, with the player's session.</summary>
    public static MatchTicket Of<T>()
        where T : MatchHandOver<T> => new(
            () => MatchHandOver<T>.Instance.roomKey,
            () => MatchHandOver<T>.Instance.r_netId,
            () => GRPCServices.Session.stoken ?? "",
            () => MatchHandOver<T>.Instance.isReConnected = true);
}
