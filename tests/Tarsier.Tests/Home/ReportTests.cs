using System.Net;
using Tarsier.Protocol;
using Tarsier.S4;
using Tarsier.Services;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests;

public sealed class ReportTests
{
    [Fact]
    public async Task TheEndpointNamesWhatItStoresAndRefusesTheRest()
    {
        await using var backend = await TestBackend.Start();
        using var client = new HttpClient(BackendChannel.CreateHandler(backend.File)) { DefaultRequestHeaders = { ExpectContinue = true } };

        Assert.Equal(HttpStatusCode.OK, await Post(BugReportUpload.Body("{}", [])));
        Assert.Equal(HttpStatusCode.OK, await Post(BugReportUpload.Body("{}", [new("../../keys.json", "text")])));
        Assert.Equal(HttpStatusCode.BadRequest, await Post(BugReportUpload.Body("not a form", [])));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Post(new ByteArrayContent(new byte[ReportsFeature.MostBytes + 1])));

        var stored = Directory.GetFiles(backend.Services.Get<ReportsFeature>().Folder, "*", SearchOption.AllDirectories);
        Assert.Equal(["log-1.txt", "report.json", "report.json"], stored.Select(Path.GetFileName).Order());

        async Task<HttpStatusCode> Post(HttpContent body) => (await client.PostAsync(backend.File.ReportUrl, body)).StatusCode;
    }
}
