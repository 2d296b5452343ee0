using Newtonsoft.Json.Linq;
using Tarsier.RewardSystem;
using Tarsier.S4;
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.Services;
using Tarsier.Stats;

namespace Tarsier.Journeys;

/// <summary>A newcomer's first team match: the guide's lessons, the bot that waits for the first blow, and the way home.</summary>
internal sealed class CombatTutorialJourney() : Journey("combat-tutorial")
{
    private const string Scene = "MobileCombat/Scenes/DiruviBattleTutorial";
    private const string Upload = "UpdateMobileCombat";
    private const int TriesOfAnUpload = 5, CombatSection = 3;

    /// <summary>The level that the onboarding and the first exploration leave a newcomer at.</summary>
    private const int ArrivingLevel = 2;

    /// <summary>Far enough to pick the radial menu's button 0, towards the bottom right.</summary>
    private const float Beyond = 52;

    public override IEnumerable<Scenario> Scenarios =>
        [
            new(FirstLesson), new(UploadFails), new(LeavesWhileSheTalks), new(SpaceFiresAfterAFumble),
            new(KnocksOut) { Title = KnockOutOdds.Scenario, AnyLanguage = true }, new(TheRecordAddsUp),
        ];

    private static readonly TutorialFlag[] Passed =
    [
        TutorialFlag.CinematicsSeen, TutorialFlag.FirstExploration, TutorialFlag.SecondExploration, TutorialFlag.FirstForge,
        TutorialFlag.ArchivesChosen, TutorialFlag.OnboardingDone, TutorialFlag.HomeDone, TutorialFlag.PvpBegun, TutorialFlag.PvpDone,
    ];

    private static async Task FirstLesson(Player player)
    {
        var account = Recruit(player.Services);
        var lesson = await Arrive(player, account);
        await lesson.Play();

        var sent = JObject.Parse(S7_Constants.Instance.metrics);
        var scores = JArray.Parse((string)sent["score"]!).Select(row => $"{row["team"]}:{row["score"]}:{row["squadsize"]}");
        player.Equal("1:3:1 2:0:1", string.Join(' ', scores));
        var rows = JArray.Parse((string)sent["loadout"]!);
        player.Check(
            rows.All(row => (int)row["used"]! <= RewardEvent.MostUses && (int)row["hit"]! <= RewardEvent.MostUses), "uses are capped");

        // A tutorial is not played again, so its last window offers no replay.
        await player.TapsOnTo(RewardsSystem.RewardWindows.OnlyXPHorizontalWindow);
        await player.SeesNo(Copy.Redeem("Cop_Red_Z4"));
        await player.Shot("tutorial-rewards-close", settling: 2);
        await player.Tap(Copy.Redeem("Cop_Red_A3"));
        await player.Reaches(SceneChange.HOMESCENE);
        player.Equal(Orientation.Portrait, Screen.Orientation);
        player.Check(account.HasPassed(TutorialFlag.CombatDone));
        player.Check(account.Stored(stored => stored.HasFlag(FlagRecord.Of(FlagType.SectionAction, CombatSection)!.Value, 0)));
    }

    /// <summary>Space held through her words into the fight, and a click on a button, leave it firing: the first blow lands.</summary>
    private static async Task SpaceFiresAfterAFumble(Player player)
    {
        var lesson = await Arrive(player, Recruit(player.Services), fumbles: true);
        await lesson.Play();
        await player.TapsThroughRewards();
        await player.Reaches(SceneChange.HOMESCENE);
    }

    /// <summary>
    /// The fight played as the odds' newcomer plays it, with a person's reaction time; the tutorial goes home all the same, and the
    /// bench counts the fight's wins over seeds.
    /// </summary>
    private static async Task KnocksOut(Player player)
    {
        var lesson = await Arrive(player, Recruit(player.Services, ArrivingLevel));
        var (knocks, falls) = await lesson.Play(new TrialFighter(trying: true));
        player.Equal(ArrivingLevel, MB_metrics.Instance!.level);
        await File.WriteAllTextAsync(Path.Combine(player.Folder, KnockOutOdds.ScoreFile), $"{knocks} {falls}");
        await player.TapsThroughRewards();
        await player.Reaches(SceneChange.HOMESCENE);
    }

    /// <summary>
    /// The tutorial fought as a newcomer, then a first training match played out: the profile's record holds the knock-outs of
    /// both and the average of the two accuracies, as the game worked them out at each end.
    /// </summary>
    private static async Task TheRecordAddsUp(Player player)
    {
        var lesson = await Arrive(player, Recruit(player.Services));
        await lesson.Play(new TrialFighter(trying: true));
        var tutorial = Shown();
        await player.TapsThroughRewards();
        await player.Reaches(SceneChange.HOMESCENE);

        // The tutorial's experience raised a level: she takes the player to the profile to celebrate it first.
        await player.Tap(Target.Named("next"));
        await player.RestsOn(HomeSection.Profile);
        await player.Sees(Copy.Profile("great"));
        await player.Wait(3);
        await player.Tap(Copy.Profile("great"));
        await player.TapsThroughRewards();
        await player.TurnTo(HomeSection.Guide);
        await player.Wait(2);
        await player.DragDiri(Beyond, Beyond);
        await player.Reaches(MatchSteps.Training);
        await player.Until(() => LocalMobileController.Current is { isRunning: true }, seconds: 60);
        await new TrialFighter(trying: true).Play();
        await player.Reaches(MatchSteps.Results, seconds: 10);
        var match = Shown();
        await player.Sees($"{match.Figures.accuracy}%");
        await player.Shot("first-match-results", settling: 1);
        await player.Tap(Copy.MobileCombat("results_continue"));
        await player.TapsThroughRewards();
        await player.HeadsFor(MatchSteps.Training);
        await player.Until(() => LocalMobileController.Current is { isRunning: true }, seconds: 60);
        await player.Press(Key.Escape);
        await player.Tap(Copy.MobileCombat("leaveConfirm"));
        await player.Reaches(SceneChange.HOMESCENE);

        await player.TurnTo(HomeSection.Profile);
        await player.Wheel(Screen.Bounds.Center, -30);
        var record = UStats_MainController.Instance.mobile;
        var (kills, accuracy) = (tutorial.Kills + match.Kills, (tutorial.Figures.accuracy + match.Figures.accuracy) / 2);
        await player.Until(() => record.kills_txt.Text == $"{kills}", what: $"{kills} knock-outs in the record");
        player.Equal($"{accuracy}%", record.accuracy_txt.Text);
        player.Equal("2 " + Copy.Stats("Cop_Stats_22A"), record.totalCombats_txt.Text);
        await player.Shot("record-after-tutorial-and-match");
    }

    /// <summary>The local player's knock-outs and figures in the record that the match just handed over.</summary>
    private static (int Kills, MatchFigures Figures) Shown()
    {
        var sent = JObject.Parse(S7_Constants.Instance.metrics);
        var (kills, deaths) = ((int)sent["kills"]!, (int)sent["deaths"]!);
        var rows = JArray.Parse((string)sent["loadout"]!).Select(row => row.ToObject<loadoutstructure>()).ToList();
        return (kills, MatchFigures.Of(rows, (int)sent["damage"]!, kills, deaths));
    }

    /// <summary>While she speaks, Escape still asks whether to leave, over her, and leaving goes home.</summary>
    private static async Task LeavesWhileSheTalks(Player player)
    {
        await Arrive(player, Recruit(player.Services));
        await player.Press(Key.Escape);
        await player.Sees(Copy.MobileCombat("leaveConfirm"));
        await player.Shot("leave-while-she-talks");
        await player.Tap(Copy.MobileCombat("leaveConfirm"));
        await player.Reaches(SceneChange.HOMESCENE);
    }

    private static async Task UploadFails(Player player)
    {
        var account = Recruit(player.Services);
        player.Calls.Fail(Upload, "Out of order", TriesOfAnUpload);
        var lesson = await Arrive(player, account);
        await lesson.Play();
        await player.Reaches(SceneChange.HOMESCENE);
        player.Check(!account.HasPassed(TutorialFlag.CombatDone) && !TutorialFlag.CombatDone.IsSet, "the tutorial is still to do");

        await player.Wait(2);
        await player.DragDiri(Beyond, Beyond);
        await player.Reaches(Scene);
    }

    private static async Task<CombatLesson> Arrive(Player player, TestAccount account, bool fumbles = false)
    {
        await player.OpenHome(account);
        await player.DragDiri(Beyond, Beyond);
        await player.Reaches(Scene);
        await player.Sees(Copy.MobileCombat("simWelcome"), seconds: 60);
        await player.Shot("tutorial-welcome", settling: 1);
        return new CombatLesson(player, fumbles);
    }

    /// <summary>Past the home and the exploration, with the deck from the onboarding, and team combat still to learn.</summary>
    private static TestAccount Recruit(LocalServices services, int level = 1)
    {
        var account = TestAccount.Fresh(services).Named(Newcomer.Name);
        foreach (var flag in Passed) account.Pass(flag);
        account.Book(entry =>
        {
            if (level > 1) entry.Grant(Holding.PlayerXp, services.Get<Rulebook>().PlayerLevels.XpFor(level));
            entry.Grant(Holding.Dided(1).Times(1));
            foreach (var archive in (int[])[2, 13, 6]) entry.Grant(Holding.Archive(archive), 1);
            new PlayerDecks(entry.Player).Equip(0, dided: 1, [2, 13, 6]);
        });
        return account;
    }
}
