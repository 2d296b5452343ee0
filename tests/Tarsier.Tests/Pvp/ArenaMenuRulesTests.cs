/*
 * Checks the decisions behind the arena menu as plain objects, without a scene. Most of them read
 * or write one PvpSettings: presets and option groups supply its values, ForHosting and ForJoining
 * prepare it for a role, and ArenaRoomRequest fills in the server's address from the matchmaker's
 * reply. The matchmaker is a delegate, so the tests can answer, fail or count its calls.
 */
using Tarsier.Matchmaker.Protobuf;
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>The arena menu's rules: presets, option groups, game modes, the room code and the room request.</summary>
public sealed class ArenaMenuRulesTests
{
    [Theory]
    [InlineData(0, 60, 15, 0, true)]
    [InlineData(1, 10, 15, 3, true)]
    [InlineData(2, 30, 15, 0, true)]
    [InlineData(3, 1, 5, 0, false)]
    public void APresetWritesItsOptionsAndNeverAPointsTarget(int preset, int spawn, int minutes, int lives, bool manual)
    {
        // A points target is set beforehand, so the 0 expected below proves that the preset clears
        // it.
        var settings = new PvpSettings { matchPoints = 10 };
        MatchPreset.Numbered(preset)!.WriteInto(settings);
        Assert.Equal((spawn, minutes, 0, lives, manual),
            (settings.spawnTime, settings.matchTime, settings.matchPoints, settings.matchLifes, settings.manualVictory));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void OnlyFourPresetsExist(int preset) => Assert.Null(MatchPreset.Numbered(preset));

    /// <summary>
    /// Each row is a group, a value and the index of the toggle it lights. Values without a toggle
    /// light the default: 45 seconds of respawn lights toggle 0, 7 points toggle 3 and 2 lives
    /// toggle 4.
    /// </summary>
    public static TheoryData<string, int, int> ShownToggles => new()
    {
        { "respawn", 60, 3 }, { "respawn", 30, 2 }, { "respawn", 10, 1 }, { "respawn", 1, 0 }, { "respawn", 0, 0 }, { "respawn", 45, 0 },
        { "duration", 20, 3 }, { "duration", 15, 2 }, { "duration", 10, 1 }, { "duration", 5, 0 }, { "duration", 0, 0 },
        { "points", 20, 2 }, { "points", 10, 1 }, { "points", 5, 0 }, { "points", 0, 3 }, { "points", 7, 3 },
        { "lives", 1, 0 }, { "lives", 3, 1 }, { "lives", 7, 2 }, { "lives", 10, 3 }, { "lives", 0, 4 }, { "lives", 2, 4 },
    };

    [Theory]
    [MemberData(nameof(ShownToggles))]
    public void AValueLightsItsToggleAndAnyOtherTheGroupsDefault(string group, int value, int toggle) =>
        Assert.Equal(toggle, Group(group).ToggleOf(value));

    [Fact]
    public void TheTogglesReadAsTheirValuesAndNoneOnKeepsTheValueGiven()
    {
        // Toggle 4 is on and stands for 0 lives, which must not be confused with no toggle being
        // on, where the 3 would be kept.
        Assert.Equal(0, MatchOptions.Lives.Read([false, false, false, false, true], none: 3));
        Assert.Equal(7, MatchOptions.Lives.Read([false, false, true, false, false], none: 3));
        Assert.Equal(0, MatchOptions.Points.Read([false, false, false, true], none: 10));
        // Two toggles are on, 1 for 10 minutes and 3 for 20, and the later one decides.
        Assert.Equal(20, MatchOptions.Duration.Read([false, true, false, true], none: 5));
        Assert.Equal(30, MatchOptions.Respawn.Read([false, false, false, false], none: 30));
        Assert.Equal(0, MatchOptions.Respawn.Read([false, false, false, false], none: 0));
    }

    [Fact]
    public void ADuelHidesThePresetsAndHostsTwoWithAColourChosen()
    {
        Assert.Equal((false, 2, 0, "Cop_PVP_2A", "Cop_PVP_15B"), Shape(ArenaGameMode.Of(2)!));
        Assert.Equal((true, 8, -1, "Cop_PVP_1A", "Cop_PVP_2B"), Shape(ArenaGameMode.Of(1)!));
        Assert.Equal((true, 8, -1, "Cop_PVP_3A", "Cop_PVP_2B"), Shape(ArenaGameMode.Of(3)!));
        Assert.Null(ArenaGameMode.Of(0));
        // Of gives null for an unknown mode, while Hosting falls back to mode 1, so a host always
        // has one.
        Assert.Equal(1, ArenaGameMode.Hosting(0).Mode);
    }

    [Theory]
    [InlineData("ab3", "AB3___", false)]
    [InlineData("ab3xz9", "AB3XZ9", true)]
    [InlineData("", "______", false)]
    public void TheCodeShowsInCapitalsWithEmptyCellsAndSearchesWhole(string typed, string cells, bool whole)
    {
        var code = RoomCode.Normalised(typed);
        Assert.Equal(cells, string.Concat(Enumerable.Range(0, RoomCode.Length).Select(index => RoomCode.Cell(code, index))));
        // A search needs a full code and either a calibrated or a current state: one of the two is
        // enough, but without both even six characters are refused.
        Assert.Equal(whole, RoomCode.CanSearch(code, RoomCode.Length, calibrated: true, current: false));
        Assert.False(RoomCode.CanSearch(code, RoomCode.Length, calibrated: false, current: false));
        Assert.Equal(whole, RoomCode.CanSearch(code, RoomCode.Length, calibrated: false, current: true));
    }

    [Fact]
    public void HostingAfterAFoundRoomAsksForANewRoom()
    {
        var settings = new PvpSettings { roomKey = "ABCDEF" };
        // HostingKey also changes the settings: it empties the key left by a found room, which
        // would otherwise lead the host back there.
        Assert.Equal("", settings.HostingKey());
        Assert.Equal("", settings.roomKey);

        settings.isLocalServer = true;
        Assert.Equal(settings.devRoomKey, settings.HostingKey());
    }

    [Fact]
    public void JoiningLeavesTheOptionsToTheHostAndHostingKeepsThem()
    {
        var settings = new PvpSettings { spawnTime = 10, matchTime = 15, matchLifes = 3, manualVictory = true, preset = 1, gameMode = 2 };
        settings.r_roomid = "OLDONE";
        settings.ForHosting(players: 2, colour: 0);
        // Hosting keeps the chosen options and only drops the old room id; colour 0 goes with team
        // 1.
        Assert.Equal((10, 15, 3, 2, 0, 1, 2, ""), Options(settings));

        settings.r_roomid = "OLDONE";
        settings.ForJoining();
        // Joining zeroes the options and returns to 8 players without a colour, which goes with
        // team 2.
        Assert.Equal((0, 0, 0, 8, -1, 2, 0, ""), Options(settings));
        Assert.Equal((3, false), (settings.preset, settings.manualVictory));
    }

    [Fact]
    public async Task TheRoomRequestCarriesTheRecordsKeyAndWritesTheReply()
    {
        RoomDataRequest? asked = null;
        var rooms = new ArenaRoomRequest(request =>
        {
            asked = request;
            return Task.FromResult(new RoomDataResponse { Ip = "10.0.0.2", Port = "7777", Key = "QWERTY" });
        });
        var settings = new PvpSettings { roomKey = "QWERTY" };
        Assert.True(await rooms.Ask(settings, "Ana"));
        Assert.Equal(("pvpm1v7", "QWERTY"), (asked!.Gmode, asked.Key));
        // The port arrives as text and is stored as a number, and the identity sent is kept in the
        // settings, so both sides know the player by the same text.
        Assert.Equal(("10.0.0.2", 7777, "QWERTY", asked.Identity), (settings.ip, settings.port, settings.roomKey, settings.userspecialId));
        Assert.EndsWith("Ana", asked.Identity);
    }

    [Theory]
    [InlineData("77a7")]
    [InlineData("-5")]
    [InlineData("")]
    public async Task APortThatIsNoNumberFailsTheRequest(string port)
    {
        var rooms = new ArenaRoomRequest(_ => Task.FromResult(new RoomDataResponse { Ip = "10.0.0.2", Port = port, Key = "QWERTY" }));
        var settings = new PvpSettings();
        Assert.False(await rooms.Ask(settings, "Ana"));
        // The address is written before the port is read, so a failed request can leave it changed
        // while port and key stay untouched. Callers must go by the returned value and not by a
        // filled address.
        Assert.Equal(("10.0.0.2", 0, ""), (settings.ip, settings.port, settings.roomKey));
    }

    [Fact]
    public async Task AFailedCallIsFalseAndALocalServerAsksNoMatchmaker()
    {
        var calls = 0;
        var rooms = new ArenaRoomRequest(_ =>
        {
            calls++;
            // The matchmaker's exception is turned into false and doesn't reach the menu.
            return Task.FromException<RoomDataResponse>(new InvalidOperationException("no such room"));
        });
        Assert.False(await rooms.Ask(new PvpSettings { roomKey = "ZZZZZZ" }, "Ana"));

        // A local server compares the key with devRoomKey by itself; the count below is still 1,
        // from the first request alone.
        var local = new PvpSettings { isLocalServer = true, roomKey = "WRONG1" };
        Assert.False(await rooms.Ask(local, "Ana"));
        local.roomKey = local.devRoomKey;
        Assert.True(await rooms.Ask(local, "Ana"));
        Assert.Equal((1, "Ana"), (calls, local.userspecialId));
    }

    private static MatchOptions Group(string name) => name switch
    {
        "respawn" => MatchOptions.Respawn,
        "duration" => MatchOptions.Duration,
        "points" => MatchOptions.Points,
        _ => MatchOptions.Lives,
    };

    /// <summary>
    /// Flattens a mode into a tuple, so one assertion compares its values and shows them all on
    /// failure.
    /// </summary>
    private static (bool, int, int, string, string) Shape(ArenaGameMode mode) =>
        (mode.ShowsPresets, mode.MatchPlayers, mode.MyColor, mode.NameKey, mode.TitleKey);

    /// <summary>
    /// The order is spawn, time, lives, players, colour, team, mode and room id, as the expected
    /// tuples above list them.
    /// </summary>
    private static (int, int, int, int, int, int, int, string) Options(PvpSettings settings) =>
        (settings.spawnTime, settings.matchTime, settings.matchLifes, settings.MatchPlayers, settings.myColor, settings.team,
            settings.gameMode, settings.r_roomid);
}
