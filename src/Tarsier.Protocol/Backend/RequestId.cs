using System.Security.Cryptography;

namespace Tarsier.Protocol;

/// <summary>
/// Names one request across its tries, in a header of its own, so that the backend applies a repeat of it only once.
/// It is left out of the signature: a peer that doesn't know it works as before.
/// </summary>
public static class RequestId
{
    public const string Header = "x-request-id";

    public const int MaxLength = 64;

    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static bool IsWellFormed(string id) =>
        id.Length is > 0 and <= MaxLength && id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_');
}
