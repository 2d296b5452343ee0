using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Tarsier.Services.Fleet;

/// <summary>
/// The local REST interface that a fleet's sidecar gives its one game server, on a loopback port of its own: ready, health,
/// reserve, allocate, shutdown, the game-server object and its watch, and labels. A cluster's sidecar is reachable only inside its
/// pod; this one answers only a caller that shows its server's secret, since anyone on the machine can reach a loopback port.
/// </summary>
internal sealed class SidecarStandIn : IAsyncDisposable
{
    private const long LargestBody = 4096;

    private readonly GameServerRecord record;
    private readonly WebApplication app;
    private readonly string secretHash;
    private readonly CancellationTokenSource stopping = new();

    private SidecarStandIn(GameServerRecord record, WebApplication app, string secretHash)
    {
        this.record = record;
        this.app = app;
        this.secretHash = secretHash;
    }

    public int Port => new Uri(app.Urls.First()).Port;

    /// <summary>The secret is kept only as this, so that the fleet's table holds nothing a caller could show.</summary>
    public static string HashOf(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>
    /// On the port given, or a free one for 0: a server that outlived the services finds its stand-in where it was, under the
    /// same secret.
    /// </summary>
    public static async Task<SidecarStandIn> Start(GameServerRecord record, string secretHash, int port = 0)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(server =>
        {
            server.Listen(IPAddress.Loopback, port);
            server.Limits.MaxRequestBodySize = LargestBody;
        });
        builder.Services.AddRoutingCore();
        var standIn = new SidecarStandIn(record, builder.Build(), secretHash);
        standIn.Map();
        await standIn.app.StartAsync();
        return standIn;
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await app.StopAsync(new CancellationToken(canceled: true));
        await app.DisposeAsync();
        stopping.Dispose();
    }

    private void Map()
    {
        app.Use((context, next) =>
        {
            var shown = context.Request.Headers[CallerSecret.Header].ToString();
            if (CallerSecret.Matches(HashOf(shown), secretHash)) return next(context);
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return Task.CompletedTask;
        });
        app.UseRouting();
        Post("/ready", _ => record.MarkReady());
        Post("/health", _ => record.ReportHealth());
        Post("/allocate", _ => record.AllocateItself());
        Post("/shutdown", _ => record.Shutdown());
        Post("/reserve", body => record.Reserve(SecondsOf(body)));
        Put("/metadata/label", body => record.SetOwnLabel(Text(body, "key"), Text(body, "value")));
        Put("/metadata/annotation", body => record.SetAnnotation(Text(body, "key"), Text(body, "value")));
        app.MapGet("/gameserver", () => Results.Text(record.ToJson().ToJsonString(), "application/json"));
        app.MapGet("/watch/gameserver", Watch);
    }

    private void Post(string path, Action<JsonObject> act) => app.MapPost(path, (HttpRequest request) => Answer(request, act));

    private void Put(string path, Action<JsonObject> act) => app.MapPut(path, (HttpRequest request) => Answer(request, act));

    private static async Task<IResult> Answer(HttpRequest request, Action<JsonObject> act)
    {
        try
        {
            var body = await JsonNode.ParseAsync(request.Body) as JsonObject ?? [];
            act(body);
            return Results.Text("{}", "application/json");
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException or BadHttpRequestException)
        {
            return Results.BadRequest();
        }
    }

    /// <summary>A line with the whole object now, and again at each change, until either side hangs up.</summary>
    private async Task Watch(HttpContext context)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token, context.RequestAborted);
        context.Response.ContentType = "application/json";
        try
        {
            while (!ending.IsCancellationRequested)
            {
                var change = record.NextChange;
                var line = new JsonObject { ["result"] = record.ToJson() }.ToJsonString() + "\n";
                await context.Response.WriteAsync(line, ending.Token);
                await context.Response.Body.FlushAsync(ending.Token);
                await change.WaitAsync(ending.Token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    // The sidecar's JSON writes 64-bit numbers as text.
    private static long SecondsOf(JsonObject body) => body["seconds"] switch
    {
        null => 0,
        JsonValue value when value.TryGetValue(out long seconds) => seconds,
        JsonValue value => long.Parse(value.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture),
        _ => throw new FormatException("Seconds must be a number."),
    };

    private static string Text(JsonObject body, string member) =>
        body[member]?.GetValue<string>() ?? throw new FormatException($"A label needs its {member}.");
}
