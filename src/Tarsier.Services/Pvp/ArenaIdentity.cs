namespace Tarsier.Services.Pvp;

/// <summary>Whether an identity that a player gives the matchmaker or a match server is one that its own account makes.</summary>
internal static class ArenaIdentity
{
    // The time before the name is a count of seconds: far fewer digits than a 64-bit number holds.
    private const int LongestTime = 18;

    public static bool IsOf(Account account, string identity)
    {
        // The name may begin with digits itself, so each split of the leading ones is a candidate time.
        var digits = identity.TakeWhile(char.IsAsciiDigit).Count();
        for (var length = 1; length <= Math.Min(digits, LongestTime); length++)
        {
            if (long.TryParse(identity.AsSpan(0, length), System.Globalization.CultureInfo.InvariantCulture, out var time) &&
                MatchIdentity.Of(account.Username, time) == identity)
            {
                return true;
            }
        }

        return false;
    }
}
