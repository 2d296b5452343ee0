using System.Security.Cryptography;

namespace Tarsier.Services.Fleet;

/// <summary>Hands each match a dedicated server of its own, labelled with a fresh room key and its host's identity.</summary>
internal sealed class MatchAllocator(ServiceSettings settings, LocalFleet local, ClusterAllocation cluster)
{
    public const string TeamCombat = "mbcm1v6";

    // The players' key to the match's server: nobody can guess it from the squad's room or the host.
    private const int RoomKeyDigits = 24;

    /// <summary>
    /// A server for one match of <paramref name="gameMode"/> ("mbcm1v6"), or null when none could be had before
    /// <paramref name="cancel"/> or the fleet's own patience ran out.
    /// </summary>
    public async Task<MatchServer?> Allocate(string gameMode, string hostUsername, CancellationToken cancel = default)
    {
        if (gameMode != TeamCombat || hostUsername.Length == 0) return null;

        var key = RandomNumberGenerator.GetHexString(RoomKeyDigits, lowercase: true);
        var labels = new Dictionary<string, string>
        {
            [MatchServerEnvironment.RoomLabel] = key,
            [MatchServerEnvironment.HostLabel] = hostUsername,
        };
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(settings.Fleet.Patience);
        var found = await Source.Allocate(labels, patience.Token);
        return found is var (address, port) ? new MatchServer(address, port, key) : null;
    }

    private IGameServerSource Source => settings.Fleet.Source == FleetSettings.Cluster ? cluster : local;
}
