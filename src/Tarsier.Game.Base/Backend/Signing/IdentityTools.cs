/*
 * Adds static helpers to GRPCServices for hashing with two keys, making random codes and reading
 * the network card's address. The hex form of the hash only converts its input and leaves the work
 * to the byte form, which hashes inner key and message, then outer key and that digest.
 */
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>Digests, codes and addresses that the request signature doesn't use.</summary>
public static class IdentityTools
{
    private const string glyphs = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    extension(GRPCServices)
    {
        /// <summary>A plain two-level hash, not an HMAC.</summary>
        public static byte[] HashSHA(byte[] innerKey, byte[] outerKey, byte[] message) =>
            SHA256.HashData([.. outerKey, .. SHA256.HashData([.. innerKey, .. message])]);

        // The keys are decoded from hex to bytes, while the message is taken as UTF-8. The result
        // is 64 lower-case hex digits.
        public static string HashSHAHex(string innerKeyHex, string outerKeyHex, string message) => Convert.ToHexStringLower(
            HashSHA(RequestSignature.HexDecode(innerKeyHex), RequestSignature.HexDecode(outerKeyHex), Encoding.UTF8.GetBytes(message)));

        /// <param name="maxsize">Exclusive.</param>
        public static string RandomCode(int minsize, int maxsize) =>
            RandomNumberGenerator.GetString(glyphs, Chance.Range(minsize, maxsize));

        // Wi-Fi and other card types don't count, so a machine without an active Ethernet card
        // gives null.
        public static PhysicalAddress? GetMacAddress() => NetworkInterface.GetAllNetworkInterfaces()
            .FirstOrDefault(card => card.NetworkInterfaceType == NetworkInterfaceType.Ethernet
                && card.OperationalStatus == OperationalStatus.Up)
            ?.GetPhysicalAddress();
    }
}
