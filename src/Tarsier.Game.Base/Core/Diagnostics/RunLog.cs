/*
 * Turns log entries into indented JSON records, each followed by a comma, and appends them to a
 * file. Append first picks the record's type or drops the entry, then shortens repeated errors
 * with a list kept in memory, and asks Path for the file last. The first such request names the
 * file by the current time and deletes stale logs from the folder.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>One run's log file: the tagged lines, and each error in full once and by its number afterwards.</summary>
public sealed class RunLog(string folder)
{
    public const string FilePrefix = "TarsierLog__";

    private const string FileSuffix = "__t.txt";
    /// <summary>
    /// Written into the name by Path and parsed back by IsStale, so it must not contain the double
    /// underscore that separates the name's three pieces.
    /// </summary>
    private const string NameTimeFormat = "yyyy-MM-dd'TT'HH--mm--ss";
    private const string RecordTimeFormat = "yyyy-MM-ddTHH:mm:sszzz";

    private static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(7200);

    private readonly List<string> errorAcumulator = [];
    private string path = "";

    public enum LogType
    {
        Error = 0,
        Log = 3,
        Exception = 4,
    }

    /// <summary>The first use fixes the name and clears away the files of old runs.</summary>
    public string Path
    {
        get
        {
            if (path != "") return path;
            path = $"{folder}/{FilePrefix}{Clock.Now.ToString(NameTimeFormat, CultureInfo.InvariantCulture)}{FileSuffix}";
            DeleteStaleFiles();
            return path;
        }
    }

    public void Append(LogEntry entry, string scene)
    {
        var tagged = entry.Message.Contains(Utils.LogTag, StringComparison.Ordinal);
        // Untagged information ends here, before Path is asked for, so it neither names a file nor
        // starts the clean-up.
        if (TypeOf(entry.Level, tagged) is not { } type) return;

        var (text, stack) = tagged ? (entry.Message.Replace(Utils.LogTag, ""), "") : Numbered(entry);
        var record = new Logs(text, stack, type, Clock.Now.ToString(RecordTimeFormat, CultureInfo.InvariantCulture), scene);
        try
        {
            PrivateFile.Append(Path, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record, Formatting.Indented) + ","));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // There is nowhere left to report it.
        }
    }

    private static LogType? TypeOf(LogLevel level, bool tagged) => level switch
    {
        LogLevel.Info when tagged => LogType.Log,
        LogLevel.Error => LogType.Error,
        LogLevel.Exception => LogType.Exception,
        _ => null,
    };

    private (string Text, string Stack) Numbered(LogEntry entry)
    {
        var number = errorAcumulator.IndexOf(entry.Message);
        // The index in the list is the error's number: the first error gives "E(0): message" with
        // its stack trace, and the same message again gives "E(0)" and no trace. Messages are
        // compared whole, and the stack trace plays no part.
        if (number >= 0) return ($"E({number})", "");

        errorAcumulator.Add(entry.Message);
        return ($"E({errorAcumulator.Count - 1}): {entry.Message}", entry.StackTrace);
    }

    private void DeleteStaleFiles()
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in new DirectoryInfo(folder).GetFiles($"*{FilePrefix}*").Where(IsStale))
        {
            // Caught for each file, so one that cannot be deleted does not keep the others from
            // being cleared.
            try
            {
                file.Delete();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Info(error.ToString());
            }
        }
    }

    /// <summary>
    /// Age counts from the stamp in the name, not from the last write: past 7200 seconds, two
    /// hours, the file is stale. A name that does not split into three pieces, or whose stamp does
    /// not parse, is kept.
    /// </summary>
    private static bool IsStale(FileInfo file) =>
        file.Name.Split("__") is [_, var stamp, _]
        && DateTime.TryParseExact(stamp, NameTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var started)
        && Clock.Now - started > MaxAge;

    /// <summary>A record of the file: text, stack trace, type, local time and scene.</summary>
    public readonly record struct Logs(string cd, string st, LogType t, string dt, string sc);
}
