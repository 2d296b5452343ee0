using System.Net;
using Tarsier.Protocol.Enet;

namespace Tarsier.Journeys;

/// <summary>
/// Peers that connect to a match server and never say a word, from a thread of their own: each that the server drops connects
/// again, so that as many as it may hold stand waiting, until disposed. They come from an address of their own, as a stranger's
/// machine on the players' network would.
/// </summary>
internal sealed class SilentCrowd : IDisposable
{
    /// <summary>New connections a second at most: the crowd presses without taking the machine.</summary>
    private const int ConnectsASecond = 300;

    private const int PassMs = 5;

    private static readonly IPAddress Stranger = IPAddress.Parse("127.0.0.2");

    private readonly EnetHost host;
    private readonly Thread thread;
    private readonly string address;
    private readonly ushort port;
    private readonly int size;
    private volatile bool stopping;
    private int waiting;

    public SilentCrowd(string address, ushort port, int size)
    {
        (this.address, this.port, this.size, waiting) = (address, port, size, size);
        host = EnetHost.Listen(new(Stranger, 0), size, HostileLink.Channels);
        thread = new Thread(Run) { Name = nameof(SilentCrowd), IsBackground = true };
        thread.Start();
    }

    /// <summary>Connections that the server took, and that it dropped again.</summary>
    public int Taken { get; private set; }

    public int Dropped { get; private set; }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        host.Dispose();
    }

    private void Run()
    {
        var (clock, made) = (System.Diagnostics.Stopwatch.StartNew(), 0L);
        while (!stopping)
        {
            for (; waiting > 0 && made < clock.Elapsed.TotalSeconds * ConnectsASecond; made++, waiting--) host.Connect(address, port);
            host.Flush();
            host.Poll(PassMs, Handle);
        }
    }

    private void Handle(EnetEvent raised)
    {
        switch (raised.Type)
        {
            case EnetEventType.Connect:
                Taken++;
                break;
            case EnetEventType.Disconnect or EnetEventType.Timeout:
                Dropped++;
                waiting = Math.Min(size, waiting + 1);
                break;
        }
    }
}
