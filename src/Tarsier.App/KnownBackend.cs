/*
 * Tells PlayCommand whether to start services of its own, going by the backend file in the data
 * folder. A backend on another machine counts as served without being asked; one on this machine
 * must answer a request within the time limit. A file that can't be read or a request that fails
 * means not served.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text.Json;
using Tarsier.Protocol;

namespace Tarsier.App;

/// <summary>The backend that a data folder's backend.json names.</summary>
internal static class KnownBackend
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Whether somebody else runs it: it is on another machine, or it answers here with the file's certificate.</summary>
    public static async Task<bool> IsServed(string dataFolder)
    {
        try
        {
            var backend = BackendFile.Read(BackendFile.PathIn(dataFolder));
            if (!IsThisMachine(backend.Host))
            {
                FollowNetwork();
                return true;
            }

            using var client = new HttpClient(BackendChannel.CreateHandler(backend));
            (client.Timeout, client.DefaultRequestVersion) = (Patience, HttpVersion.Version20);
            // The status isn't looked at, so even a 404 shows that somebody is serving. Running
            // out of time arrives as TaskCanceledException, which is caught below.
            using var anyAnswer = await client.GetAsync(backend.Address());
            return true;
        }
        catch (Exception error)
            when (error is IOException or JsonException or CryptographicException or HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    // Only a backend on another machine needs a network.
    private static void FollowNetwork()
    {
        Device.IsNetworkReachable = NetworkInterface.GetIsNetworkAvailable();
        NetworkChange.NetworkAvailabilityChanged += (_, change) => Device.IsNetworkReachable = change.IsAvailable;
    }

    /// <summary>
    /// Only a literal IP address can match; a host name doesn't parse and so counts as another
    /// machine.
    /// </summary>
    private static bool IsThisMachine(string host) =>
        IPAddress.TryParse(host, out var address) && (IPAddress.IsLoopback(address) || OwnAddresses().Contains(address));

    private static IEnumerable<IPAddress> OwnAddresses() =>
        NetworkInterface.GetAllNetworkInterfaces().SelectMany(card => card.GetIPProperties().UnicastAddresses).Select(own => own.Address);
}
