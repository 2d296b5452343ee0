using System.Text;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>What the health check reads of a request's head: its method and path, and the few headers that it looks at.</summary>
public sealed record HealthRequest(string Method, string Path, string? Secret, bool KeepAlive, bool HasBody)
{
    /// <summary>A head that isn't HTTP, or is longer than a health check's ever is: answered as incorrect, and closed.</summary>
    public static readonly HealthRequest Unreadable = new("", "", null, KeepAlive: false, HasBody: false);

    /// <param name="head">The request line and the headers, without the blank line that ends them.</param>
    public static HealthRequest Parse(ReadOnlySpan<byte> head)
    {
        var lines = Encoding.Latin1.GetString(head).Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts is not [var method, var target, var version] || !version.StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            return Unreadable;
        }

        var headers = Headers(lines.AsSpan(1));
        if (headers is null) return Unreadable;

        var connection = headers.GetValueOrDefault("Connection") ?? "";
        var keepAlive = version == "HTTP/1.0"
            ? connection.Equals("keep-alive", StringComparison.OrdinalIgnoreCase)
            : !connection.Equals("close", StringComparison.OrdinalIgnoreCase);
        var hasBody = headers.ContainsKey("Transfer-Encoding")
            || headers.GetValueOrDefault("Content-Length") is { } length && length != "0";
        return new(method, PathOf(target), headers.GetValueOrDefault(CallerSecret.Header), keepAlive, hasBody);
    }

    /// <summary>The first value of each header, by its name in any case; null when a line is no header.</summary>
    private static Dictionary<string, string>? Headers(ReadOnlySpan<string> lines)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines)
        {
            var colon = line.IndexOf(':');
            if (colon <= 0) return null;
            headers.TryAdd(line[..colon].Trim(), line[(colon + 1)..].Trim());
        }

        return headers;
    }

    /// <summary>The path alone, as a request names it or as part of a whole address.</summary>
    private static string PathOf(string target)
    {
        if (!target.StartsWith('/')) return Uri.TryCreate(target, UriKind.Absolute, out var whole) ? whole.AbsolutePath : "";

        var end = target.IndexOfAny(['?', '#']);
        return end < 0 ? target : target[..end];
    }
}
