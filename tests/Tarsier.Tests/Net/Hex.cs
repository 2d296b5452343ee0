namespace Tarsier.Tests.Net;

/// <summary>Bytes written by hand, with spaces between the fields.</summary>
internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static void Equal(string expected, byte[] actual) => Assert.Equal(expected.Replace(" ", ""), Convert.ToHexString(actual));
}
