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

    /// <summary>A thread that sleeps on its host wakes for a packet, or for another thread that has one to send.</summary>
    [Fact]
    public void A_long_wait_ends_at_a_packet_or_a_wake_up()
    {
        // A wait that nothing ends lasts a minute; a busy machine may be slow to wake it, but never by half of that.
        const int Longest = 60_000;
        var soon = TimeSpan.FromMilliseconds(Longest / 2);
        using var wakeup = new EnetWakeup();
        var watch = Stopwatch.StartNew();
        using var waking = new Timer(_ => wakeup.Signal(), null, dueTime: 50, period: Timeout.Infinite);
        server.Poll(Longest, heard.Enqueue, wakeup);
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(40), soon);
        Assert.Empty(heard);

        // A signal given before the wait ends the next one at once, however many came before it.
        wakeup.Reset();
        wakeup.Signal();
        wakeup.Signal();
        watch.Restart();
        server.Poll(Longest, heard.Enqueue, wakeup);
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, soon);

        toServer.Send(0, [7], TarsierChannelTypes.Reliable);
        client.Flush();
        watch.Restart();
        wakeup.Reset();
        while (heard.Count == 0 && watch.Elapsed < soon) server.Poll(Longest, heard.Enqueue, wakeup);
        Assert.Equal([7], heard.Dequeue().Data);
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, soon);
    }

    [Fact]
    public void A_wake_up_after_its_end_does_nothing()
    {
        var wakeup = new EnetWakeup();
        wakeup.Dispose();
        wakeup.Signal();
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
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
