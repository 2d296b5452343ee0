/*
 * Tests the onboarding scene stage by stage. Enter books an account up to a given stage and opens
 * the scene there, so each scenario stands alone and needn't play what comes before. Between them
 * they cover the normal road to the home, the skipping of lines, refused names, the limits on
 * choosing archives, failed saves and an account with nothing left to do. Results are checked on
 * the screen and, where something is saved, in the stored account or the session.
 */
using Tarsier.Onboarding;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal sealed class OnboardingJourney() : Journey("onboarding")
{
    /// <summary>
    /// Failing this many times uses up a call's own retries, so the error reaches the player.
    /// </summary>
    private const int TriesOfACall = 5;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(Cinematics), new(Skipping), new(FromNameToHome), new(Names), new(Choosing), new(UnsavedSteps), new(NothingToDo),
    ];

    private static Target NameField => Target.Named("registerNickname");

    private static Target ConfirmName => Target.Named("confirmUserBtn");

    private static async Task<TestAccount> Enter(Player player, OnboardingStep stage)
    {
        var account = Newcomer.At(player.Services, stage);
        await player.Open(SceneChange.FIRSTHOME, account);
        return account;
    }

    private static async Task Cinematics(Player player)
    {
        var account = await Enter(player, OnboardingStep.Opening);
        await player.WatchOpening();
        player.Check(account.HasPassed(TutorialFlag.CinematicsSeen));
    }

    private static async Task Skipping(Player player)
    {
        await Enter(player, OnboardingStep.Opening);
        await player.Sees(Copy.HomeDiri("Opening0"));
        for (var line = 1; line <= 5; line++)
        {
            // The line on screen is still the one before: at 5 it is Opening4, the first that may
            // be skipped. Opening0 to Opening3 must not offer it.
            player.Equal(line > 4, player.CanSee(Copy.HomeDiri("skip")));
            await player.Press(Key.Space);
            // The first press moves on to the next line, the second completes it while it is still
            // being typed.
            await player.Press(Key.Space);
            player.Check(player.CanSee(Copy.HomeDiri($"Opening{line}")), "a press while it types shows the line whole");
        }

        await player.Tap(Copy.HomeDiri("skip"));
        await player.Sees(Copy.HomeDiri("Opening10"));
        await player.Press(Key.Space);
        foreach (var line in new[] { 13, 15 })
        {
            await player.Tap(Copy.HomeDiri("skip"));
            await player.Sees(Copy.HomeDiri($"Opening{line}"));
        }

        // Leaves the earlier shots time to go, so that exactly one remains.
        await player.Wait(1);
        player.Equal(1, Scene.FindAll<Shot>().Count());
        player.Check(!player.CanSee(Copy.HomeDiri("skip")));
    }

    private static async Task FromNameToHome(Player player)
    {
        var account = await Enter(player, OnboardingStep.Greeting);
        await player.Sees(Copy.HomeDiri("Onboarding0"));
        await player.Shot("greeting");
        await player.GiveName(Newcomer.Name);
        await player.TakeTour();
        await player.ForgeFirstArchive();
        // Three picks for two places: 13, the first, must give way, so the deck holds 6 and 28 and
        // 13 isn't owned.
        await player.ChooseArchives(13, 6, 28);
        await player.TapsThroughRewards();
        await player.WatchClosing();

        // Loads the inventory again, so that the deck is compared after a fresh load and not as
        // the choice left it.
        await UserInventory.Instance.Load(true);
        player.Equal("2 6 28 -1", string.Join(' ', DeckScriptable.Equipped.ArchivesIDs));
        player.Check(account.HasPassed(TutorialFlag.OnboardingDone) && !account.Stored(stored => stored.Owns(Holding.Archive(13))));
    }

    private static async Task Names(Player player)
    {
        // Booked to another account first. The attempt below is in lower case, so names that
        // differ only in case must clash.
        TestAccount.Fresh(player.Services, "other").Named("Taken");
        await Enter(player, OnboardingStep.Greeting);
        await player.TalksUntil(() => player.CanPress(NameField));
        // Too short and too long share one complaint. The others are a character that reverses the
        // writing direction, fillers that show as blanks, and a letter under twenty stacked
        // accents.
        foreach (var (name, complaint) in new[]
            {
                ("A", "Cop_Log_18S"), ("taken", "Cop_Log_11S"), (new string('a', 30), "Cop_Log_18S"),
                ("Ana\u202Enimda", "hiddenCharacters"), ("\u3164\u3164\u3164", "unreadableName"),
                ("Zalgo" + string.Concat(Enumerable.Repeat("\u0301", 20)), "unreadableName"),
            })
        {
            await player.Fill(NameField, name);
            await player.Press(Key.Enter);
            await player.Sees(Copy.Login(complaint));
            player.Check(!player.CanPress(ConfirmName), $"{name} is refused");
        }

        await player.Shot("name-refused");

        // Enter leaves the keyboard with the field, so the name is mended without clicking it again. An emoji is two of its characters.
        var longest = "<b>" + new string('w', 24) + "\U0001F996";
        // Three characters of markup, 24 letters and two for the emoji make 29, one fewer than the
        // name refused above.
        var field = (await player.Sees(NameField)).Require<TextField>();
        await player.PressWith(Key.Control, Key.A);
        await player.Type(longest);
        await player.Press(Key.Enter);
        await player.Sees(Copy.HomeDiri("nameSure"));
        await player.Shot("name-emoji");
        await player.Type("x");
        // The x was typed while the question was open and must not have reached the field.
        player.Equal(longest, field.Text);
        await player.Tap(Copy.HomeDiri("nameYes"));
        await player.Sees(Copy.HomeDiri("Onboarding2"));
        // The name is looked for with its <b>, which must appear as text and not act as markup.
        await player.Sees(longest);
        player.Equal(longest, GRPCServices.Session.username);
    }

    private static async Task Choosing(Player player)
    {
        await Enter(player, OnboardingStep.BeforeChoice);
        await player.TalksUntil(() => player.CanPress(OnboardingSteps.Offer(2)));
        // Limited to the detail window, so that the same words elsewhere don't count.
        var choose = ((Target)Copy.HomeDiri("choose")).In("Detail");
        await player.Tap(OnboardingSteps.Offer(2));
        await player.Sees(choose);
        player.Check(!player.CanPress(choose), "the starter can't be chosen");
        await player.Press(Key.Escape);

        await player.Tap(OnboardingSteps.Offer(26));
        await player.Shot("choice-detail");
        await player.Tap(Copy.HomeDiri("moreInfo"));
        await player.Sees(((Target)Core.Get<PowerArchiveScriptable>(26)!.Name).In("Archive Cards"));
        await player.Shot("choice-card");
        await player.Tap(Target.Named("back"));
        await player.Tap(choose);
        player.Check(!player.CanPress(Copy.HomeDiri("choiceDone")), "one is not enough");

        // Asking to go on with only one chosen makes the guide object, and that talk has to end
        // before the offers are used again.
        await player.Tap(Target.Named("diri2D"));
        await player.Sees(Copy.HomeDiri("Onboarding13"));
        await player.TalksUntil(() => player.CanPress(Target.Named("diri2D")));
        await player.Tap(OnboardingSteps.Offer(26));
        await player.Sees(choose);
        player.Check(!player.CanPress(choose), "nor can one be chosen twice");
    }

    private static async Task UnsavedSteps(Player player)
    {
        player.Tolerates("Not today");
        await Enter(player, OnboardingStep.Greeting);
        await player.TalksUntil(() => player.CanPress(NameField));
        player.Calls.Fail("UpdateUserUsername", "Not today", TriesOfACall);
        await player.Fill(NameField, Newcomer.Name);
        await player.Press(Key.Enter);
        await player.Tap(Copy.HomeDiri("nameYes"));
        await player.Sees(Copy.HomeDiri("notSaved"));
        // After the failed save the scene starts over from the greeting, and the name isn't taken
        // as given.
        await player.Sees(Copy.HomeDiri("Onboarding0"));

        // Set only in the game's memory, while the account signed in next has nothing of the kind
        // booked.
        LocalStorage.Instance.tutorialStates.flags = [true, true];
        await TestAccount.Fresh(player.Services, "second").SignIn();
        // Enough failures for three calls with all their retries. They must be in place before the
        // scene opens.
        player.Calls.Fail("UpdateProgressFlag", "Not today", TriesOfACall * 3);
        SceneChange.GoTo(SceneChange.FIRSTHOME);
        await player.Sees(Copy.HomeDiri("signInAgain"));
        await player.Reaches(SceneChange.LOGINSCENE);
    }

    private static async Task NothingToDo(Player player)
    {
        // A veteran has no stage left, so the scene must pass straight on to the home.
        await DirectEntry.Open(SceneChange.FIRSTHOME, TestAccount.Veteran(player.Services));
        await player.Reaches(SceneChange.HOMESCENE);
    }
}
