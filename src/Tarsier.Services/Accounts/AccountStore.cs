/*
 * Reads and writes the accounts table inside the transaction that the caller passes in. Names and
 * addresses are looked up through key columns holding their folded form, so every write of a key
 * must use the same AccountRules.Fold as the lookups. The pass tier isn't stored: From adds it
 * from the settings, the same for every account.
 */
namespace Tarsier.Services;

internal sealed class AccountStore(ServiceSettings settings)
{
    public Account? Find(Transaction db, long id) =>
        db.Find<Row>("SELECT id, username, created_at FROM accounts WHERE id = @id", new { id }) is { } row
            ? From(row.Id, row.Username, row.CreatedAt)
            : null;

    /// <summary>
    /// SessionStore also builds accounts here from its joined rows. A null name, as stored before
    /// the first Rename, becomes the pending marker.
    /// </summary>
    public Account From(long id, string? username, long createdAt) =>
        new(id, username ?? BackendMarkers.PendingUsername, createdAt, settings.PassTier);

    public long? IdOfUsername(Transaction db, string username) =>
        db.Scalar<long?>("SELECT id FROM accounts WHERE username_key = @key", new { key = AccountRules.Fold(username) });

    /// <summary>
    /// Text without a valid address gives null without a query, so null means either "no account"
    /// or "no address".
    /// </summary>
    public long? IdOfEmail(Transaction db, string text) => AccountRules.EmailIn(text) is { } email
        ? db.Scalar<long?>("SELECT id FROM accounts WHERE email_key = @key", new { key = AccountRules.Fold(email) })
        : null;

    public long? IdOfProvider(Transaction db, string hash) =>
        db.Scalar<long?>("SELECT id FROM accounts WHERE provider_hash = @hash", new { hash });

    public long? IdOfAppKey(Transaction db, string key) => db.Scalar<long?>("SELECT id FROM accounts WHERE app_key = @key", new { key });

    public string? PasswordHash(Transaction db, long id) =>
        db.Scalar<string>("SELECT password_hash FROM accounts WHERE id = @id", new { id });

    /// <summary>
    /// Checks nothing itself, so the caller must have validated the sign-up. The name column is
    /// left null, and the returned account is built from the inserted values without reading the
    /// row back.
    /// </summary>
    public Account Add(Call call, NewAccount account)
    {
        var id = call.Db.Scalar<long>(
            """
            INSERT INTO accounts (email, email_key, password_hash, provider_hash, app_key, birthdate, created_at)
            VALUES (@Email, @EmailKey, @PasswordHash, @ProviderHash, @AppKey, @Birthdate, @Timestamp) RETURNING id
            """,
            new
            {
                account.Email,
                EmailKey = account.Email is null ? null : AccountRules.Fold(account.Email),
                account.PasswordHash,
                account.ProviderHash,
                account.AppKey,
                account.Birthdate,
                call.Timestamp,
            });
        return From(id, username: null, call.Timestamp);
    }

    /// <summary>
    /// Name and key change together; otherwise IdOfUsername would go on finding the old name.
    /// Validity and ownership are the caller's to check first.
    /// </summary>
    public void Rename(Transaction db, long id, string username) => db.Execute(
        "UPDATE accounts SET username = @username, username_key = @key WHERE id = @id",
        new { id, username, key = AccountRules.Fold(username) });

    /// <summary>
    /// Stores the degrees as given; AccountFeature checks their range beforehand.
    /// </summary>
    public void Locate(Transaction db, long id, double latitude, double longitude) =>
        db.Execute("UPDATE accounts SET latitude = @latitude, longitude = @longitude WHERE id = @id", new { id, latitude, longitude });

    private sealed record Row(long Id, string? Username, long CreatedAt);
}
