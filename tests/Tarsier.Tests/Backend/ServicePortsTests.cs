/*
 * Checks how ServicePorts leases ports: apart from each other, from 10000 up to just below the
 * start of the system's ephemeral range. The first two tests replace the probe for free ports, and
 * the last asks real sockets.
 */
using System.Net;
using System.Net.Sockets;
using Tarsier.Journeys;

namespace Tarsier.Tests.Backend;

/// <summary>The journeys' services keep their port through a restart only if no other process can be handed it meanwhile.</summary>
public sealed class ServicePortsTests
{
    [Fact]
    public void TheRunningScenariosHoldPortsApartBelowTheSystemsOwn()
    {
        var ports = new ServicePorts(ephemeralStart: 32768, start: 12345, isFree: _ => true);
        var leased = Enumerable.Range(0, 200).Select(_ => ports.Lease()).ToList();

        Assert.Equal(leased.Count, leased.Distinct().Count());
        Assert.All(leased, port => Assert.InRange(port, 10000, 32767));
    }

    [Fact]
    public void ATakenPortIsPassedOverAndAReleasedOneComesBack()
    {
        var taken = new HashSet<int> { 10001 };
        // The range is 10000 to 10003 here; with 10001 taken, three leases empty it and the fourth
        // throws.
        var ports = new ServicePorts(ephemeralStart: 10004, start: 0, isFree: port => !taken.Contains(port));

        Assert.Equal([10000, 10002, 10003], [ports.Lease(), ports.Lease(), ports.Lease()]);
        Assert.Throws<InvalidOperationException>(() => ports.Lease());
        ports.Release(10002);
        Assert.Equal(10002, ports.Lease());
    }

    [Fact]
    public void OnThisMachineAPortInUseIsNotLeasedAndTheLeasedOneCanBeListenedOn()
    {
        var ports = ServicePorts.OfThisMachine();
        var first = ports.Lease();
        // Given back first, so that only the listener below can keep this port from being leased
        // again.
        ports.Release(first);
        using var holder = new TcpListener(IPAddress.Loopback, first);
        holder.Start();

        var second = ports.Lease();
        Assert.NotEqual(first, second);
        Assert.True(second < ServicePorts.EphemeralStart());
        // Listening on the port shows that it is free in fact, beyond the lease's own word.
        using var services = new TcpListener(IPAddress.Loopback, second);
        services.Start();
    }
}
