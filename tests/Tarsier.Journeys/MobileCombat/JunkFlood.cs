using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tarsier.Journeys;

/// <summary>Random datagrams at a steady rate to a UDP port, from a plain socket, until disposed.</summary>
internal sealed class JunkFlood : IDisposable
{
    private const int Largest = 1200;

    private readonly UdpClient socket = new();
    private readonly IPEndPoint target;
    private readonly TimeSpan interval;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();
    private readonly Random random = new(7);

    public JunkFlood(string address, ushort port, int perSecond)
    {
        (target, interval) = (new(IPAddress.Parse(address), port), TimeSpan.FromSeconds(1.0 / perSecond));
        thread = new Thread(Run) { Name = nameof(JunkFlood), IsBackground = true };
        thread.Start();
    }

    public int Sent { get; private set; }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        stopping.Dispose();
        socket.Dispose();
    }

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        while (!stopping.IsSet)
        {
            var datagram = new byte[random.Next(1, Largest)];
            random.NextBytes(datagram);
            socket.Send(datagram, datagram.Length, target);
            Sent++;
            var due = interval * Sent - clock.Elapsed;
            if (due > TimeSpan.Zero) stopping.Wait(due);
        }
    }
}
