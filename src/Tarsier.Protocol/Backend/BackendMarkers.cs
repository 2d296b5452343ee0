namespace Tarsier.Protocol;

/// <summary>Texts with a meaning of their own in the backend's answers. Peers match them as spelt here.</summary>
public static class BackendMarkers
{
    /// <summary>In a failure: refresh the session and try again.</summary>
    public const string SessionExpired = "---tarsierexp---";

    /// <summary>In a failure: the signature or the token is wrong, and trying again won't help.</summary>
    public const string BadHeaders = "Error<au>: hedmeta";

    /// <summary>In a failure: there is nothing to give, and trying again won't help.</summary>
    public const string Empty = "TarsierEmpty";

    /// <summary>In a failure: no account is linked to this provider's identity.</summary>
    public const string NoUserFound = "--NOUSERFOUND--";

    /// <summary>In a failure: a game server asked about a session token that is nobody's.</summary>
    public const string UnknownPlayer = "UnknownPlayer";

    /// <summary>In a flag's answer: the call held more flags than the backend takes at once, and this one is to be sent again.</summary>
    public const string FlagLater = "Too many flags in one call";

    /// <summary>The user name of an account that hasn't chosen one.</summary>
    public const string PendingUsername = "--TARSIERPENDING--";
}
