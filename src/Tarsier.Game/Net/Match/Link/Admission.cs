namespace Tarsier.Net;

/// <summary>How a player won its place: the session token it showed, and whose account that is, once the backend has said.</summary>
public sealed record Admission(string Token, Task<string?> User)
{
    /// <summary>Asks once, off the handler; a failure or no identity at all is an unknown user, who can't take a place back.</summary>
    public static Admission Of(string token, IPlayerIdentity? identity) => new(token, Ask(token, identity));

    public static async Task<string?> Ask(string token, IPlayerIdentity? identity)
    {
        if (identity is null) return null;
        try
        {
            return await identity.UserOf(token);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Log.Warning($"Could not learn whose session a player showed: {error.Message}");
            return null;
        }
    }

    /// <summary>Whether the backend says the identity is the token's account's; a failure says no.</summary>
    public static async Task<bool> IsIdentity(string token, string identity, IPlayerIdentity? asked)
    {
        if (asked is null) return false;
        try
        {
            return await asked.IsIdentityOf(token, identity);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Log.Warning($"Could not learn whether a player's identity is its own: {error.Message}");
            return false;
        }
    }

    /// <summary>The same session, or another of the same account.</summary>
    public async Task<bool> IsSameUser(string token, IPlayerIdentity? identity)
    {
        if (token == Token) return true;
        var (known, claimed) = (await User, await Ask(token, identity));
        return known is not null && known == claimed;
    }
}
