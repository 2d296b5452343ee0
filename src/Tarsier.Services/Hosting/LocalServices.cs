using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.DependencyInjection;

namespace Tarsier.Services;

/// <summary>The backend, hosted in this process. It can be stopped and started again on the same port and data.</summary>
public sealed class LocalServices(ServiceOptions options) : IAsyncDisposable
{
    public const string ReportPath = "/reports";

    private WebApplication? app;

    /// <summary>Read from the data folder at the first use, and kept across restarts.</summary>
    public ServiceSettings Settings => field ??= ServiceSettings.Load(options.ServicesFolder);

    public int Port { get; private set; } = options.Port;

    public bool IsRunning => app is not null;

    public string BackendFilePath => BackendFile.PathIn(options.DataFolder);

    /// <summary>Where the match servers that these services start write their output.</summary>
    public string MatchServerLogsFolder => Path.Combine(options.ServicesFolder, Fleet.LocalServerLaunch.LogsFolder);

    /// <summary>Completes once the services listen and backend.json says where.</summary>
    /// <exception cref="ServiceStartException">The port is taken, or a file of the services can't be used.</exception>
    public Task StartAsync() => Task.Run(async () =>
    {
        if (IsRunning) return;

        try
        {
            await Start();
        }
        catch (Exception error)
        {
            await StopAsync();
            if (Explain(error) is { } reason) throw new ServiceStartException(reason, error);
            throw;
        }
    });

    /// <summary>Cuts every connection at once. A call is one transaction, so it is stored whole or not at all.</summary>
    public Task StopAsync() => Task.Run(async () =>
    {
        if (Interlocked.Exchange(ref app, null) is not { } stopping) return;

        await using (stopping)
        {
            await stopping.StopAsync(new CancellationToken(canceled: true));
        }
    });

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    /// <summary>A feature of the running services, or anything that one was built from.</summary>
    internal T Get<T>() where T : notnull =>
        (app ?? throw new InvalidOperationException("The services are stopped.")).Services.GetRequiredService<T>();

    private async Task Start()
    {
        PrivateFile.CreateFolder(options.DataFolder);
        PrivateFile.CreateOwnFolder(options.ServicesFolder);
        var keys = ServiceKeys.LoadOrCreate(options.ServicesFolder);
        var certificate = ServiceCertificate.LoadOrCreate(options.ServicesFolder, options.Advertised);

        app = ServiceHost.Build(options with { Port = Port }, Settings, keys, certificate);
        await app.StartAsync();
        Port = new Uri(app.Urls.First()).Port;

        var host = options.Advertised.ToString();
        new BackendFile
        {
            Host = host,
            Port = Port,
            Certificate = certificate.ExportCertificatePem(),
            SigningPrefix = keys.SigningPrefix,
            GeneralKey = keys.GeneralKey,
            ReportUrl = new UriBuilder(Uri.UriSchemeHttps, host, Port, ReportPath)
            {
                Query = $"{ReportsFeature.TokenParameter}={Uri.EscapeDataString(ReportsFeature.TokenOf(Settings, keys))}",
            }.ToString(),
        }.Write(BackendFilePath);
    }

    private string? Explain(Exception error) => error switch
    {
        IOException { InnerException: AddressInUseException } => $"Port {Port} is already in use.",
        SocketException => $"Can't listen on {options.Listen}, port {Port}: {error.Message}.",
        IOException or UnauthorizedAccessException => error.Message,
        _ => null,
    };
}
