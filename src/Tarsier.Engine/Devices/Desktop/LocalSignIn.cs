namespace Tarsier.Engine;

/// <summary>Reaches no provider: it gives a code of this install's own, which the local services take as the identity.</summary>
public sealed class LocalSignIn(string provider) : ISignInProvider
{
    public bool IsSupported => true;

    public Task<ProviderIdentity> SignIn(SignInRequest request) => Task.FromResult(new ProviderIdentity(Token("user"), Token("code")));

    public void SignOut()
    {
    }

    private string Token(string name) => Device.Preferences.GetOrCreateToken($"{provider}.{name}");
}
