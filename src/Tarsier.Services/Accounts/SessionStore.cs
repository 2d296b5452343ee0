using System.Globalization;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Services;

/// <summary>
/// Sessions and their tokens. A refresh adds an access token and leaves the earlier ones to expire,
/// because calls in flight and game servers still hold them.
/// </summary>
internal sealed class SessionStore(AccountStore accounts, ServiceKeys keys, ServiceSettings settings)
{
    // A game server can't refresh a player's token, which may run out between the matchmaker and the join.
    private const int GameServerGraceSeconds = 600;

    /// <summary>Raised with the id of a session that logged out.</summary>
    public event Action<long>? Ended;

    public Session Start(Call call, Account account)
    {
        var refreshToken = Secrets.NewToken();
        var salt = Secrets.NewToken();
        var expiresAt = After(call, settings.SessionLifetime);
        call.Db.Execute("DELETE FROM sessions WHERE expires_at <= @Timestamp", new { call.Timestamp });
        var id = call.Db.Scalar<long>(
            "INSERT INTO sessions (account_id, refresh_hash, key_salt, expires_at) VALUES (@Id, @hash, @salt, @expiresAt) RETURNING id",
            new { account.Id, hash = Secrets.Hash(refreshToken), salt, expiresAt });
        return Issue(call, new OpenSession(id, account, KeyOf(salt), expiresAt), refreshToken);
    }

    public Session Renew(Call call, OpenSession session, string refreshToken)
    {
        // The newest expired token stays, so that a call still carrying it is told to refresh rather than refused for good.
        call.Db.Execute(
            """
            UPDATE sessions SET expires_at = @expiresAt WHERE id = @Id;
            DELETE FROM access_tokens WHERE session_id = @Id AND expires_at <= @Timestamp
              AND id < (SELECT max(id) FROM access_tokens WHERE session_id = @Id AND expires_at <= @Timestamp)
            """,
            new { session.Id, call.Timestamp, expiresAt = After(call, settings.SessionLifetime) });
        return Issue(call, session, refreshToken);
    }

    public void End(Call call, OpenSession session)
    {
        call.Db.Execute("DELETE FROM sessions WHERE id = @Id", new { session.Id });
        Ended?.Invoke(session.Id);
    }

    /// <summary>Whose token a game server was shown; null when it is unknown, long expired or logged out.</summary>
    public Account? AccountOf(Call call, string accessToken) =>
        FindByAccessToken(call, accessToken) is { } session && call.Timestamp < session.ExpiresAt + GameServerGraceSeconds
            ? session.Account
            : null;

    public OpenSession? FindByAccessToken(Call call, string token) => Find(call, token,
        """
        SELECT s.id, s.account_id, a.username, a.created_at, s.key_salt, t.expires_at
        FROM access_tokens t JOIN sessions s ON s.id = t.session_id JOIN accounts a ON a.id = s.account_id WHERE t.hash = @hash
        """);

    public OpenSession? FindByRefreshToken(Call call, string token) => Find(call, token,
        """
        SELECT s.id, s.account_id, a.username, a.created_at, s.key_salt, s.expires_at
        FROM sessions s JOIN accounts a ON a.id = s.account_id WHERE s.refresh_hash = @hash
        """);

    private OpenSession? Find(Call call, string token, string sql) => call.Db.Find<Row>(sql, new { hash = Secrets.Hash(token) }) is { } row
        ? new OpenSession(row.Id, accounts.From(row.AccountId, row.Username, row.CreatedAt), KeyOf(row.KeySalt), row.ExpiresAt)
        : null;

    private Session Issue(Call call, OpenSession session, string refreshToken)
    {
        var accessToken = Secrets.NewToken();
        call.Db.Execute(
            "INSERT INTO access_tokens (hash, session_id, expires_at) VALUES (@hash, @Id, @expiresAt)",
            new { hash = Secrets.Hash(accessToken), session.Id, expiresAt = After(call, settings.TokenLifetime) });

        return new Session
        {
            Ptoken = session.Key,
            Stoken = accessToken,
            Rtoken = refreshToken,
            Vars =
            {
                [SessionVars.Username] = session.Account.Username,
                [SessionVars.CreatedDate] = session.Account.CreatedAt.ToString(CultureInfo.InvariantCulture),
                [SessionVars.AccountType] = session.Account.PassTier.ToString(CultureInfo.InvariantCulture),
            },
        };
    }

    private string KeyOf(string salt) => RequestSignature.HashHMACHex(keys.SessionSecret, salt);

    private static long After(Call call, TimeSpan lifetime) => (call.Now + lifetime).ToUnixTimeSeconds();

    private sealed record Row(long Id, long AccountId, string? Username, long CreatedAt, string KeySalt, long ExpiresAt);
}
