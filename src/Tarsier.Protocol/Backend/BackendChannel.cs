using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Grpc.Net.Client;

namespace Tarsier.Protocol;

/// <summary>TLS connections that trust the backend file's certificates and no others.</summary>
public static class BackendChannel
{
    private static readonly TimeSpan KeepAliveTime = TimeSpan.FromMilliseconds(300_000);
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    // A replaced channel may still carry calls, so nobody closes it: its connection lapses instead.
    private static readonly TimeSpan IdleTimeout = 2 * KeepAliveTime;

    // Handing over a whole HTTP client turns off the library's back-off, under which calls fail for a while after the backend is back.
    /// <param name="connectTimeout">How long making a connection may take, its handshake included; ten seconds if none.</param>
    public static GrpcChannel Open(BackendFile backend, TimeSpan? connectTimeout = null) =>
        GrpcChannel.ForAddress(backend.Address(), new GrpcChannelOptions
        {
            HttpClient = new HttpClient(CreateHandler(backend, connectTimeout)) { Timeout = Timeout.InfiniteTimeSpan },
            DisposeHttpClient = true,
        });

    public static SocketsHttpHandler CreateHandler(BackendFile backend, TimeSpan? connectTimeout = null)
    {
        var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
        policy.CustomTrustStore.ImportFromPem(backend.Certificate);
        if (policy.CustomTrustStore.Count == 0) throw new CryptographicException($"{BackendFile.Name} holds no certificate.");

        return new SocketsHttpHandler
        {
            SslOptions = { CertificateChainPolicy = policy },
            UseProxy = false,
            ConnectTimeout = connectTimeout ?? ConnectTimeout,
            KeepAlivePingDelay = KeepAliveTime,
            KeepAlivePingPolicy = HttpKeepAlivePingPolicy.Always,
            PooledConnectionIdleTimeout = IdleTimeout,
        };
    }
}
