using System.Security.Cryptography;
using System.Text;

namespace Tarsier.Services;

/// <summary>Random tokens, and the form in which they may be stored.</summary>
internal static class Secrets
{
    private const int TokenDigits = 64;

    public static string NewToken() => RandomNumberGenerator.GetHexString(TokenDigits, lowercase: true);

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
