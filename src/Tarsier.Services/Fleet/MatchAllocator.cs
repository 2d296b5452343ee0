using System.Security.Cryptography;

namespace Tarsier.Services.Fleet;

/// <summary>Hands each match a dedicated server of its own, labelled with its room key and its host's identity.</summary>
internal sealed class MatchAllocator(ServiceSettings settings, LocalFleet local, ClusterAllocation cluster)
{
    public const string TeamCombat = "mbcm1v6";
    public const string Arena = "pvpm1v7";

    // The players' key to a team match's server: nobody can guess it from the squad's room or the host.
    private const int RoomKeyDigits = 24;

    /// <summary>
    /// A server for one team match ("mbcm1v6") under a fresh key, or null when none could be had before <paramref name="cancel"/>
    /// or the fleet's own patience ran out.
    /// </summary>
    public Task<MatchServer?> Allocate(string gameMode, string hostUsername, CancellationToken cancel = default) =>
        gameMode == TeamCombat
            ? Allocate(gameMode, RandomNumberGenerator.GetHexString(RoomKeyDigits, lowercase: true), hostUsername, cancel)
            : Task.FromResult<MatchServer?>(null);

    /// <summary>A server for one match of a known mode under the room key given, or null as above.</summary>
    /// <exception cref="FleetFullException">Every server that the fleet may run is busy.</exception>
    public async Task<MatchServer?> Allocate(string gameMode, string roomKey, string hostUsername, CancellationToken cancel = default)
    {
        if (LifetimeOf(gameMode) is not { } lifetime || roomKey.Length == 0 || hostUsername.Length == 0) return null;

        var labels = new Dictionary<string, string>
        {
            [MatchServerEnvironment.RoomLabel] = roomKey,
            [MatchServerEnvironment.HostLabel] = hostUsername,
        };
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(settings.Fleet.Patience);
        var found = await Source.Allocate(gameMode, labels, lifetime, patience.Token);
        return found is var (address, port) ? new MatchServer(address, port, roomKey) : null;
    }

    /// <summary>False once the server of the room has surely ended.</summary>
    public bool Holds(string roomKey) => Source.Holds(roomKey);

    /// <summary>Ends the room's server: its host has opened another.</summary>
    public Task Release(string roomKey) => Source.Release(roomKey);

    private TimeSpan? LifetimeOf(string gameMode) => gameMode switch
    {
        TeamCombat => settings.Fleet.MatchLifetime,
        Arena => settings.Fleet.ArenaLifetime,
        _ => null,
    };

    private IGameServerSource Source => settings.Fleet.Source == FleetSettings.Cluster ? cluster : local;
}
