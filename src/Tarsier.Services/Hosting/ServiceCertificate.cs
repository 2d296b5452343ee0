/*
 * Loads the certificate and private key for one address from a PEM file, first writing a new
 * self-signed pair when the file is missing. Later starts present the same certificate, so clients
 * that pinned it still connect.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tarsier.Services;

/// <summary>The self-signed certificate that the services present and backend.json pins, one for each address.</summary>
internal static class ServiceCertificate
{
    private const int ValidYears = 30;

    public static X509Certificate2 LoadOrCreate(string folder, IPAddress address)
    {
        // A colon can't stand in a Windows file name, so ::1 gives certificate---1.pem.
        var path = Path.Combine(folder, $"certificate-{address.ToString().Replace(':', '-')}.pem");
        if (!File.Exists(path)) PrivateFile.Write(path, Encoding.ASCII.GetBytes(CreatePem(address)));

        try
        {
            return X509Certificate2.CreateFromPemFile(path);
        }
        catch (CryptographicException error)
        {
            throw new ServiceStartException($"{path} is damaged; remove it to have a new one made.", error);
        }
    }

    private static string CreatePem(IPAddress address)
    {
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(address);
        names.AddDnsName("localhost");
        names.AddDnsName(Dns.GetHostName());

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Tarsier local services", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());

        // TLS judges validity by the machine's clock, whatever time the services were given.
        var now = TimeProvider.System.GetUtcNow();
        // Starting a year back keeps the certificate valid if the clock is later set back a
        // little.
        using var certificate = request.CreateSelfSigned(now.AddYears(-1), now.AddYears(ValidYears));
        // Both blocks go into one file because CreateFromPemFile, given a single path, looks there
        // for the key too.
        return $"{certificate.ExportCertificatePem()}\n{key.ExportPkcs8PrivateKeyPem()}\n";
    }
}
