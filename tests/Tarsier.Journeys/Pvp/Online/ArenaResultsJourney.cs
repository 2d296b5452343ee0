using System.Globalization;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.PVP;
using Tarsier.RewardSystem;
using Tarsier.S7;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using Tarsier.Services.Pvp;

namespace Tarsier.Journeys;

/// <summary>
/// An arena match's results, opened on what a match's end leaves: shown team by team, booked once, rewarded and rematched; kept
/// whole when the figures came too late, the player left, or the backend is away.
/// </summary>
internal sealed class ArenaResultsJourney() : Journey("pvp-results")
{
    public const string Upload = "UpdatePvpIrl";
    private const string Rooms = "GetGameServerRoom";
    private const string Me = "Veteran";
    private static readonly Stat Matches = new(Stat.Pvp, "num");

    public override IEnumerable<Scenario> Scenarios =>
        [new(WinIsBookedOnceAndRematched), new(LateFigures), new(Abandoned), new(BackendDown)];

    /// <summary>
    /// Team 2 won by points over teams 5 and 1; the reply to the upload is lost once, so the game sends it again and it still pays
    /// once. The windows' "play again" asks for the rematch of the room that the match was played in.
    /// </summary>
    private static async Task WinIsBookedOnceAndRematched(Player player)
    {
        var account = TestAccount.Veteran(player.Services, Me);
        var (xp, matches) = (account.Amount(Holding.PlayerXp), account.Stored(record => record.Statistic(Matches)));
        await Core.EnsureLoaded();
        await account.SignIn();
        var settings = PvpSettings.Instance;
        settings.HostingKey();
        player.Check(await new ArenaRoomRequest().Ask(settings, Me), "the match's room is had");
        var room = settings.roomKey;
        HandOver(player, Signed(player, account, Record(matchstate: ArenaResults.Won, team: 2)));
        player.Calls.LoseReply(Upload);

        await player.Open(Victory_Controller.SceneKey, account);
        await player.Sees(Copy.PVP("Cop_PVP_1I"));
        await player.Until(() => player.CanPress(Copy.PVP("vicContinue")), 30, "the booked match");
        player.Equal($"{Me} Kira Lumen Tomás", Shown(cell => cell._username));
        player.Equal("5 5 3 2", Shown(cell => cell._teamScore));
        player.Equal(UserVictoryCell.OwnRow, Scene.FindAll<UserVictoryCell>().Single(cell => cell._username == Me).username_txt.Color);
        await player.Sees("75%");
        await player.Sees("43%");
        await player.Sees("2.5");
        await player.Shot("pvp-results-won");
        player.Equal(2, player.Calls.Count(Upload));
        player.Equal(matches + 1, account.Stored(record => record.Statistic(Matches)));
        var paid = account.Amount(Holding.PlayerXp) - xp;
        player.Check(paid > 0, "the match paid experience");

        await player.Tap(Copy.PVP("vicContinue"));
        await player.Until(() => RewardsSystem.Instance.Showing is not null);
        await player.Shot("pvp-results-rewards", settling: 4);
        await player.TapsThroughRewards();
        await player.Reaches(Victory_Controller.LobbyScene, 60);
        player.Equal(RematchKey(room), player.Calls.Requests<RoomDataRequest>(Rooms)[^1].Key);
        var rematch = settings.roomKey;
        player.Check(rematch.Length == ArenaRooms.CodeLength && rematch != room, $"the rematch's room {rematch}");
        player.Equal("", settings.metrics);
        player.Equal(paid, account.Amount(Holding.PlayerXp) - xp);
    }

    /// <summary>A table came, but not the player's figures: the rows show, a team without a score row shows 0, nothing uploads.</summary>
    private static async Task LateFigures(Player player)
    {
        player.Tolerates("no score row");
        player.Tolerates("No row colour");
        await Core.EnsureLoaded();
        HandOver(player, ("", ""));
        PvpSettings.Instance.colors = [2, 9, 5, 3];

        await player.Open(Victory_Controller.SceneKey, TestAccount.Veteran(player.Services, Me));
        await player.Sees(Copy.PVP("Cop_PVP_9I"));
        await player.Sees(Copy.PVP("vicLate"));
        player.Equal("0 0 0 0", Shown(cell => cell._teamScore));
        await player.Shot("pvp-results-late");
        await LeadsToTheMenu(player);
    }

    /// <summary>What the match's leave button leaves: one row, a defeat, no figures and nothing sent.</summary>
    private static async Task Abandoned(Player player)
    {
        await Core.EnsureLoaded();
        var settings = PvpSettings.Instance;
        settings.ResetPassData();
        (settings.usernames, settings.colors, settings.kills, settings.deaths, settings.teams) = ([Me], [4], [0], [0], [1]);
        settings.messageSelector = ClientRPCHandler.LeftByPlayer;

        await player.Open(Victory_Controller.SceneKey, TestAccount.Veteran(player.Services, Me));
        await player.Sees(Copy.PVP("Cop_PVP_9I"));
        await player.Sees(Copy.PVP("vicLeft"));
        await player.Sees(ResultFigures.NoArchive);
        player.Equal($"{Me} 0 0 0", Shown(cell => $"{cell._username} {cell._teamScore} {cell._deaths} {cell._kills}"));
        var figures = Scene.Find<Victory_Controller>()!.secondaryStats.values.Select(label => label.Text);
        player.Equal($"{ResultFigures.NoArchive.Text} 0 0 0% 0 0%", string.Join(" ", figures));
        await player.Shot("pvp-results-left");
        await LeadsToTheMenu(player);
    }

    /// <summary>Neither the results' flag nor the upload gets through: the results show all the same and lead to the menu.</summary>
    private static async Task BackendDown(Player player)
    {
        // A new player, who has never seen the arena's results and so asks to keep that it has.
        var account = TestAccount.Fresh(player.Services, "newcomer").Named(Me);
        var matches = account.Stored(record => record.Statistic(Matches));
        player.Calls.Fail(Upload, "unavailable", times: 10);
        player.Calls.Fail("UpdateProgressFlag", "unavailable", times: 10);
        player.Tolerates("flag wasn't kept");
        await Core.EnsureLoaded();
        HandOver(player, Signed(player, account, Record(matchstate: ArenaResults.Drawn, team: 2, winner: 0)));

        await player.Open(Victory_Controller.SceneKey, account);
        await player.Sees(Copy.PVP("Cop_PVP_10I"));
        await player.Sees(Copy.PVP("vicNotSaved"), 30);
        await player.Shot("pvp-results-not-saved");
        await player.Tap(Copy.PVP("vicMenu"));
        await player.Reaches(SceneChange.COMBATSCENE);
        player.Equal(matches, account.Stored(record => record.Statistic(Matches)));
        player.Check(player.Calls.Count("UpdateProgressFlag") > 0, "the results' flag was asked for");
    }

    private static async Task LeadsToTheMenu(Player player)
    {
        await player.Tap(Copy.PVP("vicMenu"));
        await player.Reaches(SceneChange.COMBATSCENE);
        player.Equal(0, player.Calls.Count(Upload));
        player.Equal(1, PvpSettings.Instance.gameMode);
    }

    /// <summary>What the table's rows show, top to bottom.</summary>
    private static string Shown<T>(Func<UserVictoryCell, T> shown) => string.Join(" ", Scene.FindAll<UserVictoryCell>().Select(shown));

    private static string RematchKey(string room) => Victory_Controller.RematchPrefix + room;

    /// <summary>Ten minutes of four players in three teams; the player at this screen is in team 2 with Kira.</summary>
    private static PvpIRLMetrics Record(int matchstate, int team, int winner = 2) => new()
    {
        version = "1.0",
        stime = 1_781_092_800,
        sid = $"1781092800Qk3vX9aPz{matchstate}",
        id_combat = "Qk3vX9aPzL1781092800",
        kills = 5,
        matchstate = matchstate,
        duration = 600,
        ping = 40,
        level = 3,
        team = (byte)team,
        damage = 410,
        heal = 30,
        deaths = 2,
        winner = (byte)winner,
        gps = "0,0",
        ranking = 1,
        numeqp = 3,
        place = (byte)(matchstate == ArenaResults.Won ? 1 : 2),
    };

    /// <summary>The record as its match server writes and signs it for the account, a server of the fleet's that admitted it.</summary>
    private static (string Metrics, string Signature) Signed(Player player, TestAccount account, PvpIRLMetrics record)
    {
        List<LoadoutStructure> loadout =
            [new(0, 1, 10, 4, 2, 300, 0, 0, 1), new(2, 1, 6, 3, 3, 900, 0, 3, 1), new(11, 1, 2, -1, 0, 0, 80, 0, 1)];
        List<scorestructure> scores = [.. Enumerable.Range(1, ArenaScoreTable.Teams).Select(team =>
            new scorestructure(team, team switch { 1 => 2, 2 => 5, 5 => 3, _ => 0 }, 3, team is 1 or 5 ? 1 : team == 2 ? 2 : 0))];
        var metrics = PvpMetricsController.getMetricsJson(record, ArenaPackage.Settings(new()), loadout, [new("att", 100, 120)], scores);
        var keys = player.Services.Get<ServiceKeys>();
        var signer = ServerSigners.NewSigner();
        account.Run(call => player.Services.Get<MatchAdmissions>().Admit(call, signer, account.Id));
        var token = Protocol.RequestSignature.PlayerToken(keys.ServerTokenFor(signer), account.Id.ToString(CultureInfo.InvariantCulture));
        return (metrics, GRPCServices.HashHMACHex(keys.ServerKey, keys.SigningPrefix + metrics + token));
    }

    /// <summary>The results and the table as the arena leaves them in the hand-over.</summary>
    private static void HandOver(Player player, (string Metrics, string Signature) results)
    {
        var settings = PvpSettings.Instance;
        settings.ResetPassData();
        (settings.metrics, settings.encrypted) = results;
        settings.messageSelector = ClientRPCHandler.MatchEnding;
        settings.usernames = ["Tomás", Me, "Lumen", "Kira"];
        (settings.colors, settings.teams) = ([2, 1, 5, 3], [1, 2, 5, 2]);
        (settings.kills, settings.deaths) = ([1, 5, 2, 0], [3, 2, 2, 1]);
        player.Check(settings.isLocalServer is false, "the match ran on the services' own servers");
    }
}
