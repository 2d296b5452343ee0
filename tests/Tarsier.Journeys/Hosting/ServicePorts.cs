using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tarsier.Journeys;

/// <summary>
/// The ports on which the run's scenarios host their services, one a running scenario, below the range from which the system hands
/// out ports to whoever asks for any: a scenario that stops its services, or moves them into a process of their own, finds its
/// port still free when it starts them again, since no other process of the run can be given it meanwhile. The run begins at a
/// place in the range of its own, so that two runs side by side seldom try the same ports; a port found taken is passed over.
/// </summary>
internal sealed class ServicePorts
{
    private const string EphemeralRangeFile = "/proc/sys/net/ipv4/ip_local_port_range";
    private const int LinuxEphemeralStart = 32768;
    // Below this a port is the system's own, or by custom a well-known service's.
    private const int Lowest = 10000;

    private readonly int first, count;
    private readonly int start;
    private readonly Func<int, bool> isFree;
    private readonly HashSet<int> leased = [];

    public ServicePorts(int ephemeralStart, int start, Func<int, bool> isFree)
    {
        (first, count) = (Lowest, Math.Max(ephemeralStart - Lowest, 0));
        if (count == 0) throw new InvalidOperationException($"No ports lie below the system's own, which start at {ephemeralStart}.");
        (this.start, this.isFree) = (start % count, isFree);
    }

    /// <summary>The pool of this machine, starting at a place of the run's own.</summary>
    public static ServicePorts OfThisMachine() => new(EphemeralStart(), Environment.ProcessId * 97, IsFree);

    /// <summary>A port that no running scenario of this run holds, and that nothing on the machine holds now.</summary>
    public int Lease()
    {
        lock (leased)
        {
            for (var step = 0; step < count; step++)
            {
                var port = first + ((start + step) % count);
                if (leased.Contains(port) || !isFree(port)) continue;
                leased.Add(port);
                return port;
            }
        }

        throw new InvalidOperationException($"Every port from {first} to {first + count - 1} is taken.");
    }

    public void Release(int port)
    {
        lock (leased) leased.Remove(port);
    }

    /// <summary>The first port that the system hands out when asked for any, from the kernel's own setting.</summary>
    public static int EphemeralStart()
    {
        try
        {
            var words = File.ReadAllText(EphemeralRangeFile).Split((char[])['\t', ' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
            return int.Parse(words[0], CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return LinuxEphemeralStart;
        }
    }

    private static bool IsFree(int port)
    {
        try
        {
            using var listener = new TcpListener(IPAddress.Any, port);
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
