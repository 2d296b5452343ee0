namespace Tarsier.Services;

/// <summary>
/// Slows password guessing by the name tried and by the caller's address. Players may share an address, so it is allowed many more
/// failures and shorter waits than a name.
/// </summary>
internal sealed class SignInThrottle(TimeProvider time)
{
    private const int FreeForAnAddress = 20;
    private const int FreeForAName = 5;

    private readonly Backoff addresses = new(time, FreeForAnAddress, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(1));
    private readonly Backoff names = new(time, FreeForAName, TimeSpan.FromSeconds(2), TimeSpan.FromMinutes(15));

    /// <summary>Zero when the try may go ahead, and then it counts as a failure until <see cref="Succeeded"/>.</summary>
    public TimeSpan Admit(string address, string name)
    {
        var wait = addresses.Admit(address);
        if (wait > TimeSpan.Zero) return wait;

        wait = names.Admit(AccountRules.Fold(name));
        if (wait > TimeSpan.Zero) addresses.TakeBack(address);
        return wait;
    }

    public void Succeeded(string address, string name)
    {
        addresses.TakeBack(address);
        names.Forget(AccountRules.Fold(name));
    }
}
