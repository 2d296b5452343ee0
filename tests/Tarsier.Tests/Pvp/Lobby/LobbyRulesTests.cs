/*
 * Tests the lobby's decisions as plain calls on values, with no scene or network. LobbyRoster
 * holds the players' entries and also answers questions from counts alone; DuelPlace remembers
 * what it has asked for; ArenaRecordCheck turns a claimed record into one that the room accepts;
 * ArenaHandOver carries the host's options to the arena.
 */
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Pvp.Lobby;

/// <summary>The arena lobby's rules: the screen's status, who is ready and where, what a server keeps of a claimed record.</summary>
public sealed class LobbyRulesTests : Definitions.DefinitionTest
{
    /// <summary>
    /// The order of the rules matters. A running countdown wins, even at 0 or with the local player
    /// not ready; then comes the local player's own state; then whether everyone is ready, which
    /// one player alone never is.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3, LobbyRoster.NoCountdown, LobbyRoster.NotReady)]
    [InlineData(true, 1, 1, LobbyRoster.NoCountdown, LobbyRoster.Waiting)]
    [InlineData(true, 3, 2, LobbyRoster.NoCountdown, LobbyRoster.Waiting)]
    [InlineData(true, 2, 2, LobbyRoster.NoCountdown, LobbyRoster.AllReady)]
    [InlineData(false, 2, 2, 7, LobbyRoster.Counting)]
    [InlineData(true, 2, 2, 0, LobbyRoster.Counting)]
    public void TheServersCountGivesTheScreenItsStatus(bool localReady, int connected, int ready, int countdown, int status) =>
        Assert.Equal(status, LobbyRoster.Status(localReady, connected, ready, countdown));

    /// <summary>
    /// A ready count above the connected one, 3 against 2, still passes as everyone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, false)]
    [InlineData(2, 3, true)]
    public void EveryoneIsReadyOnlyWithTwoAtLeast(int connected, int ready, bool all) =>
        Assert.Equal(all, LobbyRoster.EveryoneReady(connected, ready));

    [Fact]
    public void AShirtIsTakenOnlyByAnotherReadyPlayerAndTwoTeamsCountOnlyReadyOnes()
    {
        var roster = new LobbyRoster();
        roster.addedPlayers.AddRange(
        [
            new() { Owner = 1, isLocal = true, isReady = true, color = 3, team = 1 },
            new() { Owner = 2, isReady = false, color = 4, team = 2 },
            new() { Owner = 3, isReady = true, color = 5, team = 1 },
        ]);

        // Colour 3 is the local player's own and colour 4 belongs to a player who isn't ready, so
        // both are free; colour 5 is held by another ready player.
        Assert.Equal((false, false, true), (roster.ColourTaken(3), roster.ColourTaken(4), roster.ColourTaken(5)));
        // The ready players, 1 and 3, are both in team 1. Team 2 counts once player 2 is ready.
        Assert.False(roster.Valid2Teams());
        roster.Of(2)!.isReady = true;
        Assert.True(roster.Valid2Teams());
        Assert.Equal((3, 1u), (roster.GetPlayersConfirmed(), roster.Local!.Owner));
    }

    [Fact]
    public void AStoredRecordMakesOneEntryAPlayerAndLaterOnesChangeIt()
    {
        var roster = new LobbyRoster();

        Assert.True(roster.Take(4, new() { team = 2, color = 5 }, local: true, out var first));
        // The second record for owner 4 updates the same entry. It passes local as false, yet the
        // entry stays local: that mark is set when the entry is made.
        Assert.False(roster.Take(4, new() { team = 1, color = 6, isReadyToStart = 1 }, local: false, out var again));

        Assert.Same(first, again);
        Assert.Equal((1, (4u, 1, 6, true, true, true)), (roster.Count, (again.Owner, again.team, again.color, again.isReady,
            again.isLocal, again.isValid)));
    }

    [Fact]
    public void ADuelAsksOnceForWhatTheRecordLacksOfItsPlace()
    {
        var place = new DuelPlace();

        // The first pair is what the record holds, the second what it should hold; the result has
        // a value where something must be asked for and null elsewhere.
        Assert.Equal((null, null), place.Due((2, 1), (2, 1)));
        Assert.Equal((2, (int?)null), place.Due((1, 1), (2, 1)));
        // The record still differs, but this was asked for just before, so it isn't asked again. A
        // new wish on the next line is.
        Assert.Equal((null, null), place.Due((1, 1), (2, 1)));
        Assert.Equal((1, 0), place.Due((2, 1), (1, 0)));
    }

    /// <summary>
    /// Mode 2 shows the card whatever the teams; in modes 1 and 3 the two teams must be the same.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, true)]
    [InlineData(1, 1, 2, false)]
    [InlineData(3, 2, 2, true)]
    public void ADuelShowsTheRivalsCardAndTeamsOnlyTeammates(int mode, int localTeam, int team, bool shown) =>
        Assert.Equal(shown, LobbyRoster.ShowsCard(mode, localTeam, team));

    [Fact]
    public void AClaimedRecordKeepsOnlyWhatTheRoomCanHold()
    {
        var claimed = new NP_Data
        {
            team = 9,
            color = 12,
            userLevel = 250,
            oldOwner = 7,
            isHost = true,
            ppcode = "stolen",
            isReadyToStart = 5,
            bodyHeight = float.NaN,
            archives = [28, 999_999, -1, 28, 28, 28],
            archivesLevels = [[99, float.NaN], [2, 2, 2]],
            stats = new() { life = 1_000_000 },
        };

        var kept = ArenaRecordCheck.Admit(claimed, matchPlayers: 8, isHost: false);

        // Team 9 is brought down to the room's 8 and the unknown colour becomes -1, none. The host
        // mark comes from the argument, not from the claim.
        Assert.Equal((8, -1, 0u, false, "", (byte)0, LocalPVPSettings.DefaultHeight),
            (kept.team, kept.color, kept.oldOwner, kept.isHost, kept.ppcode, kept.isReadyToStart, kept.bodyHeight));
        // The list is cut to four slots. An unknown archive becomes -1 in its place, so the others
        // don't shift, and a repeated 28 is kept.
        Assert.Equal([28, -1, -1, 28], kept.archives);
        // Each slot gets three levels: 99 is lowered to 15, and NaN and missing ones become 1. The
        // second slot's twos are lost because its archive was refused.
        Assert.Equal([[15, 1, 1], [1, 1, 1], [1, 1, 1], [1, 1, 1]], kept.archivesLevels);
        Assert.Equal(LevelStats.TopLevel(Core.Get<PlayerStatsScriptable>(-1)), kept.userLevel);
        // The stats are worked out again from the admitted level, so the claimed life of 1,000,000
        // has no effect.
        Assert.Equal(LevelStats.At(kept.userLevel).life, kept.stats.life);
        Assert.Equal(1, ArenaRecordCheck.Admit(new() { team = 0 }, 2, true).team);
        Assert.Equal(2, ArenaRecordCheck.Admit(new() { team = 5 }, 2, true).team);
        Assert.True(ArenaRecordCheck.Admit(new(), 2, isHost: true).isHost);
    }

    /// <summary>
    /// Only a height within range is kept as it is; one outside it is replaced by the default, not
    /// moved to the nearest bound.
    /// </summary>
    [Theory]
    [InlineData(0f, LocalPVPSettings.DefaultHeight)]
    [InlineData(-1f, LocalPVPSettings.DefaultHeight)]
    [InlineData(1.2f, LocalPVPSettings.DefaultHeight)]
    [InlineData(float.PositiveInfinity, LocalPVPSettings.DefaultHeight)]
    [InlineData(0.62f, 0.62f)]
    public void AClaimedHeightIsOneThatACameraCanMeasureBy(float claimed, float kept) =>
        Assert.Equal(kept, ArenaRecordCheck.Admit(new() { bodyHeight = claimed }, 2, isHost: false).bodyHeight);

    [Fact]
    public void TheHostsOptionsReachTheArenaInSeconds()
    {
        var handOver = ArenaHandOver.Begin();
        handOver.TakeSettings(new MatchSettingsPayload(10, 15, 5, 300, 1, true));

        var settings = handOver.gSettings;
        // The 15 minutes become 900 seconds, and 300 lives stop at 255, the most a byte holds.
        Assert.Equal((10, 900, 5, (byte)255, true), (settings.rpt, settings.tim, settings.scr, settings.lifp, settings.manualVictory));
        Assert.Same(handOver, ArenaHandOver.Take());
        // Taking the hand-over empties it, so a second arena can't start from the first one's
        // settings.
        Assert.Null(ArenaHandOver.Take());
    }
}
