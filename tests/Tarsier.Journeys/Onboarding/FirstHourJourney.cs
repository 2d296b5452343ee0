/*
 * Takes one player from sign-up through the first exploration, the onboarding, the quests, a gift,
 * the first levels and the map, then launches the game again to see what was kept. Each step
 * starts in the scene or on the page where the one before it ended, so their order can't be
 * changed freely. WaitOut stands between steps at home, where banners and rewards may cover the
 * next button. The collection crosses from the first part to the second in the player's notes.
 */
using Tarsier.Halcyon6;
using Tarsier.S4;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>The whole road from an empty data folder. The backend is only ever read here, never written.</summary>
internal sealed class FirstHourJourney() : Journey("first-hour")
{
    private const string Collection = "collection";
    /// <summary>
    /// Counted in looks, each of which waits first, so it also bounds the time spent.
    /// </summary>
    private const int MostInterruptions = 60;

    /// <summary>
    /// ComesBack relies on the account, the deck and the note that ANewPlayer leaves behind.
    /// </summary>
    public override IEnumerable<Scenario> Scenarios => [new(ANewPlayer, ComesBack)];

    /// <summary>What the game may put in the player's way at home, by the button that moves it on.</summary>
    private static Target[] Interruptions =>
        [Target.Named("closePass"), Target.Named("next"), Copy.Profile("great"), Target.Named("closeParty")];

    private static async Task ANewPlayer(Player player)
    {
        await player.LaunchToSignIn();
        await player.SignUpAs("fresh@example.com");
        await player.WatchOpening();
        var account = TestAccount.Fresh(player.Services);
        var recruit = new Recruit(player, account);

        await player.Reaches(SceneChange.EXPLORATIONSCENE);
        await recruit.PlayFirstSession();
        await player.Press(Key.Enter);
        await FinishOnboarding(player);
        await VisitQuests(player);
        await ExploreAgain(player, recruit);
        await TakeTheGift(player, account);
        await CelebrateLevels(player, account);
        await VisitTheMap(player);

        // Compared before it is noted, so the second part measures against a collection on which
        // game and backend agreed.
        player.Equal(account.Collection(), account.CollectionInGame());
        player.Notes.SetString(Collection, account.Collection());
    }

    private static async Task ComesBack(Player player)
    {
        await player.Launch();
        await player.Reaches(SceneChange.HOMESCENE);
        await player.Sees(Newcomer.Name);
        // The starter, 2, comes first, then 13 and 6 in the order in which FinishOnboarding chose
        // them.
        player.Equal("2 13 6 -1", string.Join(' ', DeckScriptable.Equipped.ArchivesIDs));
        var account = TestAccount.Fresh(player.Services);
        // The second level comes from the forging during the onboarding.
        player.Equal(2, account.Stored(stored => stored.Find(Holding.Archive(StartingArchives.Starter))!.Level));
        player.Equal(player.Notes.GetString(Collection), account.CollectionInGame());

        await WaitOut(player, Target.Named("menu"));
        await player.TurnTo(HomeSection.Store);
        // The gift taken in the first part was offered as Cop_Red_Z12, so the store must have
        // moved on from it.
        await player.Sees(Copy.Redeem("Cop_Red_Z13"));
    }

    private static async Task FinishOnboarding(Player player)
    {
        await player.Reaches(SceneChange.FIRSTHOME);
        await player.GiveName(Newcomer.Name);
        await player.TakeTour();
        await player.ForgeFirstArchive();
        await player.ChooseArchives(13, 6);
        await player.TapsThroughRewards();
        await player.WatchClosing();
        await player.FinishHomeTutorial();
    }

    private static async Task VisitQuests(Player player)
    {
        await player.Reaches(SceneChange.QUESTS);
        await player.Sees(Copy.Quest("tutorial1"));
        // The quests' talk has to run out first; Escape is pressed only once the way back can be.
        await player.TalksUntil(() => player.CanPress(Target.Named("back")));
        await player.Shot("first-quests");
        await player.Press(Key.Escape);
        await player.Reaches(SceneChange.HOMESCENE);
    }

    private static async Task ExploreAgain(Player player, Recruit recruit)
    {
        await WaitOut(player, Target.Named("menu"));
        await player.Shot("first-home");
        await player.DragDiri(0, -100);
        await player.Reaches(SceneChange.EXPLORATIONSCENE);
        await recruit.PlaySecondSession();
        await recruit.Explorer.Leave();
        await recruit.Explorer.ReachSummary();
        await player.Press(Key.Escape);
        await player.Reaches(SceneChange.HOMESCENE);
    }

    private static async Task TakeTheGift(Player player, TestAccount account)
    {
        await WaitOut(player, Target.Named($"Button_{HomeSection.Store + 1}"));
        await player.TurnTo(HomeSection.Store);
        // Read before the gift is tapped, since the check below needs only a rise and no exact
        // amount.
        var before = account.Amount(Holding.White);
        await player.Tap(Copy.Redeem("Cop_Red_Z12"));
        await player.Tap(Copy.Store("take"));
        await player.CollectPurchase();
        player.Check(account.Amount(Holding.White) > before);
    }

    private static async Task CelebrateLevels(Player player, TestAccount account)
    {
        await player.TurnTo(HomeSection.Profile);
        // The waiting itself clicks through the level-up screens, which is what the flag checked
        // below depends on.
        await WaitOut(player, Target.Named("Button_i_2"));
        await player.Shot("first-profile");
        player.Check(account.Stored(stored => stored.HasFlag(FlagRecord.PlayerLevelsClaimed, 0)), "the first level-up is claimed");
    }

    private static async Task VisitTheMap(Player player)
    {
        // This button is on the profile page, where CelebrateLevels stopped.
        await player.Tap(Target.Named("Button_i_2"));
        await WaitOut(player, Copy.Halcyon6("openMap"));
        await player.Shot("first-star");
        await player.Tap(Copy.Halcyon6("openMap"));
        await player.Reaches(halcyon6_GM.SceneKey);
        await player.Aim(Target.Named("overview"), seconds: 120);
        await player.Shot("first-map");
    }

    /// <summary>Clicks through banners, messages, parties and their rewards until the goal has stayed within reach for a while.</summary>
    private static async Task WaitOut(Player player, Target goal)
    {
        // Three looks in a row must find the goal. If it is there twice and then covered, the
        // count starts again at zero, so the earliest end is after six looks.
        for (var (looks, calm) = (0, 0); calm < 3; looks++)
        {
            // Sixty looks are allowed; the check fails when a sixty-first would begin.
            player.Check(looks < MostInterruptions, $"{goal} comes within reach");
            await player.Wait(1);
            calm = player.CanPress(goal) ? calm + 1 : 0;
            // Rewards are cleared even while the goal can be pressed. The other buttons are tapped
            // only when it can't, so a goal within reach isn't disturbed.
            if (RewardSystem.RewardsSystem.Instance.Showing is not null) await player.TapsThroughRewards();
            else if (calm == 0 && Interruptions.FirstOrDefault(player.CanPress) is { } button) await player.Tap(button);
        }
    }
}
