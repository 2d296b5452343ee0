/*
 * Redeems a code in a fixed order: the lock, the lookup, the mark that it is used, then the
 * payout. Wrong guesses go through CountMiss, which keeps the count and the end of the lock in one
 * row per account; a successful redemption deletes that row.
 */
using Tarsier.Notifications.Protobuf;

namespace Tarsier.Services;

/// <summary>Pays each promotional code once an account, and locks out for a while whoever keeps guessing.</summary>
internal sealed class CodesFeature(Ledger ledger, ContentFiles files) : Feature
{
    public const int MissesToLock = 5;

    private const long LockSeconds = 5 * 60;

    private readonly Dictionary<string, Reward[]> codes = files.Read<Dictionary<string, Reward[]>>("redeem-codes");

    public override void Map(Routes routes) => routes.ForPlayer<RedeemCodeRequest, RedeemCodeRequest>("GetCodeRewards", Redeem);

    private RedeemCodeRequest Redeem(PlayerCall call, RedeemCodeRequest request)
    {
        // The lookup is case-sensitive, so " abc " finds only a code that the content file spells
        // ABC.
        var key = new { call.Account.Id, Code = request.Code.Trim().ToUpperInvariant() };
        if (call.Db.Scalar<long>("SELECT locked_until FROM code_misses WHERE account_id = @Id", key) > call.Timestamp)
            throw new RefusalException(RedeemMarkers.LockActive);
        // The refusal keeps its changes because CountMiss has just stored the miss, and no lock
        // would ever come if that were undone.
        if (!codes.TryGetValue(key.Code, out var rewards)) throw new RefusalException(CountMiss(call)) { KeepsChanges = true };
        // The insert is test and mark in one: no row added means this account already has the
        // code.
        if (call.Db.Execute("INSERT OR IGNORE INTO redeemed_codes VALUES (@Id, @Code)", key) == 0)
            throw new RefusalException(RedeemMarkers.Used);

        call.Db.Execute("DELETE FROM code_misses WHERE account_id = @Id", key);
        var entry = ledger.Open(call);
        entry.Grant(rewards);
        return new() { Code = request.Code, Resp = { entry.Close() } };
    }

    private static string CountMiss(PlayerCall call)
    {
        var misses = 1 + call.Db.Scalar<long>("SELECT misses FROM code_misses WHERE account_id = @Id", new { call.Account.Id });
        // With 4 misses stored, the next makes 5: the count returns to 0 and the lock ends 300
        // seconds from now, so five new guesses follow it.
        var locks = misses >= MissesToLock;
        call.Db.Execute(
            "INSERT OR REPLACE INTO code_misses VALUES (@Id, @Misses, @Until)",
            new { call.Account.Id, Misses = locks ? 0 : misses, Until = locks ? call.Timestamp + LockSeconds : 0 });
        return locks ? RedeemMarkers.LockStarted : RedeemMarkers.Unknown;
    }
}
