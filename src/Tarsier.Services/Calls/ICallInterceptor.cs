using Google.Protobuf;

namespace Tarsier.Services;

/// <summary>Stands between the network and every unary method: to watch calls, or to hold back or fail chosen ones.</summary>
public interface ICallInterceptor
{
    /// <param name="method">The method's bare name, such as "GetInventory".</param>
    /// <param name="request">As received; its signature isn't checked yet.</param>
    /// <param name="serve">Checks and serves the call.</param>
    /// <param name="cancellation">Set when the caller gives up.</param>
    Task<IMessage> Intercept(string method, IMessage request, Func<Task<IMessage>> serve, CancellationToken cancellation);
}
