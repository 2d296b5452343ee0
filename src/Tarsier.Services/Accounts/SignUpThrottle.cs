using System.Net;
using System.Net.Sockets;

namespace Tarsier.Services;

/// <summary>
/// Slows the making of accounts from one address: a household's few are free, and past them each must wait twice as long as the
/// last, so that nobody fills the services with accounts. A sign-up that is refused for its own sake costs nothing. An IPv6
/// address counts by its /64, which one home or machine is given whole.
/// </summary>
internal sealed class SignUpThrottle(TimeProvider time)
{
    public const int FreeForAnAddress = 10;

    private const int NetworkBytes = 8;

    private readonly Backoff addresses = new(time, FreeForAnAddress, TimeSpan.FromSeconds(2), TimeSpan.FromMinutes(10));

    /// <summary>Makes the account unless the address must wait first, which the refusal names.</summary>
    public Account Admit(IPAddress? address, Func<Account> signUp)
    {
        var source = SourceOf(address);
        var wait = addresses.Admit(source);
        if (wait > TimeSpan.Zero) throw new RefusalException(TryAgainLater.Text(wait), Grpc.Core.StatusCode.ResourceExhausted);

        try
        {
            return signUp();
        }
        catch
        {
            addresses.TakeBack(source);
            throw;
        }
    }

    /// <summary>What sign-ups are counted by: an IPv4 address, or the /64 network of an IPv6 one.</summary>
    public static string SourceOf(IPAddress? address)
    {
        if (address is null) return "";
        if (address.IsIPv4MappedToIPv6) return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, NetworkBytes, bytes.Length - NetworkBytes);
        return $"{new IPAddress(bytes)}/64";
    }
}
