namespace Tarsier.S_Login;

public enum LoginPurpose
{
    SignUp,
    SignIn,
}

/// <summary>Gets a one-time code from a sign-in provider and hands it to the controller, with the scene covered meanwhile.</summary>
public abstract class ProviderLogin(AccountKind kind) : Component
{
    protected const float PauseSeconds = 1;

    public required LoginController loginControllerRef;

    public Task Start(LoginPurpose innerId) => loginControllerRef.Covering(() => Attempt(innerId));

    /// <summary>None where the provider is not supported.</summary>
    protected abstract Task<string?> FetchCode();

    protected virtual void OnFailure(Exception error) { }

    private async Task Attempt(LoginPurpose innerId)
    {
        try
        {
            if (await FetchCode() is not { } code) return;

            (loginControllerRef.accountType, loginControllerRef.userCode) = (kind, code);
            await (innerId == LoginPurpose.SignUp ? loginControllerRef.Register() : loginControllerRef.Login());
        }
        catch (Exception error) when (error is not StoppedException)
        {
            OnFailure(error);
        }
    }
}
