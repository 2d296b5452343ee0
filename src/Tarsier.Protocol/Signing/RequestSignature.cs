using System.Security.Cryptography;
using System.Text;

namespace Tarsier.Protocol;

/// <summary>The headers that every request carries, and the hash in the first of them.</summary>
public static class RequestSignature
{
    public const string SignatureHeader = "authorization";
    public const string TokenHeader = "x-access-token";
    public const string DeviceHeader = "deviceinfo";

    public const string ServerKeyVariable = "TARSIER_SERVERKEY";
    public const string ServerTokenVariable = "TARSIER_SERVERKEY_TOKEN";

    private const string PlayerTokenPurpose = "player\n";

    /// <summary>HMAC-SHA256 of the text's UTF-8 bytes, in lower-case hexadecimal.</summary>
    public static string HashHMACHex(string? keyHex, string message) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(HexDecode(keyHex), Encoding.UTF8.GetBytes(message)));

    /// <summary>
    /// What a match server appends, in place of its own token, to the result that it signs for one player: made from its token and
    /// the account that the backend named, so that the text books for that account alone. Any token will do as the key.
    /// </summary>
    public static string PlayerToken(string? serverToken, string accountId) => Convert.ToHexStringLower(
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(serverToken ?? ""), Encoding.UTF8.GetBytes(PlayerTokenPurpose + accountId)));

    /// <summary>An odd last digit is ignored.</summary>
    public static byte[] HexDecode(string? hex) => hex is null ? [] : Convert.FromHexString(hex.AsSpan(0, hex.Length & ~1));

    /// <summary>Compares in constant time. Nothing matches under an empty key, which anybody could sign with.</summary>
    public static bool Matches(string? signature, string keyHex, string message) =>
        signature is not null
        && keyHex.Length > 1
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(HashHMACHex(keyHex, message)));
}
