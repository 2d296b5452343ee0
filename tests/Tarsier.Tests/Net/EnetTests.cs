using System.Diagnostics;
using System.Net;
using Tarsier.Protocol.Enet;

namespace Tarsier.Tests.Net;

public sealed class EnetTests : IDisposable
{
    private readonly EnetHost server = EnetHost.Listen(new(IPAddress.Loopback, 0), maxPeers: 2, channels: 2);
    private readonly EnetHost client = EnetHost.Client(channels: 2);
    private readonly Queue<EnetEvent> heard = [];
    private readonly EnetPeer toServer;
    private readonly EnetPeer toClient;
    private bool clientIsRunning = true;

    public EnetTests()
    {
        toServer = client.Connect("localhost", server.Port);
        toClient = Next(EnetEventType.Connect).Peer;
    }

    [Fact]
    public void A_packet_over_the_limit_is_dropped_and_the_next_arrives()
    {
        Assert.False(toServer.Send(2, [1], TarsierChannelTypes.Reliable));
        toServer.Send(0, new byte[16385], TarsierChannelTypes.Reliable);
        toServer.Send(0, new byte[16384], TarsierChannelTypes.ReliableUnbundledInstant);

        Assert.Equal(16385, Next(EnetEventType.Oversized).Length);
        Assert.Equal(16384, Next(EnetEventType.Receive).Data.Length);
        Assert.Equal(IPAddress.Loopback, toClient.Address);
        Assert.InRange(toServer.PacketsSent, 24ul, 200ul);
        // Measured, and sane: a loaded machine stretches it, garbage would not fit.
        Assert.InRange(toServer.RoundTripTime, 1u, 2000u);
    }

    [Fact]
    public void Hanging_up_is_a_disconnect()
    {
        toServer.DisconnectNow();
        Assert.Same(toClient, Next(EnetEventType.Disconnect).Peer);
        Assert.False(toClient.Send(0, [1], TarsierChannelTypes.Reliable));
    }

    [Fact]
    public void Falling_silent_is_a_time_out()
    {
        // The library gives up after its resends, or once the longest silence has passed since the first went unanswered, even
        // in the very check that would have resent and counted it: a busy machine may hold this thread up that long, so only the
        // resends end it.
        toClient.SetTimeout(200, 10_000);
        clientIsRunning = false;
        toClient.Send(0, [1], TarsierChannelTypes.Reliable);

        Next(EnetEventType.Timeout);
        Assert.NotEqual(0ul, toClient.PacketsLost);
    }

    [Fact]
    public void A_port_in_use_says_so()
    {
        var error = Assert.Throws<EnetException>(() => EnetHost.Listen(new(IPAddress.Loopback, server.Port), 1, 2));
        Assert.Contains($"UDP port {server.Port}", error.Message);
    }

    /// <summary>
    /// A process this one starts, such as a match server, holds none of its ports: it would keep a restart from binding them.
    /// </summary>
    [Fact]
    public void A_child_process_inherits_no_socket()
    {
        var start = new ProcessStartInfo("ls", ["-l", "/proc/self/fd"]) { RedirectStandardOutput = true };
        using var child = Process.Start(start)!;
        var open = child.StandardOutput.ReadToEnd();
        child.WaitForExit();

        Assert.DoesNotContain("socket:", open);
    }

    /// <summary>
    /// A host served once a frame takes in, in one round and without waiting, every packet and every newcomer that came while it
    /// slept. On the loopback a datagram is on the other socket once it is sent.
    /// </summary>
    [Fact]
    public void One_drain_takes_everything_that_waits()
    {
        for (byte i = 1; i <= 3; i++) toServer.Send(0, [i], TarsierChannelTypes.ReliableUnbundledInstant);
        client.Flush();
        server.Drain(heard.Enqueue);
        Assert.Equal([[1], [2], [3]], heard.Select(raised => raised.Data).ToArray());

        // The library stops reading the socket at each newcomer, so a crowd at the door must not wait a frame each.
        using var door = EnetHost.Listen(new(IPAddress.Loopback, 0), maxPeers: 8, channels: 2);
        var newcomers = Enumerable.Range(0, 3).Select(_ => EnetHost.Client(channels: 2)).ToList();
        try
        {
            foreach (var newcomer in newcomers)
            {
                newcomer.Connect("localhost", door.Port);
                newcomer.Flush();
            }

            door.Drain(_ => { });
            foreach (var newcomer in newcomers)
            {
                ConnectOnce(newcomer);
                newcomer.Flush();
            }

            heard.Clear();
            door.Drain(heard.Enqueue);
            Assert.Equal(newcomers.Count, heard.Count(raised => raised.Type == EnetEventType.Connect));
        }
        finally
        {
            foreach (var newcomer in newcomers) newcomer.Dispose();
        }
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    private static void ConnectOnce(EnetHost newcomer)
    {
        var connected = false;
        var watch = Stopwatch.StartNew();
        while (!connected && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            newcomer.Poll(1, raised => connected |= raised.Type == EnetEventType.Connect);
        }

        Assert.True(connected);
    }

    private EnetEvent Next(EnetEventType expected)
    {
        var watch = Stopwatch.StartNew();
        while (heard.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (clientIsRunning) client.Poll(1, _ => { });
            server.Poll(1, heard.Enqueue);
        }

        var raised = heard.Dequeue();
        Assert.Equal(expected, raised.Type);
        return raised;
    }
}
