/*
 * Gets a match server from a cluster by one POST to its allocation service, and reads the address
 * and port from the JSON reply. Allocate picks the fleet by mode, has Request build the body, and
 * sends it through the client that Client makes on first use and Dispose ends. A refusal, a
 * time-out or an unusable reply comes back as null. It keeps no record of the servers it hands
 * out, so Holds and Release answer without looking anything up.
 */
using System.Net.Http.Json;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarsier.Services.Fleet;

/// <summary>
/// Allocation by a cluster's allocation service: a ready server of the named fleet, given the match's labels, over mutual TLS.
/// </summary>
internal sealed class ClusterAllocation(ServiceSettings settings, ServiceOptions options) : IGameServerSource, IDisposable
{
    private const string AllocationPath = "gameserverallocation";
    private const string FleetLabel = "agones.dev/fleet";

    private HttpClient? http;

    private ClusterSettings Cluster => settings.Fleet.ClusterAllocator;

    public async Task<(string Address, int Port)?> Allocate(
        string mode, IReadOnlyDictionary<string, string> labels, TimeSpan lifetime, CancellationToken cancel)
    {
        try
        {
            using var reply = await Client().PostAsJsonAsync(AllocationPath, Request(FleetOf(mode), labels), cancel);
            if (!reply.IsSuccessStatusCode) return null;
            var allocated = await reply.Content.ReadFromJsonAsync<JsonObject>(cancel);
            // Only the first port listed counts: ports of 7012 and 7013 give 7012. A missing or
            // empty list gives null, while a value of the wrong JSON kind throws
            // InvalidOperationException, caught below.
            var port = allocated?["ports"]?.AsArray().FirstOrDefault()?["port"]?.GetValue<int>();
            return allocated?["address"]?.GetValue<string>() is { Length: > 0 } address && port is > 0 ? (address, port.Value) : null;
        }
        catch (Exception error) when (error is HttpRequestException or JsonException or InvalidOperationException or IOException or
            OperationCanceledException or System.Security.Cryptography.CryptographicException)
        {
            // The client's own time-out also arrives as OperationCanceledException, but with the
            // caller's token unset, so it is logged; a caller who gave up gets null without a log
            // line.
            if (!cancel.IsCancellationRequested) options.LogError($"The cluster's allocation service failed: {error.Message}");
            return null;
        }
    }

    // The cluster ends its servers by their own health and shutdown; nothing here learns of it.
    public bool Holds(string roomKey) => true;

    public Task Release(string roomKey) => Task.CompletedTask;

    public void Dispose() => http?.Dispose();

    private string FleetOf(string mode) => mode == MatchAllocator.Arena ? Cluster.ArenaFleet : Cluster.Fleet;

    /// <summary>
    /// The selector decides which servers may be taken; the labels under metadata are what the
    /// chosen one is given.
    /// </summary>
    private JsonObject Request(string fleet, IReadOnlyDictionary<string, string> labels) => new()
    {
        ["namespace"] = Cluster.Namespace,
        ["gameServerSelectors"] = new JsonArray(new JsonObject
        {
            ["matchLabels"] = new JsonObject { [FleetLabel] = fleet },
        }),
        ["metadata"] = new JsonObject
        {
            ["labels"] = new JsonObject(labels.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value))),
        },
    };

    private HttpClient Client()
    {
        // Settings and PEM files are read once, so later changes to them don't reach a client
        // already built.
        if (http is not null) return http;

        var authority = X509Certificate2.CreateFromPemFile(Cluster.ServiceAuthority);
        var handler = new SocketsHttpHandler { UseProxy = false };
        handler.SslOptions.ClientCertificates = [X509Certificate2.CreateFromPemFile(Cluster.ClientCertificate, Cluster.ClientKey)];
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
            certificate is X509Certificate2 presented && IsSignedBy(presented, authority);
        // The closing slash matters: a base path of "/v1/" keeps its "v1" before the relative
        // path, where "/v1" would lose it.
        return http = new HttpClient(handler) { BaseAddress = new Uri(Cluster.Url.TrimEnd('/') + "/"), Timeout = settings.Fleet.Patience };
    }

    private static bool IsSignedBy(X509Certificate2 presented, X509Certificate2 authority)
    {
        using var chain = new X509Chain();
        // Trust ends at the configured authority alone, in place of the machine's own root store.
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(authority);
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        return chain.Build(presented);
    }
}
