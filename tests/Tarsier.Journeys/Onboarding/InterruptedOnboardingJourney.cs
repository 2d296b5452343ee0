/*
 * Crashes the game after each stage and launches it again, so that every step begins with what the
 * last one managed to store. The steps share one account and must run in this order. The line that
 * greets each launch shows where the onboarding resumed, and the last step checks that the choice
 * of archives made first has survived.
 */
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>One player, whose game is killed at every stage of the onboarding.</summary>
internal sealed class InterruptedOnboardingJourney() : Journey("interrupted")
{
    public override IEnumerable<Scenario> Scenarios =>
    [
        new(
            InTheOpening, AfterTheCinematics, AfterExploring, AfterNaming, InTheForge, InTheGrant, AfterChoosing,
            InTheHomeTutorial, Resumed)
        {
            Title = "Onboarding",
        },
    ];

    private static async Task Relaunch(Player player)
    {
        await player.Launch();
        // For launches that have no opening line to wait for, or whose caller waits for something
        // else.
        await player.Until(() => Core.coreLoaded);
    }

    private static async Task Relaunch(Player player, Copy firstLine)
    {
        await Relaunch(player);
        await player.Sees(firstLine);
    }

    private static async Task InTheOpening(Player player)
    {
        await player.LaunchToSignIn();
        await player.SignUpAs("fresh@example.com");
        await player.Sees(Copy.HomeDiri("Opening0"));
        player.Crash();
    }

    private static async Task AfterTheCinematics(Player player)
    {
        // The crash came before the opening was watched, so it starts from its first line again.
        await Relaunch(player, Copy.HomeDiri("Opening0"));
        await player.WatchOpening();
        player.Crash();
    }

    private static async Task AfterExploring(Player player)
    {
        await Relaunch(player);
        await player.FinishDiriCinematic();
        // The exploration is booked directly instead of being played, which is enough for the next
        // launch to go on to the naming.
        TestAccount.Fresh(player.Services).Pass(TutorialFlag.FirstExploration);
        player.Crash();
    }

    private static async Task AfterNaming(Player player)
    {
        await Relaunch(player, Copy.HomeDiri("Onboarding0"));
        await player.GiveName(Newcomer.Name);
        player.Crash();
    }

    /// <summary>The forge is paid for, and the game never hears of it.</summary>
    private static async Task InTheForge(Player player)
    {
        await Relaunch(player, Copy.HomeDiri("Onboarding2"));
        await player.TakeTour();
        await player.Tap(Copy.Alchemy("upgrade"));
        // Set before the confirming tap, or the reply could arrive first.
        player.Calls.LoseReply("UpdateAlchemy");
        await player.Tap(Target.Named("Confirm"));
        // Asks the stored account, as the game can't know: level 2 proves that the upgrade was
        // booked.
        await player.Until(() => TestAccount.Fresh(player.Services).Stored(stored => stored.Find(Holding.Archive(2))!.Level) == 2);
        player.Crash();
    }

    /// <summary>The archives are granted, but not yet in the deck.</summary>
    private static async Task InTheGrant(Player player)
    {
        await Relaunch(player, Copy.HomeDiri("Onboarding7"));
        // Nobody completes this task, so the call stays held until the crash.
        player.Calls.HoldUntil("UpdateLoadOut", new TaskCompletionSource().Task);
        await player.ChooseArchives(4, 13);
        // Once the deck's update has been attempted, the grant before it is through.
        await player.Until(() => player.Calls.Count("UpdateLoadOut") > 0);
        player.Crash();
    }

    private static async Task AfterChoosing(Player player)
    {
        await Relaunch(player, Copy.HomeDiri("Onboarding7"));
        // Deliberately other archives than the 4 and 13 already granted. The last step expects
        // those two in the deck and 6 not owned.
        await player.ChooseArchives(6, 28);
        await player.Until(() => TutorialFlag.ArchivesChosen.IsSet);
        player.Crash();
    }

    private static async Task InTheHomeTutorial(Player player)
    {
        await Relaunch(player);
        await player.WatchClosing();
        await player.Sees(Copy.HomeDiri("TutorialWelcome"));
        player.Crash();
    }

    private static async Task Resumed(Player player)
    {
        // No first line is awaited, since FinishHomeTutorial takes the talk up from its beginning.
        await Relaunch(player);
        await player.FinishHomeTutorial();
        player.Equal("2 4 13 -1", string.Join(' ', DeckScriptable.Equipped.ArchivesIDs));
        player.Check(!TestAccount.Fresh(player.Services).Stored(stored => stored.Owns(Holding.Archive(6))), "the first choice stands");
    }
}
