namespace Tarsier.Services;

/// <summary>What a method is handed: its transaction, committed when it returns and undone when it throws, and its time.</summary>
internal record Call(Transaction Db, DateTimeOffset Now)
{
    /// <summary>Seconds since 1970.</summary>
    public long Timestamp => Now.ToUnixTimeSeconds();

    public PlayerCall As(Account account) => new(Db, Now, account);
}

/// <summary>A call on behalf of one account.</summary>
internal sealed record PlayerCall(Transaction Db, DateTimeOffset Now, Account Account) : Call(Db, Now);
