using System.Security.Cryptography;
using System.Text.Json;

namespace Tarsier.Services;

/// <summary>This installation's secrets, made on its first start.</summary>
public sealed class ServiceKeys
{
    private const int PrefixLength = 16;
    private const int KeyDigits = 128;
    private const string MatchServerTokenPurpose = "match server token\n";

    public required string SigningPrefix { get; init; }

    public required string GeneralKey { get; init; }

    /// <summary>What a game server is given as TARSIER_SERVERKEY.</summary>
    public required string ServerKey { get; init; }

    /// <summary>What a game server is given as TARSIER_SERVERKEY_TOKEN.</summary>
    public required string ServerToken { get; init; }

    /// <summary>Session keys are derived from this, so that the database alone signs nothing.</summary>
    public required string SessionSecret { get; init; }

    /// <summary>A game server's signature of a request or of a match result.</summary>
    public string SignAsServer(string text) => RequestSignature.HashHMACHex(ServerKey, SigningPrefix + text + ServerToken);

    public bool IsServerSignature(string? signature, string text) => IsServerSignature(signature, text, ServerToken);

    /// <summary>A game server's signature under the token that it was given.</summary>
    public bool IsServerSignature(string? signature, string text, string token) =>
        RequestSignature.Matches(signature, ServerKey, SigningPrefix + text + token);

    /// <summary>
    /// The token of one match server of the local fleet, made from the signer that the fleet drew for it, so that what stores the
    /// signers holds no token and a server's token says nothing of another's.
    /// </summary>
    public string ServerTokenFor(string signer) => RequestSignature.HashHMACHex(SessionSecret, MatchServerTokenPurpose + signer);

    internal static ServiceKeys LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, "keys.json");
        if (!File.Exists(path)) PrivateFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(Create(), StartupFile.Format));

        var keys = StartupFile.Read<ServiceKeys>(path);
        return IsKey(keys.GeneralKey) && IsKey(keys.ServerKey) && IsKey(keys.SessionSecret)
            ? keys
            : throw new ServiceStartException($"{path} holds a key that is empty or not hexadecimal.");
    }

    private static bool IsKey(string text) => text.Length > 1 && text.All(char.IsAsciiHexDigit);

    private static ServiceKeys Create() => new()
    {
        SigningPrefix = RandomHex(PrefixLength),
        GeneralKey = RandomHex(KeyDigits),
        ServerKey = RandomHex(KeyDigits),
        ServerToken = RandomHex(KeyDigits),
        SessionSecret = RandomHex(KeyDigits),
    };

    private static string RandomHex(int digits) => RandomNumberGenerator.GetHexString(digits, lowercase: true);
}
