/*
 * Runs the sign-in, sign-up and recovery attempts and reports how they end. The email forms call
 * in through their Send delegates, and the providers set accountType and userCode before they call
 * Login or Register. After the backend accepts, Arrive loads the player's data and
 * HandleConfirmPanel enters the game. Failures are caught within the attempt and end as a message,
 * a marked form or another panel, while a StoppedException passes through.
 */
using Tarsier.Kit;
using Tarsier.Protocol;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.S_Login;

/// <summary>
/// The lower-cased member names go to the backend and to analytics through KindName, so renaming a
/// member changes what is sent.
/// </summary>
public enum AccountKind
{
    Email,
    Google,
    Apple,
}

/// <summary>Signs the player in or up, or asks for a recovery, with what the forms hold.</summary>
public sealed class LoginController : Component
{
    private const string NamePlaceholder = "@username@";

    public required LoginPanels panels;
    public required MessagePanel messagePanel;
    public required Label versionText;
    public required AgeForm ageForm;
    public required SignUpForm signUpForm;
    public required SignInForm signInForm;
    public required RecoveryForm recoveryForm;
    public required General_Field registerAppKey;
    public required SceneObject loadingScreen;

    /// <summary>
    /// Decides whether the form or userCode supplies the credentials, so it must be set together
    /// with userCode before an attempt starts.
    /// </summary>
    public AccountKind accountType;

    /// <summary>A provider's one-time code. It is as good as a password: never log it.</summary>
    public string userCode = "";

    private bool IsEmail => accountType == AccountKind.Email;

    private string KindName => accountType.ToString().ToLowerInvariant();

    /// <param name="test">Skips the form and uses the diagnostic account.</param>
    public async Task Login(bool test = false)
    {
        signInForm.submit.Interactable = false;
        try
        {
            // Thrown rather than returned, so that an invalid form takes the same path as a
            // refusal: the error is shown and the button is set again.
            if (IsEmail && !test && !signInForm.ValidLoginPanel()) throw new FormatException("The form is not valid.");

            await GRPCServices.Login(new() { Account = SignInAccount(test) }, KindName);
            await Arrive("successsignin");
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Log.Info($"ERROR: {error.Message}");
            ShowSignInFailure(error);
            signInForm.submit.Interactable = IsEmail;
        }
    }

    /// <param name="test">Skips the form and sends no birth date.</param>
    public async Task Register(bool test = false)
    {
        signUpForm.submit.Interactable = false;
        try
        {
            if (IsEmail && !test && !await signUpForm.ValidEmailPanel()) throw new FormatException("The form is not valid.");

            await GRPCServices.Register(new() { Create = true, Key = registerAppKey.Text, Account = NewAccount(test) }, KindName);
            // Logged after the backend call has returned, so a refused sign-up is not counted.
            FBCompletedRegistration(KindName);
            await Arrive("Cop_Log_5S");
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log(error.Message);
            LoginSound.Negative.Play();
            // When the error names a waiting time, the player is told how long; otherwise the text
            // depends on whether the network or the backend failed.
            if (TryAgainLater.In(error.Message) is { } wait) Report(false, Copy.Login("signUpWait").Format(("Time", Duration(wait))));
            else HandleConfirmPanel(false, FieldRules.FailureKey(error, "Cop_Log_6S"));
            Log.Info($"ERROR HERE!{error.Message}");
            signUpForm.submit.Interactable = true;
        }
    }

    /// <param name="test">Skips the form.</param>
    public async Task Recover(bool test = false)
    {
        try
        {
            if (!test && !await recoveryForm.ValidRecoveryPanel()) throw new FormatException("The form is not valid.");

            await GRPCServices.Recover(recoveryForm.emailRecover.Text);
            // Naming a next panel keeps a successful recovery out of the game, since nobody is
            // signed in by it.
            HandleConfirmPanel(true, "Cop_Log_3S", panels.confirmCategory);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log(error.Message);
            HandleConfirmPanel(false, FieldRules.FailureKey(error, "Cop_Log_4S"));
        }
    }

    /// <summary>Says how it went and moves on: without a next panel, into the game or back to the first panel.</summary>
    public void HandleConfirmPanel(bool success, string copy, Category? next = null)
    {
        // Without a session the name is "Recruit"; a session that has no name yet gives an empty
        // one.
        var name = GRPCServices.Instance.session is { } session ? session.username ?? "" : "Recruit";
        Report(success, Copy.Login(copy).Text.Replace(NamePlaceholder, RichText.Literal(name)), next);
    }

    private void Report(bool success, string message, Category? next = null)
    {
        if (success) LoginSound.PlainClick.Play();
        else if (next is null) MenuSound.ShortClick.Play();

        // Success without a next panel enters the game. A failure without one returns to
        // signPanel, and a given panel is shown in either case.
        if (success && next is null) GameEntrance.Enter();
        else panels.Show(next ?? panels.signPanel);

        // This has to come after panels.Show, because a switch of panels hides the message panel.
        messagePanel.Show(success, message);
    }

    /// <summary>Covers every button while an attempt runs, so that a second one can't start. However it ends, the cover goes.</summary>
    public async Task Covering(Func<Task> attempt)
    {
        loadingScreen.SetActive(true);
        try
        {
            await attempt();
        }
        finally
        {
            loadingScreen.SetActive(false);
        }
    }

    public async Task quicktest()
    {
        await Delay(1);
        panels.Show(panels.noLinkedAccount);
    }

    protected override void OnCreate()
    {
        panels.Switched += messagePanel.Hide;
        // The cover is put on here and in ProviderLogin.Start, not inside Login, Register or
        // Recover, so a new caller has to wrap its attempt in Covering too.
        signInForm.Send = () => Covering(() => Login());
        signUpForm.Send = () => Covering(() => Register());
        recoveryForm.Send = () => Covering(() => Recover());
    }

    protected override void OnStart() => Open().Forget();

    private static void FBCompletedRegistration(string method) =>
        Device.Analytics.LogEvent("fb_mobile_complete_registration", 1, ("fb_registration_method", method));

    private async Task Open()
    {
        // Loading is awaited before the settings are read and the first panel appears.
        await Core.EnsureLoaded();
        SceneChange.Unfade();
        AudioController.PlayMusic(MenuSound.MainTheme);
        versionText.Text = $"v{AppSettings.Instance.Version}";
        panels.Show(panels.signPanel);
    }

    private AccountTarsier SignInAccount(bool test)
    {
        var settings = S_Login_Constants.Instance;
        var (username, password) = test
            ? (settings.testUsername, settings.testPassword)
            : (signInForm.loginUsername.Text, IsEmail ? signInForm.loginPassword.Text : userCode);
        // A provider account sends an empty username and its one-time code as the password; an
        // email account sends both fields as typed.
        return new() { Username = IsEmail ? username : "", Password = password };
    }

    private AccountTarsier NewAccount(bool test) => new()
    {
        Email = IsEmail ? signUpForm.registerEmail.Text : "",
        Password = IsEmail ? signUpForm.registerPass.Text : userCode,
        Birthdate = test ? 0 : ageForm.BirthDate.UnixSeconds,
    };

    private async Task Arrive(string greeting)
    {
        // Without the player's data the session is dropped and the login scene starts afresh, so
        // that nobody enters the game half loaded.
        if (!await UserInventory.Instance.Load(forceload: true))
        {
            GRPCServices.SessionReset();
            DownPopMessages.Instance.AppearPanel(Copy.Login("dataFailed").Text);
            SceneChange.GoTo(SceneChange.LOGINSCENE);
            return;
        }

        // A session that still carries the pending name is passed over here.
        if (GRPCServices.Session.username != BackendMarkers.PendingUsername) LocalTutorialCopy.EnsureEntry();
        await UserLocation.UpdateUserLocation();
        HandleConfirmPanel(true, greeting);
    }

    private void ShowSignInFailure(Exception error)
    {
        if (IsEmail)
        {
            LoginSound.Negative.Play();
            signInForm.SetError(FailureText(error, "Cop_Log_2S"));
        }

        // A missing account leads to its own panel whatever the account kind. Other provider
        // failures use the message panel, since there is no form to mark; email failures already
        // stand in the form.
        if (error.Message.Contains(BackendMarkers.NoUserFound)) panels.Show(panels.noLinkedAccount);
        else if (!IsEmail) messagePanel.Show(false, FailureText(error, "providerFailed"));
    }

    private static string FailureText(Exception error, string refusalKey) => TryAgainLater.In(error.Message) is { } wait
        ? Copy.Login("signInWait").Format(("Time", Duration(wait)))
        : Copy.Login(FieldRules.FailureKey(error, refusalKey)).Text;

    /// <summary>
    /// Minutes are rounded up so that the player is not sent back too early: 45 seconds gives "45
    /// s", 90 gives "2 min" and 121 gives "3 min".
    /// </summary>
    private static string Duration(TimeSpan wait) =>
        wait.TotalSeconds < 90 ? $"{wait.TotalSeconds:0} s" : $"{Math.Ceiling(wait.TotalMinutes)} min";
}
