namespace Tarsier.Services;

/// <summary>The one way in which anything is granted to a player or taken from one.</summary>
/// <example><code>
/// var entry = ledger.Open(call);
/// entry.Spend(Holding.White, 50);
/// entry.Grant(Holding.Razir(4), 10);
/// entry.Count(Stat.RazeviBlended, 10);
/// return new GeneralDataRequest { Resp = { entry.Close() } };
/// </code></example>
internal sealed class Ledger(Rulebook content, OrbContents orbs)
{
    /// <summary>Raised as an entry closes, inside its transaction. A listener reads what was done, and may add to the entry.</summary>
    public event Action<LedgerEntry>? Closing;

    public PlayerRecord Player(PlayerCall call) => new(call.Db, call.Account.Id, content);

    public LedgerEntry Open(PlayerCall call) => Open(call, call.Account.Id);

    public LedgerEntry Open(Call call, long accountId) =>
        new(new(call.Db, accountId, content), call.Now, orbs, entry => Closing?.Invoke(entry));
}
