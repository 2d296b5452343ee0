/*
 * Fetches a Google code for ProviderLogin, signing out afterwards and pausing before the code is
 * handed on. Null on an unsupported device ends the attempt without a message.
 */
namespace Tarsier.S_Login;

public sealed class LoginOnlyGoogle() : ProviderLogin(AccountKind.Google)
{
    private const float SignOutSeconds = 3;

    public string webClientId = "";

    /// <summary>
    /// Built at the first attempt and then kept, so webClientId must be set before that.
    /// </summary>
    private SignInRequest? configuration;

    protected override async Task<string?> FetchCode()
    {
        var provider = Device.GoogleSignIn;
        if (!provider.IsSupported) return null;

        if (configuration is null) await Delay(PauseSeconds);
        configuration ??= new(webClientId, Email: true, IdToken: true);
        await Delay(PauseSeconds);
        var user = await provider.SignIn(configuration);

        // Signed out again, so that the next press offers the choice of account.
        provider.SignOut();
        await Delay(SignOutSeconds);
        return user.AuthCode;
    }

    protected override void OnFailure(Exception error) => Utils.Log($"ERROR!!{error.Message}");
}
