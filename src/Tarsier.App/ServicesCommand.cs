/*
 * Runs the services until a stop signal sets the event that the main thread waits on.
 */
using Tarsier.Services;

namespace Tarsier.App;

internal static class ServicesCommand
{
    public static void Run(ServiceOptions options)
    {
        using var stop = new ManualResetEventSlim();
        // Registered before the start, so a signal during it is remembered and Wait returns at
        // once.
        using var signals = new StopSignals(stop.Set);

        var services = new LocalServices(options);
        services.StartAsync().GetAwaiter().GetResult();
        Console.WriteLine($"Tarsier's services are ready on {options.Listen}, port {services.Port}. Ctrl+C stops them.");
        stop.Wait();
        services.StopAsync().GetAwaiter().GetResult();
    }
}
