/*
 * Build configures Kestrel, registers the given objects, and then finds the features by
 * reflection, so a new Feature subclass needs no registration by hand. Each feature's constructor
 * parameters are followed to register the classes it depends on. Once the app is built, every
 * feature adds its calls to the shared Routes and its HTTP endpoints to the app, and Routes is
 * then mapped as the gRPC service. The caller gets an app that is mapped but not yet started.
 */
using System.Security.Cryptography.X509Certificates;
using Grpc.AspNetCore.Server.Model;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;

namespace Tarsier.Services;

/// <summary>Puts the web host together: one TLS port, and every <see cref="Feature"/> of this assembly.</summary>
internal static class ServiceHost
{
    // Long enough for any starved machine, short enough that a peer that never speaks is still let go.
    private static readonly TimeSpan PatientWait = TimeSpan.FromMinutes(5);

    public static WebApplication Build(ServiceOptions options, ServiceSettings settings, ServiceKeys keys, X509Certificate2 certificate)
    {
        // The empty builder has no log providers, so no header can end up in a log.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(server =>
        {
            if (options.PatientWithPeers) BePatient(server.Limits);
            server.Listen(options.Listen, options.Port, listener => listener.UseHttps(https =>
            {
                https.ServerCertificate = certificate;
                if (options.PatientWithPeers) https.HandshakeTimeout = PatientWait;
            }));
        });

        var services = builder.Services;
        services.AddGrpc();
        services.AddHttpContextAccessor();
        services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        services.AddSingleton(options).AddSingleton(options.Time).AddSingleton(settings).AddSingleton(keys);
        // The factory runs when something first asks for the database, and the container then owns
        // and disposes it.
        services.AddSingleton(_ => Database.Open(Path.Combine(options.ServicesFolder, Database.FileName)));
        // Hands gRPC the same Routes instance that the features fill; a second one would offer no
        // methods.
        services.AddSingleton<IServiceMethodProvider<Routes>>(provider => provider.GetRequiredService<Routes>());
        AddWithDependencies(services, typeof(Routes));
        AddFeatures(services);

        return Map(builder.Build());
    }

    private static void BePatient(KestrelServerLimits limits)
    {
        // Null switches the minimum rate off altogether, so a stalled body no longer ends its
        // connection.
        limits.MinRequestBodyDataRate = null;
        limits.MinResponseDataRate = null;
        limits.RequestHeadersTimeout = PatientWait;
    }

    private static WebApplication Map(WebApplication app)
    {
        try
        {
            // The features must map first: MapGrpcService asks Routes for its methods at that
            // moment, and one added later would not be served.
            var routes = app.Services.GetRequiredService<Routes>();
            foreach (var feature in app.Services.GetServices<Feature>())
            {
                feature.Map(routes);
                feature.MapHttp(app);
            }

            app.MapGrpcService<Routes>();
            return app;
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }
    }

    private static void AddFeatures(IServiceCollection services)
    {
        var features = typeof(Feature).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract);
        // Reflection promises no order, so sorting by name keeps registration, and with it
        // mapping, the same from run to run.
        foreach (var type in features.OrderBy(type => type.FullName, StringComparer.Ordinal))
        {
            AddWithDependencies(services, type);
            // Forwarding to the concrete type makes the feature one shared instance, whether it is
            // asked for as itself, as a Feature or as a hosted service.
            services.AddSingleton(provider => (Feature)provider.GetRequiredService(type));
            if (type.IsAssignableTo(typeof(IHostedService)))
            {
                services.AddSingleton(provider => (IHostedService)provider.GetRequiredService(type));
            }
        }
    }

    private static void AddWithDependencies(IServiceCollection services, Type type)
    {
        // Stops at other assemblies' types, at abstract types and interfaces, and at types already
        // registered. The last check ends cycles and leaves alone the options, settings, keys and
        // database, which is why Build registers those before this walk begins.
        if (type.Assembly != typeof(Feature).Assembly || type.IsAbstract || services.Any(known => known.ServiceType == type)) return;

        services.TryAddSingleton(type);
        foreach (var parameter in type.GetConstructors().SelectMany(constructor => constructor.GetParameters()))
        {
            AddWithDependencies(services, parameter.ParameterType);
        }
    }

    /// <summary>Leaves Ctrl+C to the program around the services.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
