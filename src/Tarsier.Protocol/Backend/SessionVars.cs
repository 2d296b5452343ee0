namespace Tarsier.Protocol;

/// <summary>The keys of a session reply's <c>vars</c>.</summary>
public static class SessionVars
{
    public const string Username = "username";
    public const string CreatedDate = "createdDate";
    public const string AccountType = "accounttype";
}
