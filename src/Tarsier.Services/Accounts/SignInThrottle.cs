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

    /// <summary>
    /// Zero when the try may go ahead, and then it counts as a failure until <see cref="Succeeded"/>. Tries are counted by the
    /// account that the typed name finds, so that spelling one account in many ways buys no more guesses.
    /// </summary>
    public TimeSpan Admit(string address, long? account, string typed)
    {
        var wait = addresses.Admit(address);
        if (wait > TimeSpan.Zero) return wait;

        wait = names.Admit(NameKey(account, typed));
        if (wait > TimeSpan.Zero) addresses.TakeBack(address);
        return wait;
    }

    public void Succeeded(string address, long account)
    {
        addresses.TakeBack(address);
        names.Forget(NameKey(account, ""));
    }

    private static string NameKey(long? account, string typed) => account is { } id ? $"account {id}" : $"name {AccountRules.Fold(typed)}";
}
