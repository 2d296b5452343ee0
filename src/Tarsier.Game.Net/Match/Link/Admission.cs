namespace Tarsier.Net;

/// <summary>How a player won its place: the session token it showed, and whose account that is, once the backend has said.</summary>
public sealed record Admission(string Token, Task<Whose> Answer)
{
    /// <summary>The token's account, or none when the backend couldn't say or knows the token as nobody's.</summary>
    public Task<string?> User => UserOf(Answer);

    /// <summary>Asks once, off the handler; a failure or no identity at all is an unknown user, who can't take a place back.</summary>
    public static Admission Of(string token, IPlayerIdentity? identity) => new(token, AskWhose(token, identity));

    public static async Task<string?> Ask(string token, IPlayerIdentity? identity) => (await AskWhose(token, identity)).User;

    /// <summary>Whether the identity a player gave the matchmaker is its own account's; a failure says no.</summary>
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

    private static async Task<Whose> AskWhose(string token, IPlayerIdentity? identity)
    {
        if (identity is null) return Whose.Unanswered;
        try
        {
            return new(await identity.UserOf(token), IsNobody: false);
        }
        catch (Exception error) when (CallFailure.IsUnknownPlayer(error))
        {
            return Whose.Nobody;
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Log.Warning($"Could not learn whose session a player showed: {error.Message}");
            return Whose.Unanswered;
        }
    }

    private static async Task<string?> UserOf(Task<Whose> answer) => (await answer).User;
}

/// <summary>The backend's answer about a session token: its account, or that it is nobody's, or neither when it gave none.</summary>
public readonly record struct Whose(string? User, bool IsNobody)
{
    public static readonly Whose Unanswered = new(null, IsNobody: false);
    public static readonly Whose Nobody = new(null, IsNobody: true);
}
