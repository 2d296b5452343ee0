using Microsoft.Extensions.Hosting;

namespace Tarsier.Services.Fleet;

/// <summary>Keeps the local fleet's warm servers from the services' start, and ends every server when the services stop.</summary>
internal sealed class FleetFeature(ServiceSettings settings, LocalFleet fleet) : Feature, IHostedService
{
    public Task StartAsync(CancellationToken cancellationToken)
    {
        if (settings.Fleet.Source == FleetSettings.Local) fleet.Start();
        return Task.CompletedTask;
    }

    // The token is cancelled at once when the services stop, and the processes must go all the same.
    public Task StopAsync(CancellationToken cancellationToken) => fleet.DisposeAsync().AsTask();
}
