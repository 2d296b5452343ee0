/*
 * Checks bug reports from the HTTP endpoint down to the shelf of folders that stores them. The
 * endpoint test starts a backend, signs requests as two accounts and compares status codes, then
 * the files left on disk. The shelf tests use a temporary folder and small bounds, so limits are
 * reached with a few bytes. Storing a report goes through Reserve, Incoming, Place and Release, in
 * that order.
 */
using System.Net;
using Tarsier.Protocol;
using Tarsier.S4;
using Tarsier.Services;
using Tarsier.Tests.Backend;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests;

public sealed class ReportTests
{
    /// <summary>
    /// At most three reports an account are kept, even when their bytes would fit.
    /// </summary>
    private static readonly ReportShelf.Bounds Small = new(MostBytesAPost: 100, MostBytesAnAccount: 250, MostBytesInAll: 400, 3);

    [Fact]
    public async Task TheEndpointWantsTheTokenAndASessionAndNamesWhatItStores()
    {
        await using var backend = await TestBackend.Start();
        // With Expect: 100-continue the client waits before sending a body, so the server can
        // refuse the huge one from its headers.
        using var client = new HttpClient(BackendChannel.CreateHandler(backend.File)) { DefaultRequestHeaders = { ExpectContinue = true } };
        var (ana, bo) = (backend.SignUp(), backend.SignUp("bo@example.com"));
        var withoutToken = backend.File.ReportUrl.Split('?')[0];

        Assert.Equal(HttpStatusCode.OK, await Post(BugReportUpload.Body("{}", []), ana));
        // The client's file name tries to climb out of the folder; below, the file is found as
        // log-1.txt inside the account's own report.
        Assert.Equal(HttpStatusCode.OK, await Post(BugReportUpload.Body("{}", [new("../../keys.json", "text")]), bo));
        Assert.Equal(HttpStatusCode.BadRequest, await Post(BugReportUpload.Body("not a form", []), ana));
        var noForm = new MultipartFormDataContent { { new StringContent("log"), "attachment" } };
        Assert.Equal(HttpStatusCode.BadRequest, await Post(noForm, ana));
        Assert.Equal(HttpStatusCode.BadRequest, await Post(new FormUrlEncodedContent([new("body", "{}")]), ana));
        // The closing boundary is missing, as in an upload cut off midway.
        var cut = new StringContent("--edge\r\nContent-Disposition: form-data; name=\"body\"\r\n\r\n{}");
        cut.Headers.ContentType = new("multipart/form-data") { Parameters = { new("boundary", "edge") } };
        Assert.Equal(HttpStatusCode.BadRequest, await Post(cut, ana));
        Assert.Equal(HttpStatusCode.Unauthorized, await Post(BugReportUpload.Body("{}", []), session: null));
        Assert.Equal(HttpStatusCode.Unauthorized, await Post(BugReportUpload.Body("{}", []), ana, withoutToken));
        Assert.Equal(HttpStatusCode.Unauthorized, await Post(BugReportUpload.Body("{}", []), ana, withoutToken + "?token=guess"));
        var huge = new ByteArrayContent(new byte[ReportShelf.Bounds.Default.MostBytesAPost + 1]);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Post(huge, ana));

        var folder = backend.Services.Get<ReportsFeature>().Folder;
        var stored = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(folder, path));
        // Only the two accepted posts leave files; a refused one that left something behind would
        // add an entry here.
        Assert.Equal(["1/report.json", "2/log-1.txt", "2/report.json"], stored.Select(Shorten).Order());

        async Task<HttpStatusCode> Post(HttpContent body, Session? session, string? url = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url ?? backend.File.ReportUrl) { Content = body };
            // The signature covers an empty JSON text and not the form, whichever body is sent.
            // Without a session no signing headers are added.
            foreach (var header in session is null ? [] : backend.Sign(CanonicalJson.EmptyText, session.Ptoken, session.Stoken))
            {
                request.Headers.Add(header.Key, header.Value);
            }

            return (await client.SendAsync(request)).StatusCode;
        }

        // Drops the generated report folder from account/report/file. A path of any other depth is
        // kept whole, so a misplaced file shows in the failed assertion.
        static string Shorten(string path) => string.Join('/', path.Split('/') is [var account, _, var file] ? [account, file] : [path]);
    }

    [Fact]
    public void AnAccountPushesOutOnlyItsOwnReportsAndAFullShelfRefusesNewOnes()
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-reports-").FullName;
        var time = new TestBackend.MovableTime();
        var shelf = new ReportShelf(folder, time, Small);
        try
        {
            Assert.Equal(ReportShelf.Refusal.None, Send(2, 90));
            for (var i = 0; i < 5; i++) Assert.Equal(ReportShelf.Refusal.None, Send(1, 10 + i));
            // Five small reports are well within the bytes, so it is the count that pushes out 10
            // and 11.
            Assert.Equal([14, 13, 12], Sizes(1));
            Assert.Equal(ReportShelf.Refusal.None, Send(1, 95));
            Assert.Equal(ReportShelf.Refusal.None, Send(1, 96));
            Assert.Equal(ReportShelf.Refusal.None, Send(1, 97));
            // 95 + 96 + 97 = 288 is over the account's 250 bytes, so 95 goes too, leaving 193.
            // Account 2 keeps its 90.
            Assert.Equal([97, 96], Sizes(1));
            Assert.Equal([90], Sizes(2));

            // 283 of 400 bytes are taken: a new account finds no room where an older one still does.
            Assert.Equal(ReportShelf.Refusal.Full, shelf.Reserve(3, isNewcomer: true));
            // A reservation holds room for a whole post before any byte arrives: 283 + 100 fits
            // into 400, but another 100 for account 5 does not until account 3 releases its own.
            // One account can hold only one at a time.
            Assert.Equal(ReportShelf.Refusal.None, shelf.Reserve(3));
            Assert.Equal(ReportShelf.Refusal.Busy, shelf.Reserve(3));
            Assert.Equal(ReportShelf.Refusal.Full, shelf.Reserve(5));
            shelf.Release(3);
            Assert.Equal(ReportShelf.Refusal.None, shelf.Reserve(5));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        ReportShelf.Refusal Send(long account, int bytes)
        {
            var refusal = shelf.Reserve(account);
            if (refusal != ReportShelf.Refusal.None) return refusal;

            var incoming = shelf.Incoming(account);
            PrivateFile.Write(Path.Combine(incoming, "report.json"), new byte[bytes]);
            shelf.Place(account, incoming);
            shelf.Release(account);
            // Report folders sort by time, so a second between them gives Sizes a definite
            // newest-first order.
            time.Advance(TimeSpan.FromSeconds(1));
            return refusal;
        }

        long[] Sizes(long account) =>
        [
            .. new DirectoryInfo(shelf.FolderOf(account)).GetDirectories().OrderByDescending(report => report.Name)
                .Select(report => report.GetFiles().Sum(file => file.Length)),
        ];
    }

    [Fact]
    public void ReportsFromBeforeAFolderPerAccountAreKeptWithinOneAccountsShare()
    {
        var folder = Directory.CreateTempSubdirectory("tarsier-reports-").FullName;
        try
        {
            // Old reports lie directly in the root. Four of 60 bytes would fit into 250, so the
            // limit of three decides that the last three by name are kept, under account 0.
            foreach (var i in Enumerable.Range(0, 5))
            {
                PrivateFile.Write(Path.Combine(folder, $"2026010{i}-old", "report.json"), new byte[60]);
            }

            // An upload left unfinished must be gone once a new shelf has answered its first
            // Reserve.
            PrivateFile.Write(Path.Combine(folder, "7", ".incoming-left", "log-1.txt"), new byte[60]);

            Assert.Equal(ReportShelf.Refusal.None, new ReportShelf(folder, TimeProvider.System, Small).Reserve(7));
            var kept = Directory.GetDirectories(Path.Combine(folder, "0")).Select(Path.GetFileName).Order();
            Assert.Equal(["20260102-old", "20260103-old", "20260104-old"], kept);
            Assert.Empty(Directory.GetDirectories(Path.Combine(folder, "7")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
