using System.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Journeys;

/// <summary>
/// Keeps a crowd of ENet connections open to a server, from one address, that never say who they are. One that is dropped comes
/// back a second later, as a client's own retry would.
/// </summary>
public sealed class StrangerFlood : IDisposable
{
    private const int Channels = 2;
    private const int ComebackMs = 1000;

    private static readonly byte[] Introduction =
        ByteArray.Serialize((int)ClientPackets.ConfirmConection, new ConnectionRequest(0, "guess", 0, "not-a-token", "flood", 0));

    private readonly ushort port;
    private readonly bool introduces;
    private readonly EnetHost?[] crowd;
    private readonly long[] backAt;
    private readonly EnetPeer?[] peers;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stopping = new();
    private volatile int connected;

    /// <param name="size">How many at once.</param>
    /// <param name="introduces">Whether each shows a made-up key and token, which the server must look up.</param>
    public StrangerFlood(ushort port, int size, bool introduces = false)
    {
        (this.port, this.introduces) = (port, introduces);
        crowd = new EnetHost?[size];
        backAt = new long[size];
        peers = new EnetPeer?[size];
        thread = new Thread(Run) { Name = nameof(StrangerFlood), IsBackground = true };
        thread.Start();
    }

    /// <summary>Connections that the server accepted, over the whole flood.</summary>
    public int Connected => connected;

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        stopping.Dispose();
        foreach (var host in crowd) host?.Dispose();
    }

    private void Run()
    {
        do
        {
            for (var i = 0; i < crowd.Length && !stopping.IsSet; i++) Serve(i);
        }
        while (!stopping.Wait(1));
    }

    private void Serve(int place)
    {
        if (crowd[place] is not { } host)
        {
            if (Environment.TickCount64 < backAt[place]) return;
            host = crowd[place] = EnetHost.Client(Channels);
            peers[place] = host.Connect(IPAddress.Loopback.ToString(), port);
        }

        var lost = false;
        host.Poll(0, raised =>
        {
            if (raised.Type == EnetEventType.Connect) Interlocked.Increment(ref connected);
            if (raised.Type == EnetEventType.Connect && introduces) peers[place]!.Send(0, Introduction, TarsierChannelTypes.Reliable);
            lost |= raised.Type is EnetEventType.Disconnect or EnetEventType.Timeout;
        });
        if (!lost) return;

        host.Dispose();
        crowd[place] = null;
        backAt[place] = Environment.TickCount64 + ComebackMs;
    }
}
