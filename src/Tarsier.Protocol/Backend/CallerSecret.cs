using System.Security.Cryptography;
using System.Text;

namespace Tarsier.Protocol;

/// <summary>
/// A secret that a caller shows in a header of its own, so that a local port answers only the process that was handed the secret:
/// the fleet at a server's health check, a server at its sidecar stand-in.
/// </summary>
public static class CallerSecret
{
    public const string Header = "X-Tarsier-Secret";

    /// <summary>An empty secret is nobody's, so it matches nothing.</summary>
    public static bool Matches(string? shown, string secret) =>
        secret.Length > 0 && shown is not null &&
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(shown), Encoding.UTF8.GetBytes(secret));

    /// <summary>A fresh secret for one process.</summary>
    public static string Make() => RandomNumberGenerator.GetHexString(32, lowercase: true);
}
