namespace Tarsier.App;

/// <summary>Notices that the process which started this one has gone, since that closes this one's standard input.</summary>
internal static class ParentWatch
{
    /// <param name="then">Run on the main thread.</param>
    public static void WhenStdinCloses(Action then) => new Thread(() =>
    {
        using var input = Console.OpenStandardInput();
        var buffer = new byte[64];
        while (input.Read(buffer) > 0)
        {
        }

        MainThread.Post(then);
    })
    { IsBackground = true, Name = "parent watch" }.Start();
}
