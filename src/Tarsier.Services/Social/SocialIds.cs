using System.Security.Cryptography;

namespace Tarsier.Services;

/// <summary>The ids by which players find each other. They are random, so that nobody can walk through the accounts.</summary>
internal static class SocialIds
{
    // Without the characters that are mistaken for each other when read out.
    private const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";
    private const int Length = 8;

    /// <summary>An account gets its id the first time that it is needed.</summary>
    public static string Of(Transaction db, long account)
    {
        while (true)
        {
            if (db.Scalar<string>("SELECT social_id FROM social_ids WHERE account_id = @account", new { account }) is { } id) return id;

            var drawn = RandomNumberGenerator.GetString(Alphabet, Length);
            db.Execute("INSERT OR IGNORE INTO social_ids VALUES (@account, @drawn)", new { account, drawn });
        }
    }

    public static long? Owner(Transaction db, string typed) =>
        db.Scalar<long?>("SELECT account_id FROM social_ids WHERE social_id = @id", new { id = typed.Trim().ToUpperInvariant() });
}
