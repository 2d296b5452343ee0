using System.Runtime.InteropServices;
using Tarsier.Services;

namespace Tarsier.App;

internal static class ServicesCommand
{
    public static void Run(ServiceOptions options)
    {
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        var services = new LocalServices(options);
        services.StartAsync().GetAwaiter().GetResult();
        Console.WriteLine($"Tarsier's services are ready on {options.Listen}, port {services.Port}. Ctrl+C stops them.");
        stop.Wait();
        services.StopAsync().Wait();

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }
    }
}
