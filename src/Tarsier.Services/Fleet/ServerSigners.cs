using System.Security.Cryptography;

namespace Tarsier.Services.Fleet;

/// <summary>
/// Which match server signed a text. Each server of the local fleet signs with a token of its own, made from a signer that the
/// fleet draws at its start; a cluster's servers share the deployment's token, and so the one signer <see cref="Shared"/>.
/// </summary>
internal sealed class ServerSigners(ServiceKeys keys, LocalFleet fleet)
{
    public const string Shared = "shared";

    private const int SignerDigits = 32;

    public static string NewSigner() => RandomNumberGenerator.GetHexString(SignerDigits, lowercase: true);

    /// <summary>The signer of a server that runs now, or null when none of them signed it.</summary>
    public string? RunningSignerOf(string? signature, string text) => SignerAmong(signature, text, [.. fleet.Signers, Shared]);

    public string? SignerAmong(string? signature, string text, IEnumerable<string> signers) =>
        signers.FirstOrDefault(signer => keys.IsServerSignature(signature, text, TokenOf(signer)));

    private string TokenOf(string signer) => signer == Shared ? keys.ServerToken : keys.ServerTokenFor(signer);
}
