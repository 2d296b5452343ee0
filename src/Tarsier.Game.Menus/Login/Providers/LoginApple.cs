/*
 * Fetches Apple's authorization code for ProviderLogin and stores the user id in the preferences.
 * An unsupported device gives null, which ends the attempt quietly.
 */
namespace Tarsier.S_Login;

public sealed class LoginApple() : ProviderLogin(AccountKind.Apple)
{
    public string AppleUserIdKey { get; init; } = "AppleUserId";

    protected override async Task<string?> FetchCode()
    {
        await Delay(PauseSeconds);
        if (!Device.AppleSignIn.IsSupported) return null;

        var credential = await Device.AppleSignIn.SignIn(new(Email: true, FullName: true));
        Device.Preferences.SetString(AppleUserIdKey, credential.UserId);
        return credential.AuthCode;
    }
}
