using System.Net.Mail;

namespace Tarsier.Services;

/// <summary>What the backend accepts as a name, an address and a password. The forms ask no less, but needn't be believed.</summary>
internal static class AccountRules
{
    private const int ShortestPassword = 8;
    private const int LongestSecret = 4096;
    private const int LongestEmail = 254;

    public static bool IsUsername(string name) =>
        name.Length is >= PlayerNames.Shortest and <= PlayerNames.Longest
        && !string.IsNullOrWhiteSpace(name)
        && PlayerNames.HasOnlyShownCharacters(name)
        && PlayerNames.IsReadable(name)
        && Fold(name) != Fold(BackendMarkers.PendingUsername);

    public static bool IsPassword(string password) =>
        password.Length is >= ShortestPassword and <= LongestSecret && !string.IsNullOrWhiteSpace(password);

    public static bool IsProviderCode(string code) => code.Length <= LongestSecret && !string.IsNullOrWhiteSpace(code);

    /// <summary>The bare address in what was typed, which may carry a display name; null when there is none.</summary>
    public static string? EmailIn(string text) =>
        text.Length <= LongestEmail && !text.Any(char.IsControl) && MailAddress.TryCreate(text.Trim(), out var parsed)
            ? parsed.Address
            : null;

    /// <summary>The form in which two names or addresses count as the same.</summary>
    public static string Fold(string text) => text.Trim().ToLowerInvariant();
}
