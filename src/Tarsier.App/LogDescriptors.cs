using System.Runtime.InteropServices;

namespace Tarsier.App;

/// <summary>
/// Points the process's own output and error descriptors at a log file, so that what the runtime writes there itself, as an
/// unhandled exception or a fatal error, reaches the log as the server's own lines do, and nothing goes to a pipe whose reader
/// may have gone.
/// </summary>
internal static class LogDescriptors
{
    private const string Library = "libc";
    private const int Output = 1, Error = 2;

    // Appending: every write lands at the file's end, whichever descriptor makes it.
    private const int WriteOnly = 0x1, Create = 0x40, Append = 0x400, CloseOnExec = 0x80000;
    private const int OwnerOnly = 0x180;

    /// <exception cref="IOException">The file could not be opened or the descriptors moved.</exception>
    public static void Redirect(string logFile)
    {
        var file = open(logFile, WriteOnly | Create | Append | CloseOnExec, OwnerOnly);
        if (file < 0) throw new IOException($"{logFile} could not be opened: error {Marshal.GetLastPInvokeError()}.");
        try
        {
            if (dup2(file, Output) < 0 || dup2(file, Error) < 0)
            {
                throw new IOException($"The output could not be moved to {logFile}: error {Marshal.GetLastPInvokeError()}.");
            }
        }
        finally
        {
            close(file);
        }
    }

    [DllImport(Library, SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(Library, SetLastError = true)]
    private static extern int dup2(int from, int to);

    [DllImport(Library, SetLastError = true)]
    private static extern int close(int descriptor);
}
