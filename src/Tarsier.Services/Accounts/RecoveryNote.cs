using System.Globalization;

namespace Tarsier.Services;

/// <summary>The note that a recovery request leaves in the outbox, in the language that the request names.</summary>
internal sealed class RecoveryNote(ContentFiles content)
{
    /// <summary>The key of a recovery request's <c>vars</c> that names the game's language.</summary>
    public const string LanguageVar = "lang";

    private const string FallbackLanguage = "en";

    private readonly Texts texts = content.Read<Texts>("recovery-note");

    public string Write(string address, long account, DateTimeOffset date, string? language)
    {
        var chosen = language is not null && texts.Subject.ContainsKey(language) ? language : FallbackLanguage;
        var body = texts.Body[chosen].Replace("{Account}", account.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return $"To: {address}\nDate: {date.ToString("R", CultureInfo.InvariantCulture)}\nSubject: {texts.Subject[chosen]}\n"
            + $"Content-Language: {chosen}\n\n{body}";
    }

    private sealed record Texts(Dictionary<string, string> Subject, Dictionary<string, string> Body);
}
