using Tarsier.S7_GM1;
using Tarsier.S7_MBJoin_GM1;
using GM1Controller = Tarsier.S7_GM1.NetworkMobileController;
using NetworkPlayer = Tarsier.S7_GM3.NetworkPlayer;

namespace Tarsier.Journeys;

/// <summary>
/// Mode 1's local test match: a headless server on this machine and two players, each in a game of their own, who fill its room,
/// play, and leave it; a player alone who waits in vain; and one who stands still too long.
/// </summary>
internal sealed class Mode1Journey() : Journey("combat-mode1")
{
    internal const string Host = "Ana", Guest = "Bea";
    private const float Talking = 60, Starting = 40, Playing = 3;
    private const string SawTheClock = "saw-the-clock";

    // Around the server's own count of its wait, which the frames of a starved server make run behind the wall's clock.
    private const float EarlyAtMost = 5, LateAtMost = 20;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(FillsTheRoomAndStarts) { Partners = [JoinsAndWaits] },
        new(WaitsAloneUntilTheServerEnds) { Long = true, AnyLanguage = true },
        new(WinsWhenTheRivalsLeave) { Partners = [JoinsAndQuits] },
        new(StandsStillAndIsTakenOut),
    ];

    /// <summary>The count reads 1/2 until the second player comes; two seconds after the set-up the start, eight later the clock.</summary>
    private static async Task FillsTheRoomAndStarts(Player player)
    {
        using var server = await Hosts(player, Mode1Match.OnFreePort(2));
        await player.Sees("1/2", Talking);
        await player.Shot("waiting");
        var guest = player.StartPartner(0);
        await player.UntilPartner(guest, () => Scene.Key == Mode1Scenes.Match, "the match scene");

        // The server counts by the wall's clock, which a busy game's own falls behind.
        var made = await Arrival.Of(player, () => Linked() == 2, Talking, "both players");
        var signal = await Arrival.Of(player, () => S7_Constants.Instance.r_startTime != 0, Talking, "the start signal");
        player.Check(made.CouldBeBefore(signal, 1.5f, 3), $"the start two seconds after the players, not {made.Seconds(signal)}");
        await player.Sees("05:00", Talking);

        // The clock's first second is over one second after it starts.
        var ticked = await Arrival.Of(player, () => GM1Controller._instance is { clock.Timer: >= 1 }, Talking, "the match's clock");
        player.Check(signal.CouldBeBefore(ticked, 8.5f, 10.5f),
            $"the clock eight seconds after the start, not {signal.Seconds(ticked)} - 1");
        await player.Sees("04:59", Talking);
        await player.Shot("playing");

        player.Check(server.Printed(Mode1ServerHost.LocalWaitBegins), "the server said where it listens");
        player.Check(!server.Lines.Any(line => line.Contains(S7_Constants.Instance.localRoomKey)), "the room key stays out of the log");
        player.Tell(SawTheClock);
        await player.Joins(guest, Talking);
    }

    /// <summary>The other player stays in the match, which its leaving would end, until the first has seen the clock run.</summary>
    private static async Task JoinsAndWaits(Player player)
    {
        await Joins(player);
        await player.Until(() => GM1Controller._instance is { start: true }, Talking, "the match to start");
        await player.Heard(SawTheClock, Talking);
    }

    /// <summary>Nobody else comes: three minutes after it was given its key, the server ends, and the player goes home.</summary>
    private static async Task WaitsAloneUntilTheServerEnds(Player player)
    {
        using var server = await Hosts(player, Mode1Match.OnFreePort(2));
        await player.Sees("1/2", Talking);
        await player.Until(() => server.EndedAt is not null, 240, "the server to end");
        await server.AllPrinted();
        player.Check(server.Waited is not null, "the server said that it waits");
        var waited = server.Waited!.Value.TotalSeconds;
        player.Check(waited > Mode1ServerHost.LongestWait - EarlyAtMost && waited < Mode1ServerHost.LongestWait + LateAtMost,
            $"the server waited {waited:0} s");
        player.Check(server.Printed("Find players timeout"), "the server said why it ended");
        await player.Reaches(Mode1Scenes.Home, Talking);
    }

    /// <summary>The only rival leaves: the player's team wins whatever the score; results in 5 s, the server ends in 10.</summary>
    private static async Task WinsWhenTheRivalsLeave(Player player)
    {
        var (server, guest) = await EntersTheMatch(player, Mode1Match.OnFreePort(2));
        using var _ = server;
        var end = await Arrival.Of(player, () => GM1Controller._instance is { endGame: true }, Talking, "the match to end");
        var ended = Clock.Time;
        await player.Sees(Copy.MobileCombat("victory"), Talking);
        await player.Shot("victory");
        player.Equal(GM1Controller.Victory, S7_Constants.Instance.PassMatchState);

        // The phone waits for its results by its own clock, the server for its end by the wall's.
        await player.Reaches(Mode1Scenes.Results, Talking);
        await player.Shot("results");
        player.Check(Clock.Time - ended is > 4.5f and < 8, $"the results came {Clock.Time - ended:0.0} s after the end");
        await player.Until(() => server.EndedAt is not null, Talking, "the server to end");
        var exit = Arrival.At(server.EndedAt!.Value);
        player.Check(end.CouldBeBefore(exit, 9, 16), $"the server ended ten seconds after the match, not {end.Seconds(exit)}");
        player.Equal(0, server.ExitCode);
        await player.Joins(guest!, Talking);
    }

    private static async Task JoinsAndQuits(Player player)
    {
        await Joins(player);
        await player.Until(() => GM1Controller._instance is { start: true }, Talking, "the match to start");
        await player.Wait(Playing);
    }

    /// <summary>Alone in a match with the idle rule on: warned after 10 s without moving, sent home after 15 s.</summary>
    private static async Task StandsStillAndIsTakenOut(Player player)
    {
        using var _ = (await EntersTheMatch(player, Mode1Match.OnFreePort(1, removeIdle: true))).Server;
        var started = Clock.Time;

        await player.Sees(Copy.MobileCombat("Cop_CS_11C"), Talking);
        var warned = Clock.Time - started;
        player.Check(warned is > 9 and < 12, $"the warning came after {warned:0.0} s");
        await player.Shot("idle");
        await player.Reaches(Mode1Scenes.Home, Talking);
        var removed = Clock.Time - started;
        player.Check(removed is > 14 and < 19, $"the player was taken out after {removed:0.0} s");
    }

    /// <summary>
    /// Starts the match's server and opens the join screen; once it counts the player, the other comes, if one is to. Then it
    /// waits out the count-down.
    /// </summary>
    internal static async Task<(Mode1Server Server, PartnerProcess? Guest)> EntersTheMatch(Player player, Mode1Match match)
    {
        var (server, players) = (await Hosts(player, match), match.Players);
        // A full room moves on at once: alone, the count may be gone by the time it is looked for.
        await player.Until(() => player.CanSee($"1/{players}") || (players == 1 && Scene.Key == Mode1Scenes.Match), Talking, "the count");
        var guest = players > 1 ? player.StartPartner(0) : null;
        await player.Reaches(Mode1Scenes.Match, Talking);
        await player.Until(() => GM1Controller._instance is { start: true } && Local is { isReady: true }, Starting, "the match to start");
        return (server, guest);
    }

    /// <summary>The server of the match, then the host's game on its join scene; a second player is the caller's to start.</summary>
    internal static async Task<Mode1Server> Hosts(Player player, Mode1Match match)
    {
        match.ApplyHere();
        var host = TestAccount.Veteran(player.Services, Host);
        TestAccount.Veteran(player.Services, Guest);
        var server = await Mode1Server.Start(match, player.Services);
        player.RealTime = true;
        await Enters(player, host.Email);
        return server;
    }

    internal static async Task Joins(Player player)
    {
        player.RealTime = true;
        await Enters(player, $"{Guest.ToLowerInvariant()}@example.com");
        await player.Until(() => Scene.Key == Mode1Scenes.Match, Talking, "the match scene");
    }

    // A room that this player fills moves on to the match within a second, before the join screen's fade may have lifted.
    private static async Task Enters(Player player, string email)
    {
        await DirectEntry.Open(Mode1Scenes.Join, email);
        await player.Until(() => Scene.Key is Mode1Scenes.Join or Mode1Scenes.Match, Talking, "the join or the match scene");
    }

    private static NetworkPlayer? Local => Net.NetworkObjectsController.Current?.ReturnLocalPlayer<NetworkPlayer>();

    private static int Linked() => Net.NetworkObjectsController.Current?.playerLinkId.Count ?? 0;
}
