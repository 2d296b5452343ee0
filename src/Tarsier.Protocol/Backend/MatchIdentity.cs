namespace Tarsier.Protocol;

/// <summary>How a player names itself to a match server, and a squad's host to the servers that it is handed.</summary>
public static class MatchIdentity
{
    private const int Longest = 50;

    /// <summary>The time as digits, then the name's letters and digits alone.</summary>
    public static string Of(string userName, long time)
    {
        var text = time + string.Concat(userName.Where(char.IsAsciiLetterOrDigit));
        return text[..Math.Min(text.Length, Longest)];
    }
}
