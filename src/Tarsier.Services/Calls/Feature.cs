using Microsoft.AspNetCore.Routing;

namespace Tarsier.Services;

/// <summary>
/// One folder's share of the backend. The host finds every subclass and builds it once, with one shared instance of each class
/// that its constructor asks for. One that is also an <c>IHostedService</c> starts and stops with the host.
/// </summary>
internal abstract class Feature
{
    public virtual void Map(Routes routes)
    {
    }

    /// <summary>For the odd thing that is plain HTTPS.</summary>
    public virtual void MapHttp(IEndpointRouteBuilder endpoints)
    {
    }

    /// <summary>Runs in the sign-up's own transaction.</summary>
    public virtual void OnAccountCreated(PlayerCall call)
    {
    }
}
