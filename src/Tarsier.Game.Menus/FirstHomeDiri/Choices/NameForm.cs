/*
 * Checks the typed name, has the player confirm it and stores it. Check, called with typing true
 * or false, runs ValidUserPanel; the submit button opens the confirmation modal, whose button runs
 * UpdateName. That sends the name, copies it into the session and raises Named, on which
 * FirstHomeDiriController moves the tutorial on.
 */
using Tarsier.Kit;
using Tarsier.S_Login;
using Tarsier.S4;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Onboarding;

/// <summary>Asks a new player for a name, and once more before it is sent.</summary>
public sealed class NameForm : CheckedForm
{
    public required General_Field registerNickname;
    public required SceneObject confirmUserModal;
    public required Label chosenName;
    public required Button confirmUserModalBtn;

    /// <summary>Raised once the backend and the session hold the name.</summary>
    public Signal Named { get; } = new();

    protected override IEnumerable<General_Field> Fields => [registerNickname];

    public async Task<bool> ValidUserPanel(bool typing = false)
    {
        var name = registerNickname.Text;
        // An empty field is marked invalid at once, without the rules or the negative sound.
        if (name == "")
        {
            registerNickname.ForceValidFalse();
            return false;
        }

        var verdict = Verdict(typing);
        // The short circuit matters: the awaited check for names in use runs only for a name that
        // has passed NameRule.
        var isValid = registerNickname.Validate(NameRule, verdict)
            && await registerNickname.Validate(text => FieldRules.ValidNotUsed(text, FieldRules.UsernameKind), verdict);
        // The field may have changed during the await, so the sound plays only if the rejected
        // name is still the one shown.
        if (!isValid && !typing && name == registerNickname.Text) LoginSound.Negative.Play();
        return isValid;
    }

    protected override Task<bool> Check(bool typing) => ValidUserPanel(typing);

    /// <summary>
    /// The first rule with a non-empty message wins: length, then shown characters, then
    /// readability.
    /// </summary>
    private static string NameRule(string text) =>
        FieldRules.ValidNChar(text, PlayerNames.Shortest, PlayerNames.Longest) is { Length: > 0 } tooLong ? tooLong
        : FieldRules.ValidShownCharacters(text) is { Length: > 0 } hidden ? hidden
        : FieldRules.ValidReadable(text);

    protected override void OnCreate()
    {
        base.OnCreate();
        submit.button.Clicked.Listen(AskAgain);
        confirmUserModalBtn.Clicked.Listen(UpdateName);
    }

    protected override void OnStart() => Control.Focused = registerNickname.field;

    private static void Remember(string name)
    {
        GRPCServices.Session.username = name;
        GRPCServices.Save();
        LocalTutorialCopy.MoveToUser();
    }

    private void AskAgain()
    {
        MenuSound.ShortClick.Play();
        chosenName.Text = RichText.Literal(registerNickname.Text);
        confirmUserModal.SetActive(true);
    }

    private async Task UpdateName()
    {
        MenuSound.ShortClick.Play();
        // Blocks a second press while the call runs. It stays blocked, as failure restarts the
        // scene and success moves the tutorial past this form.
        confirmUserModal.GetOrAdd<CanvasGroup>().Interactable = false;
        // The name is read once, so that Remember stores exactly what was sent.
        var request = new UpdateUsernameRequest { Username = registerNickname.Text };
        try
        {
            await GRPCServices.CallWithSession(
                request, (backend, options) => backend.authServiceClient.UpdateUserUsernameAsync(request, options));
            Remember(request.Username);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            HubEntry.Restart(SceneChange.FIRSTHOME, "Fallo poner el UserName");
            Utils.LogEx(error);
            return;
        }

        // Raised outside the try, so an error in a listener isn't taken for a failed rename.
        Named.Raise();
    }
}
