namespace Tarsier.Engine;

/// <summary>Who signed in, and the code that proves it to the backend. The code is a secret: never log it.</summary>
public sealed class ProviderIdentity(string userId, string authCode)
{
    public string UserId { get; } = userId;

    public string AuthCode { get; } = authCode;
}

/// <summary>What to ask a provider for.</summary>
public sealed record SignInRequest(string ClientId = "", bool Email = false, bool FullName = false, bool IdToken = false);

public interface ISignInProvider
{
    bool IsSupported { get; }

    /// <summary>Fails with an exception when the player cancels or the provider can't be reached.</summary>
    Task<ProviderIdentity> SignIn(SignInRequest request);

    void SignOut();
}
