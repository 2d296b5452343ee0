namespace Tarsier.PVP;

/// <summary>
/// When the lobby's error line goes. A refusal holds until the room moves past the status it was given in, for then it no
/// longer tells the truth. A notice holds until another message takes its place: a new host's notice comes with its un-ready,
/// and the counts that cross that round trip still tell of the old ready, or of a countdown the un-ready will stop.
/// </summary>
public sealed class LobbyMessageHold
{
    private int shownStatus = LobbyRoster.NotReady;
    private int? refusedAt;

    public void Refusal() => refusedAt = shownStatus;

    public void Notice() => refusedAt = null;

    /// <summary>A count's status is on the screen: true when the refusal on the line goes with it.</summary>
    public bool Goes(int status)
    {
        shownStatus = status;
        if (refusedAt is not { } at || status <= at) return false;

        refusedAt = null;
        return true;
    }
}
