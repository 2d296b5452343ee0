/*
 * Judges what a player types and answers with an empty string when a rule holds, or with the
 * message to show when it doesn't. The local rules end in Unless, which looks the message up by
 * its key. ValidUsed and ValidNotUsed share AskBackend, which turns the backend's reply or failure
 * into the same kind of string. PasswordRules drives both ValidPass and ColorRules, so the verdict
 * and the coloured list rest on the same checks.
 */
using System.Net.Mail;
using System.Text.RegularExpressions;

namespace Tarsier.S_Login;

/// <summary>Each rule answers with what is wrong, or with nothing when it holds.</summary>
public static class FieldRules
{
    public const string EmailKind = "email";
    public const string UsernameKind = "username";
    public const string AppKeyKind = "appkey";

    private const string Symbols = @"!@#$%^&*()_+-=[]{};':\|,.<>/?";
    private const string NoConnection = "noConnection";

    /// <summary>In the order that the sign-up form lists them.</summary>
    private static readonly Func<string, string>[] PasswordRules =
        [ValidMinimum8Chars, ValidLowerChar, ValidUpperChar, ValidNumber, ValidSpecialChar];

    public static string ValidNotEmpty(string text) => Unless(text != "", "Cop_Log_8S");

    public static string ValidEmail(string value) => Unless(MailAddress.TryCreate(value, out _), "Cop_Log_19S");

    /// <summary>
    /// The pattern needs eight characters in a row without white space, so "abcd efgh" fails
    /// although it is nine long.
    /// </summary>
    public static string ValidMinimum8Chars(string text) => Unless(Regex.IsMatch(text, @"[\S]{8,}"), "Cop_Log_17S");

    public static string ValidLowerChar(string text) => Unless(text.Any(char.IsAsciiLetterLower), "Cop_Log_14S");

    public static string ValidUpperChar(string text) => Unless(text.Any(char.IsAsciiLetterUpper), "Cop_Log_15S");

    public static string ValidNumber(string text) => Unless(text.Any(char.IsAsciiDigit), "Cop_Log_9S");

    public static string ValidSpecialChar(string text) => Unless(text.Any(Symbols.Contains), "Cop_Log_16S");

    /// <summary>
    /// The messages of the broken rules are joined without a separator, so the result is empty just
    /// when all of them hold.
    /// </summary>
    public static string ValidPass(string text) => string.Concat(PasswordRules.Select(rule => rule(text)));

    public static string ValidEqualValue(string first, string second) => Unless(first == second, "Cop_Log_20S");

    /// <summary>
    /// With 3 and 16 the pattern is ^.{3,16}\z. Math.Max keeps the range well formed when max is
    /// below min, where the regex would otherwise throw.
    /// </summary>
    public static string ValidNChar(string text, int min, int max) =>
        Unless(Regex.IsMatch(text, $@"^.{{{min},{Math.Max(min, max)}}}\z"), "Cop_Log_18S").Replace("{0}", $"{min}")
            .Replace("{1}", $"{max}");

    public static string ValidShownCharacters(string text) => Unless(PlayerNames.HasOnlyShownCharacters(text), "hiddenCharacters");

    public static string ValidReadable(string text) => Unless(PlayerNames.IsReadable(text), "unreadableName");

    public static Task<string> ValidNotUsed(string text, string kind) => AskBackend(text, kind, mustBeFree: true);

    public static Task<string> ValidUsed(string text, string kind) => AskBackend(text, kind, mustBeFree: false);

    public static string GetHexColor(string text) => text == "" ? "<color=#00FF80>" : "<color=#dc143c>";

    /// <summary>The list of password rules, with the colour tag in front of each changed to say whether the password keeps it.</summary>
    public static string ColorRules(string list, string password)
    {
        var parts = Regex.Split(list, "<color=#[a-fA-F0-9]+>");
        // Five rules need six parts, the first being the text before the first tag. A list with
        // another number of tags comes back unchanged, as parts and rules could not be paired.
        if (parts.Length != PasswordRules.Length + 1) return list;
        return parts[0] + string.Concat(PasswordRules.Select((rule, i) => GetHexColor(rule(password)) + parts[i + 1]));
    }

    /// <summary>A call that never got through must not read as a refusal.</summary>
    public static string FailureKey(Exception error, string refusalKey) => CallFailure.IsNetwork(error) ? NoConnection : refusalKey;

    // Falls back on the key, since an empty message would pass the rule.
    private static string Unless(bool holds, string key) => holds ? "" : Copy.Login(key).Text is { Length: > 0 } message ? message : key;

    private static async Task<string> AskBackend(string text, string kind, bool mustBeFree)
    {
        var key = kind switch
        {
            EmailKind => mustBeFree ? "Cop_Log_10S" : "Cop_Log_13S",
            UsernameKind => "Cop_Log_11S",
            AppKeyKind => "Cop_Log_12S",
            _ => "In use error",
        };

        try
        {
            // Returning normally means that the value is free; a value in use is reported by an
            // exception.
            await GRPCServices.ValidEUK(text, kind);
            return Unless(mustBeFree, key);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            // For ValidUsed a refusal is the wanted answer and passes, while a network failure
            // proves nothing and gives the connection message. For ValidNotUsed both are failures.
            return Unless(!mustBeFree && !CallFailure.IsNetwork(error), FailureKey(error, key));
        }
    }
}
