using System.Globalization;
using System.Text;

namespace Tarsier.App;

/// <summary>Begins every line with the wall's time, so that a server's log can be read beside another's.</summary>
internal sealed class StampedWriter(TextWriter inner, TimeProvider wall) : TextWriter
{
    private const string Stamp = "yyyy-MM-ddTHH:mm:ss.fffZ ";

    private bool atLineStart = true;

    public override Encoding Encoding => inner.Encoding;

    /// <summary>The console's two writers, each stamped, and into the file given when there is one, which they share.</summary>
    public static void Adopt(string? logFile)
    {
        var (output, errors) = (Console.Out, Console.Error);
        if (logFile is not null)
        {
            var file = new StreamWriter(new FileStream(logFile, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            (output, errors) = (file, file);
        }

        var stamped = Synchronized(new StampedWriter(output, TimeProvider.System));
        Console.SetOut(stamped);
        Console.SetError(output == errors ? stamped : Synchronized(new StampedWriter(errors, TimeProvider.System)));
    }

    public override void Write(char value)
    {
        if (atLineStart && value != '\n') inner.Write(wall.GetUtcNow().UtcDateTime.ToString(Stamp, CultureInfo.InvariantCulture));
        inner.Write(value);
        atLineStart = value == '\n';
    }

    public override void Write(string? value)
    {
        foreach (var letter in value ?? "") Write(letter);
    }

    public override void Write(char[] buffer, int index, int count)
    {
        for (var at = index; at < index + count; at++) Write(buffer[at]);
    }

    public override void Flush() => inner.Flush();
}
