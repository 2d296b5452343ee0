namespace Tarsier.Services;

/// <summary>The session that a token belongs to.</summary>
/// <param name="Key">What its requests are signed with: the client's <c>ptoken</c>.</param>
/// <param name="ExpiresAt">When the token that was presented expires, in seconds since 1970.</param>
internal sealed record OpenSession(long Id, Account Account, string Key, long ExpiresAt)
{
    public override string ToString() => $"Session {Id}";
}
