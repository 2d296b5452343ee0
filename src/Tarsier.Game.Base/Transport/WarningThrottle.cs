namespace Tarsier.Net;

/// <summary>
/// A warning that a flood could repeat for every packet: written at most once a second, with how many were held back since.
/// Any thread may use one.
/// </summary>
public sealed class WarningThrottle
{
    private const long GapMs = 1000;

    private readonly Lock gate = new();
    private long nextAt;
    private int held;

    /// <param name="line">Makes the line from the number of warnings held back before it.</param>
    public void Warn(Func<int, string> line)
    {
        int skipped;
        lock (gate)
        {
            var now = Environment.TickCount64;
            if (now < nextAt)
            {
                held++;
                return;
            }

            (skipped, held, nextAt) = (held, 0, now + GapMs);
        }

        Log.Warning(line(skipped));
    }

    public static string Skipped(int count) => count == 0 ? "" : $" ({count} more like it since the last)";
}
