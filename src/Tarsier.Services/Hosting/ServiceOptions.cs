using System.Net;

namespace Tarsier.Services;

public sealed record ServiceOptions
{
    /// <summary>Receives backend.json; the services keep their own files in a folder below it.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The game's content, from which the services read their definitions.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>0 takes a free port, which is then kept across restarts.</summary>
    public int Port { get; init; } = BackendFile.DefaultPort;

    public IPAddress Listen { get; init; } = IPAddress.Loopback;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>What quests, shelves and explorations are drawn with; never keys or tokens. Used only inside a transaction.</summary>
    public Random Chance { get; init; } = Random.Shared;

    public ICallInterceptor? Interceptor { get; init; }

    /// <summary>Told of faults in the services themselves, on any thread. A refused request is not one.</summary>
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;

    /// <summary>Told of what the services do of their own accord, as ending a match server, and why; on any thread.</summary>
    public Action<string> Log { get; init; } = Console.WriteLine;

    /// <summary>
    /// Lifts the web server's limits on how fast a peer must finish its handshake and send, for services that share a starved
    /// machine with the tests calling them. Real services keep the limits: they bound what a slow peer can hold.
    /// </summary>
    public bool PatientWithPeers { get; init; }

    public string ServicesFolder => Path.Combine(DataFolder, "services");

    /// <summary>The address that clients are given.</summary>
    public IPAddress Advertised => Listen.Equals(IPAddress.Any) || Listen.Equals(IPAddress.IPv6Any) ? IPAddress.Loopback : Listen;
}
