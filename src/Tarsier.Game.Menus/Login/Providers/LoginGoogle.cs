namespace Tarsier.S_Login;

/// <summary>The same account through the games service, for a scene that prefers it.</summary>
public sealed class LoginGoogle() : ProviderLogin(AccountKind.Google)
{
    public string AuthCode { get; private set; } = "";

    protected override async Task<string?> FetchCode()
    {
        var provider = Device.GoogleSignIn;
        provider.SignOut();
        await Delay(PauseSeconds);
        var user = await provider.SignIn(new(Email: true, IdToken: true));
        await Delay(PauseSeconds);
        return AuthCode = user.AuthCode;
    }

    protected override void OnFailure(Exception error) => AuthCode = "Failed";
}
