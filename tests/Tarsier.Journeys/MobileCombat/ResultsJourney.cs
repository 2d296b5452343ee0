/*
 * Drives the combat results scene from prepared static state rather than from a played match. Most
 * scenarios make a veteran account and let HandOver fill the S7_Constants singleton, while two put
 * an empty or broken record there instead. The state has to be in place before VictoryScene opens,
 * since the scene shows what it finds there. Each scenario then taps through to the next scene and
 * compares what the screen showed with the stored statistic, the count of upload calls, or the
 * results left in the singleton.
 */
using Tarsier.RewardSystem;
using Tarsier.S7;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>A team match's results, opened on a record as a finished match leaves it: booked, rewarded, or kept when it can't be.</summary>
internal sealed class ResultsJourney() : Journey("combat-results")
{
    /// <summary>
    /// The backend call that books a match. Scenarios count it or make it fail by this name, so it
    /// must equal the name that the calls are recorded under.
    /// </summary>
    private const string Upload = "UpdateMobileCombat";
    private const string Veteran = "Veteran";
    private static readonly Stat Matches = new(Stat.Mobile, "num");

    public override IEnumerable<Scenario> Scenarios =>
        [new(Booked), new(ThirdMatch), new(BackendDown), new(UnknownColour), new(NoRecord), new(Unreadable), new(NothingToPay)];

    /// <summary>The second recorded match leads to the training arena again.</summary>
    private static async Task Booked(Player player)
    {
        var account = TestAccount.Veteran(player.Services, Veteran);
        // One match is booked beforehand, so the one opened here becomes the second: 1 + 1 = 2 in
        // the checks below.
        account.Book(entry => entry.Count(Matches));
        // Read before the scene opens, because booking the match changes it and the last checks
        // compare against it.
        var xp = account.Amount(Holding.PlayerXp);
        await HandOver(won: true);

        await player.Open(VictoryScene.SceneKey, account);
        await player.Sees(Copy.MobileCombat("Cop_CS_4C"));
        await player.Sees("Kira");
        // These figures follow from HandOver's fixed numbers, so a change there has to be carried
        // over here. The 1.5, for one, agrees with the first player's 3 kills to 2 falls.
        await player.Sees("75%");
        await player.Sees("52%");
        await player.Sees("1.5");
        await player.Until(() => player.CanPress(Copy.MobileCombat("results_continue")));
        var own = Scene.Find<UserVictoryCell>()!;
        player.Equal(UserVictoryCell.OwnRow, own.username_txt.Color);
        await player.Shot("won");

        await player.Tap(Copy.MobileCombat("results_continue"));
        await player.Until(() => RewardsSystem.Instance.Showing is not null);
        await player.Shot("rewards", settling: 4);
        await player.TapsThroughRewards();
        await player.Reaches(MC_VictoryController.TrainingScene);
        player.Equal(2L, account.Stored(record => record.Statistic(Matches)));
        // The stored record and the game's own copy in memory are checked apart, as either could
        // be right while the other lags behind.
        player.Equal(2, UserStatsSystem.Instance.userStats.mobile?[0].num);
        player.Check(account.Amount(Holding.PlayerXp) > xp, "the match paid experience");
        player.Equal(1, player.Calls.Count(Upload));
        player.Check(S7_Constants.Instance.metrics != "", "the way to training keeps the results until the next match");
    }

    /// <summary>The third recorded match leads to the squad lobby.</summary>
    private static async Task ThirdMatch(Player player)
    {
        var account = TestAccount.Veteran(player.Services, Veteran);
        account.Book(entry => entry.Count(Matches, 2));
        await HandOver(won: false);

        await player.Open(VictoryScene.SceneKey, account);
        await player.Tap(Copy.MobileCombat("results_continue"));
        await player.TapsThroughRewards();
        await player.Reaches(MC_VictoryController.LobbyScene);
        player.Equal(3, UserStatsSystem.Instance.userStats.mobile?[0].num);
        // Unlike the way to training, the way to the lobby leaves no results behind.
        player.Equal("", S7_Constants.Instance.metrics);
    }

    /// <summary>
    /// When booking fails, the player is told so and can only be shown home: the stored count stays
    /// as it was and the results stay in memory.
    /// </summary>
    private static async Task BackendDown(Player player)
    {
        var account = TestAccount.Veteran(player.Services, Veteran);
        var matches = account.Stored(record => record.Statistic(Matches));
        // Ten failures, so that a repeated try meets the same error. Were the scene to try more
        // than ten times, a later one could get through and the notice would not appear.
        player.Calls.Fail(Upload, "unavailable", times: 10);
        await HandOver(won: false);

        await player.Open(VictoryScene.SceneKey, account);
        await player.Sees(Copy.MobileCombat("Cop_CS_5C"));
        await player.Sees(Copy.MobileCombat("results_notSaved"));
        await player.Shot("not-saved");
        await player.Tap(Copy.MobileCombat("results_home"));
        await player.Reaches(SceneChange.HOMESCENE);
        player.Equal(matches, account.Stored(record => record.Statistic(Matches)));
        player.Check(S7_Constants.Instance.metrics != "", "the results are kept for a later try");
    }

    /// <summary>A player in a colour that the table has no shade for is shown in its team's first one, and the results lead on.</summary>
    private static async Task UnknownColour(Player player)
    {
        var account = TestAccount.Veteran(player.Services, Veteran);
        await HandOver(won: true);
        // Set after HandOver, which would overwrite it with zeros. Index 1 is Kira; seeing Ixi
        // too, the last name, shows that the rows after the odd one are still drawn.
        S7_Constants.Instance.colors = [0, 7, 0, 0, 0, 0];

        await player.Open(VictoryScene.SceneKey, account);
        await player.Sees(Copy.MobileCombat("Cop_CS_4C"));
        await player.Sees("Kira");
        await player.Sees("Ixi");
        await player.Until(() => player.CanPress(Copy.MobileCombat("results_continue")), 30, "the booked match");
    }

    /// <summary>
    /// Opened with no match handed over, the scene says so, leads home and uploads nothing.
    /// </summary>
    private static async Task NoRecord(Player player)
    {
        await Core.EnsureLoaded();
        S7_Constants.Instance.ResetPassData();
        await player.Open(VictoryScene.SceneKey, TestAccount.Veteran(player.Services, Veteran));
        await player.Sees(Copy.MobileCombat("Cop_CS_6C"));
        await player.Shot("no-record");
        await player.Tap(Copy.MobileCombat("results_home"));
        await player.Reaches(SceneChange.HOMESCENE);
        player.Equal(0, player.Calls.Count(Upload));
    }

    /// <summary>
    /// A record that is there but can't be parsed also leads home without an upload.
    /// </summary>
    private static async Task Unreadable(Player player)
    {
        // Announced before the scene opens, as the message is expected here.
        player.Tolerates("Unreadable mobile combat results");
        await Core.EnsureLoaded();
        // Cut off inside an array, so parsing fails, yet not empty, which keeps this case apart
        // from a missing record.
        S7_Constants.Instance.metrics = "{\"kills\": [";
        await player.Open(VictoryScene.SceneKey, TestAccount.Veteran(player.Services));
        await player.Tap(Copy.MobileCombat("results_home"));
        await player.Reaches(SceneChange.HOMESCENE);
        player.Equal(0, player.Calls.Count(Upload));
    }

    /// <summary>A tutorial played again is neither booked nor paid, and the results still lead on.</summary>
    private static async Task NothingToPay(Player player)
    {
        var account = TestAccount.Veteran(player.Services, Veteran);
        await HandOver(won: true, squad: 1);
        var tutorial = S7_Constants.Instance.metrics;
        // Gives the account an earlier tutorial, which makes the one handed over a repeat. The
        // values go in by position, so they depend on the table's column order.
        player.Services.Get<Database>().Run(db => db.Execute(
            "INSERT INTO mobile_matches VALUES (@Id, 'earlier', 1, 1, 0, x'')", new { account.Id }));
        var matches = account.Stored(record => record.Statistic(Matches));

        await player.Open(VictoryScene.SceneKey, account);
        await player.Sees(Copy.MobileCombat("results_noRewards"));
        await player.Shot("nothing-paid");
        await player.Tap(Copy.MobileCombat("results_continue"));
        await player.TapsThroughRewards();
        await player.Reaches(MC_VictoryController.TrainingScene);
        player.Equal(matches, account.Stored(record => record.Statistic(Matches)));
        // The same text as before the scene opened, so the results were neither cleared nor
        // rewritten on the way to training.
        player.Equal(tutorial, S7_Constants.Instance.metrics);
    }

    /// <summary>What a match's end leaves for the results: the record, and each player's name, colour, team, kills and falls.</summary>
    private static async Task HandOver(bool won, int squad = 3)
    {
        await Core.EnsureLoaded();
        // The first team's score comes first: 5 to 3 when won, 2 to 4 when lost. The record's
        // winner, 1 or 2, has to agree with it.
        var (first, second) = won ? (5, 3) : (2, 4);
        var record = new MobileCombatMetrics(
            "1.0", 1_780_000_000, "1780000000abcdefghij", MobileCombatMetrics.OfflineMode, "abcdefghij1780000000", 3, won ? 1 : 2, 300, 5,
            1, 640, 120, 2, (byte)(won ? 1 : 2), 1, 80, 0, 0);
        List<loadoutstructure> loadout =
        [
            new(0, 5, 12, 6, 1, 300, 0, 0, 2),
            new(2, 1, 9, 5, 2, 540, 0, 4, 2),
            new(11, 1, 3, -1, 0, 0, 120, 2, 2),
        ];
        var handOver = S7_Constants.Instance;
        // Written by the game's own serializer, so the scene reads the format that a real match
        // would leave.
        handOver.metrics = new metrics_controller().getMetricsJson(
            record, loadout, [new("att", 120, 140)], [new(1, first, 0, squad), new(2, second, 0, squad)]);
        handOver.encrypted = "";
        // The lists run in parallel, one index per player, and must stay equally long. Index 0 is
        // the account's own player: Veteran, colour 0, team 1, 3 kills, 2 falls.
        handOver.usernames = [Veteran, "Kira", "Tomás", "Bot412", "Lumen", "Ixi"];
        (handOver.colors, handOver.teams) = ([0, 0, 0, 0, 0, 0], [1, 1, 1, 2, 2, 2]);
        (handOver.kills, handOver.deaths) = ([3, 1, 1, 2, 1, 1], [2, 1, 2, 1, 2, 1]);
    }
}
