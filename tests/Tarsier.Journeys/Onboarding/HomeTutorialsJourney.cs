/*
 * Checks the guided parts of the home, each scenario with an account booked to just the point it
 * needs. Newcomer supplies accounts that have finished the onboarding but not the home's tutorial,
 * and passing HomeDone moves them beyond it. The checks look both at what the screen allows and at
 * the flags stored for the account.
 */
using Tarsier.S4;

namespace Tarsier.Journeys;

internal sealed class HomeTutorialsJourney() : Journey("home-tutorials")
{
    public override IEnumerable<Scenario> Scenarios => [new(FirstVisit), new(LockedDown), new(ArenaIntroduction), new(IntroVideo)];

    private static async Task FirstVisit(Player player)
    {
        var account = Newcomer.At(player.Services, stage: null);
        await player.Open(SceneChange.HOMESCENE, account);
        await player.FinishHomeTutorial();
        player.Equal("Tutorial", SceneChange.CurrentArg);
        player.Check(account.HasPassed(TutorialFlag.HomeDone));
    }

    private static async Task LockedDown(Player player)
    {
        await player.Open(SceneChange.HOMESCENE, Newcomer.At(player.Services, stage: null));
        await player.Sees(Copy.HomeDiri("TutorialWelcome"));
        await player.TalksUntil(() => !player.CanSee(Target.Named("DiriTextBackground")));
        // Each is pressed at its middle on the screen, though it should do nothing now. The deck
        // and a swipe across the page follow.
        foreach (var name in new[] { "quests", "menu", "Button_1", "Button_4", "Button_5" })
            await player.TapAt(Sight.Middle(await player.Sees(Target.Named(name))));
        await player.TapAt(Sight.Middle(HomeDeckController.Instance.Object));
        await player.Drag(new(1000, 600), new(100, 600));
        // Gives a page turn or scene change that was wrongly set off time to show before the
        // checks.
        await player.Wait(1);

        await player.RestsOn(HomeSection.Guide);
        player.Equal(SceneChange.HOMESCENE, SceneChange.Instance.sceneName);
        player.Check(!player.CanSee(Copy.HomeDiri("settings")));
    }

    /// <summary>The offer of the arena's training: declined, then taken, which opens it; and later its resumption put off.</summary>
    private static async Task ArenaIntroduction(Player player)
    {
        var account = Newcomer.At(player.Services, stage: null);
        account.Pass(TutorialFlag.HomeDone);
        await player.OpenHome(account);
        // Declining must not be final: after a turn to another page and back, the same question is
        // answered the other way.
        await Answer(player, "TutorialArenaOffer2", "TutorialArenaDeclined");
        await player.TurnTo(HomeSection.Inventory);
        await player.TurnTo(HomeSection.Guide);

        await Answer(player, "TutorialArenaOffer1", "TutorialArenaAccepted");
        await player.Reaches(SceneChange.PVPTUTORIALSCENE);
        player.Check(account.HasPassed(TutorialFlag.PvpBegun));

        // PvpBegun is stored by now, so the guide offers to resume instead of asking afresh.
        await player.OpenHome(account);
        await Answer(player, "TutorialArenaResume2", "TutorialArenaPostponed");
        // Turning the page shows that the home is free again after the postponement.
        await player.TurnTo(HomeSection.Store);
    }

    /// <summary>
    /// Dragging the guide starts the talk. The answer is tapped once it can be pressed, and the
    /// method returns when the tutorial's talk is over or its controller is gone.
    /// </summary>
    private static async Task Answer(Player player, string answer, string reply)
    {
        await player.DragDiri(-80, 80);
        await player.TalksUntil(() => player.CanPress(Copy.HomeDiri(answer)));
        await player.Shot(answer, settling: 1.5f);
        await player.Tap(Copy.HomeDiri(answer));
        await player.Sees(Copy.HomeDiri(reply));
        // Accepting leaves the home for the training.
        await player.TalksUntil(() => HomeDiriController.Current is not { tutorial: true });
    }

    private static async Task IntroVideo(Player player)
    {
        var account = TestAccount.Fresh(player.Services).Named(Newcomer.Name);
        account.Pass(TutorialFlag.HomeDone);
        await player.OpenHome(account);

        // Not awaited yet, so that the flag can be seen unset while the video plays. Awaiting it
        // below marks the end, when the flag must be set.
        var video = HomeDiriIntroVideos.Instance.InitVideo("fr");
        await player.Sees(Copy.HomeDiri("IntroEn3"), HomeDiriIntroVideos.Seconds);
        await player.Shot("intro-video", settling: 2);
        player.Check(!account.HasPassed(TutorialFlag.CinematicsSeen));
        await video;
        player.Check(account.HasPassed(TutorialFlag.CinematicsSeen) && player.CanPress(Target.Named("menu")));
    }
}
