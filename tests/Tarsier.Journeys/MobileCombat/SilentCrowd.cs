using System.Net;
using Tarsier.Protocol.Enet;

namespace Tarsier.Journeys;

/// <summary>
/// Peers that connect to a match server and never say a word, from a thread of their own: each that the server drops connects
/// again, so that as many as it may hold stand waiting, until disposed. They come from addresses of their own, as strangers'
/// machines on the players' network would: one address, or one for each peer.
/// </summary>
internal sealed class SilentCrowd : IDisposable
{
    /// <summary>New connections a second at most: the crowd presses without taking the machine.</summary>
    private const int ConnectsASecond = 300;

    private const int PassMs = 5;

    private static readonly IPAddress Stranger = IPAddress.Parse("127.0.0.2");

    private readonly List<Door> doors;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();
    private readonly string address;
    private readonly ushort port;
    private int next;

    /// <param name="spread">Each peer from an address of its own, 127.0.1.1 onwards, rather than all from one.</param>
    public SilentCrowd(string address, ushort port, int size, bool spread = false)
    {
        (this.address, this.port) = (address, port);
        doors = spread
            ? [.. Enumerable.Range(0, size).Select(place => new Door(Spread(place), 1))]
            : [new Door(Stranger, size)];
        thread = new Thread(Run) { Name = nameof(SilentCrowd), IsBackground = true };
        thread.Start();
    }

    /// <summary>Connections that the server took, and that it dropped again.</summary>
    public int Taken { get; private set; }

    public int Dropped { get; private set; }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        stopping.Dispose();
        foreach (var door in doors) door.Host.Dispose();
    }

    /// <summary>Loopback addresses past the machine's own: 127.0.1.1 to 127.0.1.250, then 127.0.2.1, and on.</summary>
    private static IPAddress Spread(int place) => new([127, 0, (byte)(1 + (place / 250)), (byte)(1 + (place % 250))]);

    private void Run()
    {
        var (clock, made) = (System.Diagnostics.Stopwatch.StartNew(), 0L);
        do
        {
            for (; made < clock.Elapsed.TotalSeconds * ConnectsASecond && NextWaiting() is { } door; made++) door.Connect(address, port);
            foreach (var door in doors) door.Serve(this);
        }
        while (!stopping.Wait(PassMs));
    }

    /// <summary>The next address, in turn, with a peer waiting to connect.</summary>
    private Door? NextWaiting()
    {
        for (var tried = 0; tried < doors.Count; tried++)
        {
            var door = doors[next = (next + 1) % doors.Count];
            if (door.Waiting > 0) return door;
        }

        return null;
    }

    /// <summary>One address of the crowd: its socket, and how many of its peers are not connected.</summary>
    private sealed class Door
    {
        private readonly int size;

        public Door(IPAddress from, int size)
        {
            (this.size, Waiting) = (size, size);
            Host = EnetHost.Listen(new(from, 0), size, HostileLink.Channels);
        }

        public EnetHost Host { get; }

        public int Waiting { get; private set; }

        public void Connect(string address, ushort port)
        {
            Host.Connect(address, port);
            Waiting--;
        }

        public void Serve(SilentCrowd crowd)
        {
            Host.Flush();
            Host.Poll(0, raised =>
            {
                switch (raised.Type)
                {
                    case EnetEventType.Connect:
                        crowd.Taken++;
                        break;
                    case EnetEventType.Disconnect or EnetEventType.Timeout:
                        crowd.Dropped++;
                        Waiting = Math.Min(size, Waiting + 1);
                        break;
                }
            });
        }
    }
}
