namespace Tarsier.Net;

/// <summary>Whose session a token is, as the backend knows it; a mode's server says how to ask.</summary>
public interface IPlayerIdentity
{
    /// <summary>The account that the token belongs to, or none when the backend can't say.</summary>
    Task<string?> UserOf(string token);

    /// <summary>Whether the identity a player gave the matchmaker is its own account's; a mode without hosts knows none.</summary>
    Task<bool> IsIdentityOf(string token, string identity) => Task.FromResult(false);
}
