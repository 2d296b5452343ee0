/*
 * Passes each message to the listeners of Written as a LogEntry; nothing is stored, so an entry
 * written while nobody listens is lost.
 */
namespace Tarsier.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace);

/// <summary>The one place that diagnostics go through. Safe on any thread; listeners run on the writer's.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogLevel.Info, message, ""));

    public static void Warning(string message) => Written?.Invoke(new(LogLevel.Warning, message, ""));

    public static void Error(string message) => Written?.Invoke(new(LogLevel.Error, message, ""));

    public static void Exception(Exception exception, string? source = null)
    {
        // A StoppedException is dropped without an entry.
        if (exception is StoppedException) return;

        var message = $"{exception.GetType().Name}: {exception.Message}";
        // A source goes in front, as in "Door: FormatException: ...". An exception that was never
        // thrown has no stack trace, hence the empty fallback.
        Written?.Invoke(new(LogLevel.Exception, source is null ? message : $"{source}: {message}", exception.StackTrace ?? ""));
    }
}
