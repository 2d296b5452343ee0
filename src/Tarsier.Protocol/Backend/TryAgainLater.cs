using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarsier.Protocol;

/// <summary>A refusal that names how many seconds to wait before trying again.</summary>
public static partial class TryAgainLater
{
    public const string Marker = "--TRYAGAININ--";

    public static string Text(TimeSpan wait) =>
        $"{Marker}{Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The wait that a failure's text names, or null when it names none.</summary>
    public static TimeSpan? In(string message) =>
        Pattern().Match(message) is { Success: true } found
        && int.TryParse(found.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            ? TimeSpan.FromSeconds(seconds)
            : null;

    [GeneratedRegex(Marker + "([0-9]{1,9})")]
    private static partial Regex Pattern();
}
