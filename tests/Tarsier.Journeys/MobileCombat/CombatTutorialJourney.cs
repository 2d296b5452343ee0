using Newtonsoft.Json.Linq;
using Tarsier.RewardSystem;
using Tarsier.S7;
using Tarsier.Services;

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
            new(KnocksOut) { Title = KnockOutOdds.Scenario, AnyLanguage = true },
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
