using Tarsier.PVP;

namespace Tarsier.Tests.Pvp.Lobby;

/// <summary>How long the lobby's error line holds, as the server's counts come in the orders that a busy room gives them.</summary>
public sealed class LobbyMessageHoldTests
{
    private const int None = LobbyRoster.NoCountdown;

    /// <summary>
    /// Each count after the message: whether the phone has heard its own ready back, then the server's connected, ready and
    /// countdown. The last shown before the message said the player was not ready.
    /// </summary>
    public static TheoryData<string, bool, (bool Local, int Connected, int Ready, int Countdown)[], bool> Orders => new()
    {
        { "a taken shirt, then ready", false, [(false, 2, 1, None), (true, 2, 1, None)], true },
        { "a taken shirt, still not ready", false, [(false, 2, 1, None), (false, 2, 0, None)], false },
        { "ready while the count ran", false, [(false, 2, 2, 7)], true },
        // Bea's ready came back after the last count, the host left at once, and the next count crossed her un-ready's trip.
        { "the new host, a count from before the un-ready", true, [(true, 1, 1, None), (false, 1, 0, None)], false },
        { "the new host, a countdown the un-ready stops", true, [(true, 1, 1, 4), (false, 1, 0, None)], false },
        { "the new host, ready again", true, [(false, 1, 0, None), (true, 2, 1, None), (true, 2, 2, None)], false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void ARefusalGoesOnceTheRoomMovesPastItAndANewHostsNoticeStays(
        string order, bool notice, (bool Local, int Connected, int Ready, int Countdown)[] counts, bool goes)
    {
        var hold = new LobbyMessageHold();
        Assert.False(hold.Goes(LobbyRoster.Status(localReady: false, 2, 0, None)));
        if (notice) hold.Notice();
        else hold.Refusal();

        var gone = counts.Count(count => hold.Goes(LobbyRoster.Status(count.Local, count.Connected, count.Ready, count.Countdown)));

        Assert.True((goes ? 1 : 0) == gone, order);
    }
}
