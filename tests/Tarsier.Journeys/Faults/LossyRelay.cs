using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tarsier.Journeys;

/// <summary>
/// Stands between clients and a local UDP server, loses a share of the datagrams, both ways, and holds back the rest for a while
/// that varies from one to the next, as a slow mobile network does.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private const int LargestDatagram = 65535;
    private const int WaitMicroseconds = 20_000;

    private readonly Socket front;
    private readonly Dictionary<Socket, EndPoint> clientOf = [];
    private readonly byte[] datagram = new byte[LargestDatagram];
    private readonly PriorityQueue<(byte[] Bytes, Socket Via, EndPoint To), long> held = new();
    private readonly IPEndPoint server;
    private readonly double loss;
    private readonly long delay, jitter;
    private readonly Random chance;
    private readonly Thread thread;
    private volatile bool stopping;
    private volatile int dropped, relayed;

    /// <param name="loss">From 0, which loses nothing, to 1.</param>
    /// <param name="delay">How long each datagram is held, each way; none when zero.</param>
    /// <param name="jitter">How far the hold may fall short of the delay or go past it, evenly.</param>
    /// <param name="frontPort">The port that clients send to; any free one when zero.</param>
    public LossyRelay(
        int serverPort, double loss, int seed = 0, TimeSpan delay = default, TimeSpan jitter = default, int frontPort = 0)
    {
        server = new(IPAddress.Loopback, serverPort);
        (this.loss, this.delay, this.jitter) = (loss, Ticks(delay), Ticks(jitter));
        chance = new(seed);
        front = Open(frontPort);
        Port = (ushort)((IPEndPoint)front.LocalEndPoint!).Port;
        thread = new Thread(Run) { Name = nameof(LossyRelay), IsBackground = true };
        thread.Start();
    }

    public ushort Port { get; }

    public int Dropped => dropped;

    /// <summary>The datagrams that went on, late or not.</summary>
    public int Relayed => relayed;

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        foreach (var socket in clientOf.Keys.Append(front)) socket.Dispose();
    }

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);

    private static Socket Open(int port = 0)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }

    private void Run()
    {
        while (!stopping)
        {
            List<Socket> readable = [front, .. clientOf.Keys];
            Socket.Select(readable, null, null, NextWait());
            foreach (var socket in readable) Forward(socket);
            SendDue();
        }
    }

    // Wakes for the next held datagram, if it is due before the usual wait is over.
    private int NextWait()
    {
        if (!held.TryPeek(out _, out var due)) return WaitMicroseconds;
        var left = (due - Stopwatch.GetTimestamp()) * 1_000_000 / Stopwatch.Frequency;
        return (int)Math.Clamp(left, 0, WaitMicroseconds);
    }

    private void Forward(Socket from)
    {
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        int length;
        try
        {
            length = from.ReceiveFrom(datagram, ref sender);
        }
        catch (SocketException)
        {
            // A port that was not listening yet answered an earlier datagram with a refusal: nothing to pass on.
            return;
        }

        if (chance.NextDouble() < loss)
        {
            dropped++;
            return;
        }

        var (via, to) = from == front ? (SocketFor(sender), (EndPoint)server) : (front, clientOf[from]);
        var bytes = datagram.AsSpan(0, length);
        if (delay == 0) Send(bytes, via, to);
        else held.Enqueue((bytes.ToArray(), via, to), Stopwatch.GetTimestamp() + delay + (long)((chance.NextDouble() * 2 - 1) * jitter));
    }

    private void SendDue()
    {
        var now = Stopwatch.GetTimestamp();
        while (held.TryPeek(out var waiting, out var due) && due <= now)
        {
            held.Dequeue();
            Send(waiting.Bytes, waiting.Via, waiting.To);
        }
    }

    private void Send(ReadOnlySpan<byte> bytes, Socket via, EndPoint to)
    {
        try
        {
            via.SendTo(bytes, to);
            relayed++;
        }
        catch (SocketException)
        {
            dropped++;
        }
    }

    // A socket for each client, so that the server can tell them apart.
    private Socket SocketFor(EndPoint client)
    {
        var socket = clientOf.FirstOrDefault(pair => pair.Value.Equals(client)).Key ?? Open();
        clientOf[socket] = client;
        return socket;
    }
}
