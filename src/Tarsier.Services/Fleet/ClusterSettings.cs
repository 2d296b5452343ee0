namespace Tarsier.Services.Fleet;

/// <summary>The cluster's allocation service, reached over mutual TLS with files that the cluster's operator hands out.</summary>
public sealed class ClusterSettings
{
    /// <summary>As "https://allocator.example:443".</summary>
    public string Url { get; set; } = "";

    public string Namespace { get; set; } = "default";

    public string Fleet { get; set; } = "tarsier-match";

    /// <summary>The fleet whose servers run the arena's rooms.</summary>
    public string ArenaFleet { get; set; } = "tarsier-arena";

    /// <summary>PEM files: the client's certificate and key, and the authority that signed the service's certificate.</summary>
    public string ClientCertificate { get; set; } = "";

    public string ClientKey { get; set; } = "";

    public string ServiceAuthority { get; set; } = "";
}
