using System.Globalization;
using System.Text;

namespace Tarsier.App;

/// <summary>Begins every line with the wall's time, so that a server's log can be read beside another's.</summary>
internal sealed class StampedWriter(TextWriter inner, TimeProvider wall) : TextWriter
{
    private const string Stamp = "yyyy-MM-ddTHH:mm:ss.fffZ ";

    private bool atLineStart = true;

    public override Encoding Encoding => inner.Encoding;

    /// <summary>
    /// The console's two writers, each stamped, and into the file given when there is one, which they share with whatever else
    /// the process writes to its output or error.
    /// </summary>
    public static void Adopt(string? logFile)
    {
        var (output, errors) = (Console.Out, Console.Error);
        if (logFile is not null)
        {
            LogDescriptors.Redirect(logFile);
            var file = new StreamWriter(Console.OpenStandardError(), new UTF8Encoding(false)) { AutoFlush = true };
            (output, errors) = (file, file);
        }

        var stamped = Synchronized(new StampedWriter(output, TimeProvider.System));
        Console.SetOut(stamped);
        Console.SetError(output == errors ? stamped : Synchronized(new StampedWriter(errors, TimeProvider.System)));
    }

    public override void Write(char value) => Write(new ReadOnlySpan<char>(in value));

    public override void Write(string? value) => Write((value ?? "").AsSpan());

    public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

    /// <summary>
    /// A line at a time, so that a file written as it goes is written once a line rather than once a letter, from the thread
    /// that steps a match server.
    /// </summary>
    public override void Write(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            var end = text.IndexOf('\n') is var newline and >= 0 ? newline + 1 : text.Length;
            var line = text[..end];
            if (atLineStart && line[0] != '\n')
                inner.Write(wall.GetUtcNow().UtcDateTime.ToString(Stamp, CultureInfo.InvariantCulture));
            inner.Write(line);
            atLineStart = line[^1] == '\n';
            text = text[end..];
        }
    }

    public override void Flush() => inner.Flush();
}
