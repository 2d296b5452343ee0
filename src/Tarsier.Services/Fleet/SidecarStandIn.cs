using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Tarsier.Services.Fleet;

/// <summary>
/// The local REST interface that a fleet's sidecar gives its one game server, on a loopback port of its own: ready, health,
/// reserve, allocate, shutdown, the game-server object and its watch, and labels.
/// </summary>
internal sealed class SidecarStandIn : IAsyncDisposable
{
    private const long LargestBody = 4096;

    private readonly GameServerRecord record;
    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping = new();

    private SidecarStandIn(GameServerRecord record, WebApplication app)
    {
        this.record = record;
        this.app = app;
    }

    public int Port => new Uri(app.Urls.First()).Port;

    public static async Task<SidecarStandIn> Start(GameServerRecord record)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(server =>
        {
            server.Listen(IPAddress.Loopback, 0);
            server.Limits.MaxRequestBodySize = LargestBody;
        });
        builder.Services.AddRoutingCore();
        var standIn = new SidecarStandIn(record, builder.Build());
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
