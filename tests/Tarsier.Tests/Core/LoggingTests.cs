/*
 * Checks the text of tagged log lines and the file that RunLog keeps of them. Utils formats a line
 * from the caller's member, file and line number; RunLog filters entries, appends them as JSON
 * records and clears old logs from its folder when it is constructed.
 */
using Newtonsoft.Json.Linq;

namespace Tarsier.Tests;

public sealed class LoggingTests : GameTest
{
    [Fact]
    public void Tagged_lines_have_their_three_forms()
    {
        // With false nothing is logged, so only three lines are expected below.
        Utils.Log("silent", false);
        Utils.Log("loaded", true, "Load", "/src/Core.cs", 215);
        Utils.LogError("lost", true, "Load", "/src/Core.cs", 215);
        Utils.LogEx(new IOException("broken"), true, "Load", "/src/Core.cs", 215);

        Assert.Equal(
            [
                """!TarsierTag!: <color=#0275d8><a href="/src/Core.cs">[Core:215] - Load</a></color><color=#5bc0de> - loaded</color>""",
                "!TarsierTag!: <color=#d9534f>[Core:215] - Load</color> - <color=#5bc0de>lost</color>",
                "!TarsierTag!: <color=#d9534f>[Core: 215] - Load</color> - <color=#5bc0de>broken</color>",
            ],
            Logged.Select(entry => entry.Message).Where(message => message.StartsWith(Utils.LogTag)));
    }

    [Fact]
    public void The_file_keeps_tagged_lines_and_numbers_errors()
    {
        var log = new RunLog(Device.DataFolder);
        // Six entries give four records: the untagged info and the warning are dropped, and the
        // tagged info loses its stack. The first error gets number 0 with its text and stack, its
        // repeat is written as E(0) alone, and the exception gets number 1.
        LogEntry[] entries =
        [
            new(LogLevel.Info, "plain", ""),
            new(LogLevel.Warning, Utils.LogTag + "warning", ""),
            new(LogLevel.Info, Utils.LogTag + "tagged", "ignored"),
            new(LogLevel.Error, "first", "stack"),
            new(LogLevel.Error, "first", "stack"),
            new(LogLevel.Exception, "second", "other"),
        ];

        foreach (var entry in entries) log.Append(entry, "Home");

        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(log.Path));

        Assert.Equal(
            ["tagged||3|Home", "E(0): first|stack|0|Home", "E(0)||0|Home", "E(1): second|other|4|Home"],
            JArray.Parse($"[{File.ReadAllText(log.Path)}]")
                .Select(record => $"{record["cd"]}|{record["st"]}|{record["t"]}|{record["sc"]}"));
    }

    [Fact]
    public void Only_logs_older_than_two_hours_are_cleared()
    {
        // The second name holds no readable time, so its age can't be told and it is kept.
        string[] kept = [Named(hoursAgo: 1), "TarsierLog__someday__t.txt"];
        foreach (var name in kept.Append(Named(hoursAgo: 3))) File.WriteAllText(Path.Combine(Device.DataFolder, name), "");

        // Constructing the log does the clearing, so this must come before the folder is listed.
        // It creates no file yet, or the list would have one more name.
        Assert.Matches(@"/TarsierLog__\d{4}-\d\d-\d\dTT\d\d--\d\d--\d\d__t\.txt$", new RunLog(Device.DataFolder).Path);
        Assert.Equal(kept, Directory.GetFiles(Device.DataFolder).Select(Path.GetFileName).Order());

        static string Named(int hoursAgo) => $"TarsierLog__{Clock.Now.AddHours(-hoursAgo):yyyy-MM-dd'TT'HH--mm--ss}__t.txt";
    }
}
