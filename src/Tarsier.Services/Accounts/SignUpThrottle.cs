namespace Tarsier.Services;

/// <summary>
/// Slows the making of accounts from one address: a household's few are free, and past them each must wait twice as long as the
/// last, so that nobody fills the services with accounts. A sign-up that is refused for its own sake costs nothing.
/// </summary>
internal sealed class SignUpThrottle(TimeProvider time)
{
    public const int FreeForAnAddress = 10;

    private readonly Backoff addresses = new(time, FreeForAnAddress, TimeSpan.FromSeconds(2), TimeSpan.FromMinutes(10));

    /// <summary>Makes the account unless the address must wait first, which the refusal names.</summary>
    public Account Admit(string address, Func<Account> signUp)
    {
        var wait = addresses.Admit(address);
        if (wait > TimeSpan.Zero) throw new RefusalException(TryAgainLater.Text(wait), Grpc.Core.StatusCode.ResourceExhausted);

        try
        {
            return signUp();
        }
        catch
        {
            addresses.TakeBack(address);
            throw;
        }
    }
}
