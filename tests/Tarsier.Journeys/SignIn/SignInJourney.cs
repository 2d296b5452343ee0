/*
 * Plays the sign-in scene the way a player would, with taps, typed text and key presses, and
 * checks what is shown, what can be pressed and which requests went out. A scenario made of
 * several methods hands on what each leaves behind, such as an account or a saved session, so the
 * order inside it matters. Typically a method reaches the scene through LaunchToSignIn, provokes
 * one situation, then waits for its message or for the scene the game heads for. Where timing or
 * the backend matters, it moves the calendar, holds back a call or stops the services.
 */
using Tarsier.S0;
using Tarsier.Services;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Journeys;

internal sealed class SignInJourney() : Journey("sign-in")
{
    /// <summary>
    /// These two strings are the keys under which player.Calls counts, holds and looks up requests.
    /// Authenticate covers both signing in and signing up, since SignUp finds its own request under
    /// it.
    /// </summary>
    private const string Authenticate = "AuthenticateAccountTarsier";
    private const string Availability = "ValidateEmailUsernameRequest";

    /// <summary>
    /// Methods in one Scenario build on each other. SessionIsPickedUpThenEnded needs the session
    /// and the saved setting from WrongThenRightPassword, and SignInAndSpoilTheSession signs in to
    /// an account it does not make itself.
    /// </summary>
    public override IEnumerable<Scenario> Scenarios =>
    [
        new(AgeAndConsent),
        new(SignUp),
        new(SlowAndFailedChecks),
        new(Recovery),
        new(FrozenBackend),
        new(Providers, ProviderKnowsTheAccount),
        new(WrongThenRightPassword, SessionIsPickedUpThenEnded, SignInAndSpoilTheSession, SpoiltSessionMeansSignIn),
        new(TooManyWrongPasswords),
        new(TooManySignUpsFromHere),
    ];

    private static async Task AgeAndConsent(Player player)
    {
        await player.LaunchToSignIn();
        await player.Shot("welcome");
        await player.Tap(Copy.Login("codeTitle"));
        await player.Shot("code");
        await player.Tap(Copy.Login("website"));
        player.Equal(1, player.OpenedLinks.Count);
        await player.Press(Key.Escape);

        await player.Tap(Target.Named("toAgeRegisterButton"));
        var years = (await player.Sees(Target.Named("registerYear"))).Require<Dropdown>().Options;
        // The list runs from the newest year to the oldest, so the first option is the current
        // year and the last is 1971.
        player.Equal(($"{Clock.Now.Year}", "1971"), (years[0], years[^1]));
        await player.Tap(Copy.Login("acceptTerms"));
        await player.Tap(Copy.Login("acceptPolicy"));
        // Moves on to 1 June of next year, whatever today is. A picked year counts from 1 January,
        // as the birthdate in SignUp shows, so in June the year minus 12 gives exactly 12.
        player.Calendar.Advance(new DateTime(Clock.Now.Year + 1, 6, 1) - Clock.Now);
        await player.PickYear(Clock.Now.Year - 12);
        await player.Sees(Copy.Login("Cop_Log_21S"));
        player.Check((await player.Sees(Copy.Login("Cop_Log_13C"))).Require<Label>().Text.Contains("<color=#FF0000>12"));
        // Both consents are already ticked here, so the age alone must be what blocks the button.
        player.Check(!player.CanPress(Copy.Login("continue")));
        await player.Shot("too-young");

        // Thirteen is the youngest age let through: with this year picked, continue can be tapped
        // further down.
        await player.PickYear(Clock.Now.Year - 13);
        foreach (var name in (string[])["TermsButton", "PolicyButton"])
        {
            await player.Tap(Target.Named(name));
            await player.Shot(name);
            await player.Press(Key.Escape);
        }

        // Back while the panel is still fading out: it must not vanish when that fade would have ended.
        await player.Tap(Copy.Login("continue"));
        await player.Press(Key.Escape);
        // Gives the interrupted fade time to run out. If it still hid the panel at its end, the
        // next tap on continue would have nothing to hit.
        await player.Wait(1);
        await player.Tap(Copy.Login("continue"));
        await player.Shot("ways");
    }

    private static async Task SignUp(Player player)
    {
        // The backend already holds this account, so typing its address must bring up the message
        // for a taken one.
        var taken = TestAccount.Fresh(player.Services);
        await player.LaunchToSignIn();
        await player.PassAgeCheck();
        await player.Tap(Copy.Login("withEmail"));
        await player.Fill(Target.Named("registerEmail"), taken.Email);
        await player.Fill(Target.Named("registerPass"), "abcdefgh");
        await player.Tap(Target.Named("passButton"));
        await player.Sees(Copy.Login("Cop_Log_10S"));
        var rules = (await player.Sees(Target.Named("passRecom"))).Require<Label>();
        // Splitting on a colour code gives one piece more than the code occurs, hence the minus
        // one. Of the five password rules, "abcdefgh" meets two, shown in green, and fails three,
        // shown in red.
        await player.Until(() => (rules.Text.Split("#00FF80").Length - 1, rules.Text.Split("#dc143c").Length - 1) == (2, 3));
        await player.Sees("abcdefgh");
        await player.Shot("sign-up");

        await player.Fill(Target.Named("registerEmail"), "luma@example.com");
        await player.Fill(Target.Named("registerPass"), TestAccount.Password);
        // Leaves off the last character, so the repeated password is a correct beginning but not
        // yet a match.
        await player.Fill(Target.Named("registerPass2"), TestAccount.Password[..^1]);
        await player.Wait(1);
        player.Check(!player.CanPress(Target.Named("registerButton")) && !player.CanSee(Copy.Login("Cop_Log_20S")), "half typed, unjudged");

        // The button lights up once typing rests on a valid form, with the field not yet left.
        await player.Type(TestAccount.Password[^1..]);
        await player.Until(() => player.CanPress(Target.Named("registerButton")));
        // Focus still rests in the repeat field, which proves that the button lit up without the
        // field being left.
        player.Equal("registerPass2", Control.Focused?.Object.Name);
        await player.Tap(Target.Named("registerButton"));
        await player.Sees(Copy.Login("Cop_Log_5S"));
        await player.HeadsFor(SceneChange.FIRSTHOME);
        // PassAgeCheck picks the year 2000, and 946,684,800 is 1 January 2000 UTC in Unix seconds.
        // Single also requires that just one such request was sent.
        player.Equal(946_684_800, player.Calls.Requests<AuthenticateAccountTarsier>(Authenticate).Single().Account.Birthdate);
    }

    private static async Task SlowAndFailedChecks(Player player)
    {
        var taken = TestAccount.Fresh(player.Services);
        await player.LaunchToSignIn();
        await player.PassAgeCheck();
        await player.Tap(Copy.Login("withEmail"));
        await player.Fill(Target.Named("registerPass"), TestAccount.Password);
        await player.Fill(Target.Named("registerPass2"), TestAccount.Password);

        var slow = new TaskCompletionSource();
        // The first availability check hangs until slow is completed. The hold has to catch that
        // call alone, because the check of the second address is answered while slow is still
        // pending.
        player.Calls.HoldUntil(Availability, slow.Task);
        await player.Fill(Target.Named("registerEmail"), "free@example.com");
        await player.Press(Key.Tab);
        // The first check must be on its way before the address changes, or there would be no late
        // answer to drop.
        await player.Until(() => player.Calls.Count(Availability) == 1);
        await player.Fill(Target.Named("registerEmail"), taken.Email);
        await player.Press(Key.Enter);
        await player.Sees(Copy.Login("Cop_Log_10S"));
        slow.SetResult();
        // Lets the released answer come in before the form is judged; checking sooner would pass
        // without proving anything.
        await player.Until(() => !Clock.IsHeld);
        player.Check(
            player.CanSee(Copy.Login("Cop_Log_10S")) && !player.CanPress(Target.Named("registerButton")), "the late verdict is dropped");

        // With the services stopped, the next availability check cannot be answered, and the form
        // has to report the lost connection.
        await Clock.Hold(player.Services.StopAsync());
        await player.Fill(Target.Named("registerEmail"), "free@example.com");
        await player.Press(Key.Enter);
        await player.Sees(Copy.Login("noConnection"));
    }

    private static async Task FrozenBackend(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        await player.LaunchToSignIn();
        var usualLimit = GRPCServices.Instance.OnlyTryLimit;
        // The limit is cut to two seconds so that the frozen call gives up soon. It sits on a
        // shared instance, which is why the usual value is kept and put back below.
        GRPCServices.Instance.OnlyTryLimit = TimeSpan.FromSeconds(2);
        // Nobody ever completes this task, so only the time limit can end the call.
        player.Calls.HoldUntil(Authenticate, new TaskCompletionSource().Task);

        await player.SignInAs(account.Email);
        player.Check(!player.CanPress(Target.Named("loginPassword")), "no second attempt can start meanwhile");
        await player.Sees(Copy.Login("noConnection"));

        GRPCServices.Instance.OnlyTryLimit = usualLimit;
        // The form still holds the name and password, so a tap is enough to try again. The hold
        // was used up by the first attempt, and this one gets its answer.
        await player.Tap(Target.Named("loginButton"));
        await player.HeadsFor(SceneChange.HOMESCENE);
    }

    private static async Task Recovery(Player player)
    {
        var account = TestAccount.Fresh(player.Services);
        await player.LaunchToSignIn();
        await player.Tap(Copy.Login("haveAccount"));
        await player.Shot("welcome-back");
        await player.Tap(Copy.Login("forgot"));
        await player.Fill(Target.Named("emailRecover"), "nobody@example.com");
        await player.Press(Key.Enter);
        await player.Sees(Copy.Login("Cop_Log_13S"));
        await player.Shot("recovery");
        await player.Fill(Target.Named("emailRecover"), account.Email);
        await player.Press(Key.Enter);
        await player.Sees(Copy.Login("Cop_Log_3S"));
        await player.Shot("recovery-sent");
        // The recovery message is written to a file in the outbox folder, named after the
        // account's id, so it can be read back from disk.
        var outbox = Path.Combine(player.Services.Get<ServiceOptions>().ServicesFolder, AccountFeature.OutboxFolder);
        var note = File.ReadAllText(Path.Combine(outbox, $"recovery-{account.Id}.txt"));
        player.Check(note.Contains($"Content-Language: {AppSettings.Instance.Language}\n"), "the note speaks the player's language");
        await player.Tap(Target.Named("loginRecoverButton"));
        await player.Sees(Target.Named("loginUsername"));
    }

    private static async Task Providers(Player player)
    {
        await player.LaunchToSignIn();
        await player.Tap(Copy.Login("haveAccount"));
        // No account is linked to this provider yet. Coming from the "have account" side, that
        // must lead to the unlinked notice and not to a new account.
        await player.Tap(Copy.Login("withGoogle"));
        await player.Sees(Copy.Login("unlinkedTitle"));
        await player.Shot("unlinked");
        await player.Press(Key.Escape);

        await player.PassAgeCheck();
        await player.Tap(Copy.Login("withApple"));
        await player.HeadsFor(SceneChange.FIRSTHOME);
        // Drops the session but leaves the new account in place, so the next launch stops at
        // sign-in and ProviderKnowsTheAccount can enter through the same provider.
        GRPCServices.SessionReset();
    }

    private static async Task ProviderKnowsTheAccount(Player player)
    {
        await player.LaunchToSignIn();
        await player.Tap(Copy.Login("haveAccount"));
        await player.Tap(Copy.Login("withApple"));
        await player.Sees(Copy.Login("successsignin"));
    }

    private static async Task WrongThenRightPassword(Player player)
    {
        TestAccount.Veteran(player.Services, "Luma");
        await player.LaunchToSignIn();
        await player.SignInAs("Luma", "Wr0ng!pass");
        await player.Sees(Copy.Login("Cop_Log_2S"));
        await player.Wait(1);
        // Counts only the matches in view: one failed attempt must show its message once, not
        // stacked or repeated.
        player.Equal(1, ((Target)Copy.Login("Cop_Log_2S")).Matches().Count(Sight.CanSee));
        await player.Shot("wrong-password");
        await player.Fill(Target.Named("loginPassword"), TestAccount.Password);
        await player.Press(Key.Enter);
        await player.HeadsFor(SceneChange.HOMESCENE);
        // The wrong attempt must not report a location, so after both attempts the count is one.
        player.Equal(1, player.Calls.Count("UpdateUserLocation"));

        // Saves a recognisable value, which SessionIsPickedUpThenEnded expects to find again after
        // the next launch.
        LocalStorage.Instance.pvp.calibPixel = 300;
        LocalStorage.Instance.Save();
    }

    /// <summary>Ten accounts made from this address already: the next waits, and the form says for how long.</summary>
    private static async Task TooManySignUpsFromHere(Player player)
    {
        await player.LaunchToSignIn();
        await player.PassAgeCheck();
        await player.Tap(Copy.Login("withEmail"));
        await FillsTheForm(player);
        // Uses up the free sign-ups with direct calls while the form, already filled in and valid,
        // stays open. The form's own request is then the first one over the allowance.
        for (var i = 0; i < Services.SignUpThrottle.FreeForAnAddress; i++)
        {
            var account = new AccountTarsier { Email = $"crowd{i}@example.com", Password = TestAccount.Password };
            await GRPCServices.Register(new() { Create = true, Account = account }, "email");
        }

        await player.Tap(Target.Named("registerButton"));
        await player.Sees(Copy.Login("signUpWait").Format(("Time", "2 s")));
        await player.Shot("sign-up-wait");
        // Advances by exactly the wait that was announced, after which the same address must be
        // accepted.
        player.Calendar.Advance(TimeSpan.FromSeconds(2));

        // The form keeps the age and the consents given a moment ago.
        await player.Tap(Target.Named("toAgeRegisterButton"));
        await player.Tap(Copy.Login("continue"));
        await player.Tap(Copy.Login("withEmail"));
        await FillsTheForm(player);
        await player.Tap(Target.Named("registerButton"));
        await player.Sees(Copy.Login("Cop_Log_5S"));
    }

    /// <summary>
    /// Returns only once the button can be pressed, so the form has passed its checks and callers
    /// may tap at once.
    /// </summary>
    private static async Task FillsTheForm(Player player)
    {
        await player.Fill(Target.Named("registerEmail"), "late@example.com");
        await player.Fill(Target.Named("registerPass"), TestAccount.Password);
        await player.Fill(Target.Named("registerPass2"), TestAccount.Password);
        await player.Until(() => player.CanPress(Target.Named("registerButton")));
    }

    private static async Task TooManyWrongPasswords(Player player)
    {
        TestAccount.Veteran(player.Services, "Kiri");
        await player.LaunchToSignIn();
        await player.SignInAs("Kiri", "Wr0ng!pass0");
        // The sign-in above is try 1. Rounds 1 to 4 each wait for a refusal and send another wrong
        // password, making five wrong ones; round 5 sends the right one as the sixth try.
        for (var tries = 1; tries <= 5; tries++)
        {
            // The refusal looks the same each time, so the request count is what tells one try
            // from the next.
            await player.Until(() => player.Calls.Count(Authenticate) == tries);
            await player.Sees(Copy.Login("Cop_Log_2S"));
            await player.Fill(Target.Named("loginPassword"), tries < 5 ? $"Wr0ng!pass{tries}" : TestAccount.Password);
            await player.Press(Key.Enter);
        }

        // Even the right password is put off once five wrong ones have gone before it.
        await player.Sees(Copy.Login("signInWait").Format(("Time", "2 s")));
        await player.Shot("sign-in-wait");
        player.Calendar.Advance(TimeSpan.FromSeconds(2));
        await player.Fill(Target.Named("loginPassword"), TestAccount.Password);
        await player.Press(Key.Enter);
        await player.HeadsFor(SceneChange.HOMESCENE);
    }

    private static async Task SessionIsPickedUpThenEnded(Player player)
    {
        await player.Launch();
        // Catches the bar while its target is 90 %, the last stop before 100 %, so the picture
        // shows loading with a saved session.
        await player.Until(() => Scene.Find<StartupBar>()!.limitpercentage == 0.9f);
        await player.Shot("loading-session", settling: 0);
        await player.HeadsFor(SceneChange.HOMESCENE);
        // No authentication request means the saved session was enough, and 300 is the value
        // stored by WrongThenRightPassword.
        player.Equal((0, 300f), (player.Calls.Count(Authenticate), AppSettings.Instance.calibPixel));
        await GRPCServices.Logout();
    }

    private static async Task SignInAndSpoilTheSession(Player player)
    {
        await player.LaunchToSignIn();
        await player.SignInAs("luma@example.com");
        await player.HeadsFor(SceneChange.HOMESCENE);
        // Cuts the last five bytes off the session file, leaving it present but incomplete for the
        // next launch.
        File.WriteAllBytes(GRPCServices.Path, File.ReadAllBytes(GRPCServices.Path)[..^5]);
    }

    /// <summary>
    /// Passes only if the game gives up on the damaged session and shows the sign-in scene.
    /// </summary>
    private static Task SpoiltSessionMeansSignIn(Player player) => player.LaunchToSignIn();
}
