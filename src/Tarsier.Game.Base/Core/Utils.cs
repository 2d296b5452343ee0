/*
 * Gathers stateless helpers for logging, time, number and byte formatting, and JSON. The log
 * methods build a header from the caller's details, colour it and send it to the engine's log
 * under the shared tag. The JSON helpers go through Newtonsoft, and the time helpers read Clock,
 * so they follow whatever time it gives.
 */
using Tarsier.Protocol;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarsier;

/// <summary>The tagged log line, time stamps, and the small text conversions that every feature shares.</summary>
public static class Utils
{
    /// <summary>Opens every line that belongs in the run's log file.</summary>
    public const string LogTag = "!TarsierTag!: ";

    public const string danger = "#d9534f";
    public const string primary = "#0275d8";
    public const string info = "#5bc0de";

    /// <summary>Makes the match modes take the server's role although there is a window.</summary>
    public static readonly bool fakeServerMobileCombat = false;

    private const int Kilobyte = 1024;
    private const int Megabyte = Kilobyte * Kilobyte;
    private const int EscapeChunkLength = 32766;
    private const string SourceExtension = ".cs";

    /// <summary>
    /// The compiler fills in the last three parameters at the call site. A wrapper that doesn't
    /// pass them on is therefore logged as the caller itself.
    /// </summary>
    public static void Log(object? msg, bool active = true,
        [CallerMemberName] string memberName = "", [CallerFilePath] string filePath = "", [CallerLineNumber] int line = 0)
    {
        if (!active) return;
        var header = $"<a href=\"{filePath}\">[{SourceName(filePath)}:{line}] - {memberName}</a>";
        Engine.Log.Info(LogTag + Coloured(primary, header) + Coloured(info, msg is null ? "" : $" - {msg}"));
    }

    public static void LogError(string? msg, bool active = true,
        [CallerMemberName] string memberName = "", [CallerFilePath] string filePath = "", [CallerLineNumber] int line = 0)
    {
        if (active) LogDanger($"[{SourceName(filePath)}:{line}] - {memberName}", msg);
    }

    public static void LogEx(Exception e, bool active = true,
        [CallerMemberName] string memberName = "", [CallerFilePath] string filePath = "", [CallerLineNumber] int line = 0)
    {
        if (active) LogDanger($"[{SourceName(filePath)}: {line}] - {memberName}", e.Message);
    }

    /// <summary>A source file's name without its folders and extension.</summary>
    public static string SourceName(string filePath)
    {
        // Without a separator LastIndexOfAny gives -1, so the slice starts at 0 and keeps the
        // whole name. The last three characters are then cut whatever they are, and a shorter name
        // becomes empty.
        var name = filePath[(filePath.LastIndexOfAny(['/', '\\']) + 1)..];
        return name[..Math.Max(0, name.Length - SourceExtension.Length)];
    }

    /// <summary>For <see cref="Component.StartRoutine"/>: runs the action after some seconds of game time.</summary>
    public static Func<Routine, Task> DelayReturn(Action action, float time) => async routine =>
    {
        await routine.DelayScaled(time);
        action();
    };

    /// <summary>
    /// Not bound to a routine, so the action still runs if the object that asked for it has gone.
    /// An exception from the action ends up in the returned task.
    /// </summary>
    public static async Task DelayTask(Action action, int milis)
    {
        await Clock.Delay(milis / 1000f);
        action();
    }

    /// <summary>
    /// Linear and not clamped: mapping 0..10 to 0..100 turns 5 into 50 and 15 into 150. The input
    /// range must not be empty, since its width is the divisor.
    /// </summary>
    public static float Map(float x, float in_min, float in_max, float out_min, float out_max) =>
        (x - in_min) * (out_max - out_min) / (in_max - in_min) + out_min;

    public static int Timestamp() => (int)Clock.UnixSeconds;

    public static long TimestampMillis() => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>
    /// By way of the float version, 12,399 becomes floor(123.99) = 123, then 12.3 and "12.3K".
    /// Values up to 9,999 are written in full.
    /// </summary>
    public static string NumberConverter(int numx) => NumberConverter((float)numx);

    /// <summary>A counter's short form, such as "12.3K". It never rounds up to a figure that the player hasn't got.</summary>
    public static string NumberConverter(float numx) => numx switch
    {
        > 999_999 => Figures.Write($"{Math.Floor(numx / 100_000d) / 10}M"),
        > 9_999 => Figures.Write($"{Math.Floor(numx / 100d) / 10}K"),
        _ => FormattableString.Invariant($"{(long)MathF.Round(numx)}"),
    };

    /// <summary>
    /// Reads the short form back: "12.3K" keeps "12.3" as its digits, and the K multiplies that to
    /// 12,300. The units are matched in upper case only, and the separator is the one in
    /// Figures.Format, so the text must have been written with that format.
    /// </summary>
    public static float NumberConverter(string numx)
    {
        var digits = numx.Where(c => char.IsAsciiDigit(c) || Figures.Format.NumberDecimalSeparator.Contains(c));
        var value = double.Parse(string.Concat(digits), Figures.Format);
        var unit = numx.Contains('K') ? 1_000 : numx.Contains('M') ? 1_000_000 : 1;
        return (float)Math.Round(value * unit);
    }

    /// <summary>
    /// Escapes piece by piece and joins the results. This equals escaping the whole at once,
    /// because each character is escaped on its own as long as no surrogate pair is split.
    /// </summary>
    public static string EscapeLongDataString(string stringToEscape)
    {
        var pieces = new List<string>();
        for (var rest = stringToEscape.AsSpan(); !rest.IsEmpty;)
        {
            var length = Math.Min(EscapeChunkLength, rest.Length);
            // Half of a surrogate pair would be escaped as a replacement character.
            if (length < rest.Length && char.IsHighSurrogate(rest[length - 1])) length--;
            pieces.Add(Uri.EscapeDataString(rest[..length]));
            rest = rest[length..];
        }

        return string.Concat(pieces);
    }

    public static double ConvertBytesToMegabytes(long bytes) => bytes / Megabyte;

    public static double ConvertBytesToKilobytes(long kilobytes) => kilobytes / Kilobyte;

    public static string ByteToString(long bytes) => bytes switch
    {
        > Megabyte => FormattableString.Invariant($"{ConvertBytesToMegabytes(bytes):0.00}MB"),
        > Kilobyte => FormattableString.Invariant($"{ConvertBytesToKilobytes(bytes):0.00}KB"),
        _ => FormattableString.Invariant($"{bytes}B"),
    };

    /// <summary>The identity that a player gives the matchmaker. A time of 0 stands for now.</summary>
    public static string SecureIdGenerate(string userName, long time = 0) =>
        MatchIdentity.Of(userName, time == 0 ? Timestamp() : time);

    public static int[] Byte2IntArray(byte[] values) => Array.ConvertAll(values, value => (int)value);

    /// <summary>
    /// The cast drops the fraction, so 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public static int[] Float2IntArray(float[] values) => Array.ConvertAll(values, value => (int)value);

    /// <summary>
    /// The JSON text "null" gives null for a reference type, while malformed JSON throws.
    /// </summary>
    public static T? Parse<T>(string json) => JsonConvert.DeserializeObject<T>(json);

    public static List<T>? ParseArray<T>(string json) => Parse<List<T>>(json);

    public static List<List<T>>? ParseArrayOfArrays<T>(string json) => Parse<List<List<T>>>(json);

    /// <summary>
    /// False means that the source is null or lacks the key. A key that holds a JSON null still has
    /// a token, so a reference type then gives true with null data. A value that can't be converted
    /// throws.
    /// </summary>
    public static bool Read<T>(string key, JObject? source, [MaybeNull] out T _data)
    {
        _data = default;
        if (source?[key] is not { } token) return false;
        _data = token.ToObject<T>();
        return true;
    }

    /// <summary>
    /// Errors go out at the same Info level as ordinary lines, so only the colour of the header
    /// tells them apart.
    /// </summary>
    private static void LogDanger(string header, string? message) =>
        Engine.Log.Info($"{LogTag}{Coloured(danger, header)} - {Coloured(info, message)}");

    private static string Coloured(string colour, string? text) => $"<color={colour}>{text}</color>";
}
