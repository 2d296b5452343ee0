namespace Tarsier.S4;

/// <summary>A log file as it is sent: named after its time stamp, with its text percent-encoded.</summary>
public sealed record LogAttachment(string FileName, string Text)
{
    public const int MostBytes = 5 * 1024 * 1024;

    /// <summary>Leaves out what is too large or can't be read. Safe on any thread.</summary>
    public static List<LogAttachment> Gather(string folder) =>
        [.. new DirectoryInfo(folder).EnumerateFiles($"*{RunLog.FilePrefix}*").Select(Read).OfType<LogAttachment>()];

    private static LogAttachment? Read(FileInfo file)
    {
        try
        {
            return file.Name.Split("__") is [_, var stamp, "t.txt"] && file.Length <= MostBytes
                ? new($"{stamp}.txt", Utils.EscapeLongDataString(File.ReadAllText(file.FullName)))
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
