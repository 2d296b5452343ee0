using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace Tarsier.Services;

/// <summary>Keeps each bug report in a folder of its own. Nothing that the sender names becomes part of a path.</summary>
internal sealed class ReportsFeature(ServiceOptions options) : Feature
{
    public const string FormFile = "report.json";
    public const int MostBytes = 32 * 1024 * 1024;

    private const int MostReports = 50;
    private const int MostLogs = 64;

    private readonly Lock writing = new();

    public string Folder => Path.Combine(options.ServicesFolder, "reports");

    public override void MapHttp(IEndpointRouteBuilder endpoints) =>
        endpoints.MapPost(LocalServices.ReportPath, async context => context.Response.StatusCode = await Receive(context));

    private static async Task<byte[]> ReadAll(Stream stream)
    {
        using var bytes = new MemoryStream();
        await stream.CopyToAsync(bytes);
        return bytes.ToArray();
    }

    private async Task<int> Receive(HttpContext context)
    {
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = MostBytes;
        try
        {
            var parts = context.Request.HasFormContentType ? await context.Request.ReadFormAsync() : null;
            var form = parts is null ? await ReadAll(context.Request.Body) : Encoding.UTF8.GetBytes(parts["body"].ToString());
            JsonDocument.Parse(form).Dispose();

            var logs = parts?.Files.GetFiles("attachment").TakeLast(MostLogs) ?? [];
            List<byte[]> texts = [];
            foreach (var log in logs) texts.Add(await ReadAll(log.OpenReadStream()));
            Store(form, texts);
            return StatusCodes.Status200OK;
        }
        catch (BadHttpRequestException refused)
        {
            return refused.StatusCode;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            return StatusCodes.Status400BadRequest;
        }
    }

    private void Store(byte[] form, List<byte[]> logs)
    {
        var stamp = options.Time.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var folder = Path.Combine(Folder, $"{stamp}-{Guid.NewGuid():N}");
        lock (writing)
        {
            PrivateFile.Write(Path.Combine(folder, FormFile), form);
            foreach (var (index, log) in logs.Index()) PrivateFile.Write(Path.Combine(folder, $"log-{index + 1}.txt"), log);
            foreach (var old in Directory.GetDirectories(Folder).Order(StringComparer.Ordinal).SkipLast(MostReports))
            {
                Directory.Delete(old, recursive: true);
            }
        }
    }
}
