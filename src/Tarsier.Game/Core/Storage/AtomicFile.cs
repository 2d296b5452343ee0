namespace Tarsier;

public static class AtomicFile
{
    /// <summary>Replaces a file, owner-only, so that a crash leaves either the old contents or the new.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
