using System.Net;
using System.Net.Sockets;

namespace Tarsier.Journeys;

/// <summary>Stands between clients and a local UDP server and loses a share of the datagrams, both ways.</summary>
public sealed class LossyRelay : IDisposable
{
    private const int LargestDatagram = 65535;
    private const int WaitMicroseconds = 20_000;

    private readonly Socket front = Open();
    private readonly Dictionary<Socket, EndPoint> clientOf = [];
    private readonly byte[] datagram = new byte[LargestDatagram];
    private readonly IPEndPoint server;
    private readonly double loss;
    private readonly Random chance;
    private readonly Thread thread;
    private volatile bool stopping;
    private volatile int dropped;

    /// <param name="loss">From 0, which loses nothing, to 1.</param>
    public LossyRelay(int serverPort, double loss, int seed = 0)
    {
        server = new(IPAddress.Loopback, serverPort);
        this.loss = loss;
        chance = new(seed);
        Port = (ushort)((IPEndPoint)front.LocalEndPoint!).Port;
        thread = new Thread(Run) { Name = nameof(LossyRelay), IsBackground = true };
        thread.Start();
    }

    public ushort Port { get; }

    public int Dropped => dropped;

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        foreach (var socket in clientOf.Keys.Append(front)) socket.Dispose();
    }

    private static Socket Open()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Run()
    {
        while (!stopping)
        {
            List<Socket> readable = [front, .. clientOf.Keys];
            Socket.Select(readable, null, null, WaitMicroseconds);
            foreach (var socket in readable) Forward(socket);
        }
    }

    private void Forward(Socket from)
    {
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        var bytes = datagram.AsSpan(0, from.ReceiveFrom(datagram, ref sender));

        if (chance.NextDouble() < loss) dropped++;
        else if (from == front) SocketFor(sender).SendTo(bytes, server);
        else front.SendTo(bytes, clientOf[from]);
    }

    // A socket for each client, so that the server can tell them apart.
    private Socket SocketFor(EndPoint client)
    {
        var socket = clientOf.FirstOrDefault(pair => pair.Value.Equals(client)).Key ?? Open();
        clientOf[socket] = client;
        return socket;
    }
}
