namespace Tarsier.Net;

/// <summary>Whose session a token is, as the backend knows it; a mode's server says how to ask.</summary>
public interface IPlayerIdentity
{
    /// <summary>The account that the token belongs to, or none when the backend can't say.</summary>
    Task<string?> UserOf(string token);
}
