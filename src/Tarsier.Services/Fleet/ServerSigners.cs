using System.Globalization;
using System.Security.Cryptography;

namespace Tarsier.Services.Fleet;

/// <summary>
/// Which match server signed a text. Each server of the local fleet signs with a token of its own, made from a signer that the
/// fleet draws at its start; a cluster's servers share the deployment's token, and so the one signer <see cref="Shared"/>. A result
/// is signed for its player's account, under a token that the server makes from its own and that account.
/// </summary>
internal sealed class ServerSigners(ServiceKeys keys, LocalFleet fleet)
{
    public const string Shared = "shared";

    private const int SignerDigits = 32;

    public static string NewSigner() => RandomNumberGenerator.GetHexString(SignerDigits, lowercase: true);

    /// <summary>The signer of a server that runs now, or null when none of them signed it.</summary>
    public string? RunningSignerOf(string? signature, string text) =>
        fleet.Signers.Append(Shared).FirstOrDefault(signer => keys.IsServerSignature(signature, text, TokenOf(signer)));

    /// <summary>Which of the servers signed a result for the account, under the token that it made for that account.</summary>
    public string? SignerForPlayer(string? signature, string text, IEnumerable<string> signers, long accountId)
    {
        var account = accountId.ToString(CultureInfo.InvariantCulture);
        return signers.FirstOrDefault(signer =>
            keys.IsServerSignature(signature, text, RequestSignature.PlayerToken(TokenOf(signer), account)));
    }

    private string TokenOf(string signer) => signer == Shared ? keys.ServerToken : keys.ServerTokenFor(signer);
}
