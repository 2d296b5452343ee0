/*
 * Sends a bug report, with the logs if there are any, and answers with a string instead of
 * throwing on network errors. Form makes the JSON; PostAsync then gathers logs, wraps both in Body
 * and hands them to Send, repeating until the report is accepted or the attempts run out. Send
 * compares the target with the game's backend to choose the connection and to decide whether
 * session headers go along.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Mime;
using System.Text;
using Newtonsoft.Json;
using Tarsier.Protocol;

namespace Tarsier.S4;

/// <summary>Posts a report to the form service. Its address may hold a token, so no error text repeats it.</summary>
public static class BugReportUpload
{
    /// <summary>
    /// Can't be confused with a failure, since those texts begin with "Error".
    /// </summary>
    public const string Accepted = "200";

    /// <summary>
    /// Counts the attempts after the first, so trysend runs from 0 to 3 and a report is sent at
    /// most four times.
    /// </summary>
    private const int max_retry = 3;
    private const float RetryPauseSeconds = 0.2f;
    /// <summary>
    /// A reply over 65,536 bytes makes HttpClient throw an HttpRequestException, which Send turns
    /// into a failure text.
    /// </summary>
    private const int MostReplyBytes = 64 * 1024;

    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(15);

    public static string Form(string category, string title, string description) => JsonConvert.SerializeObject(new
    {
        customFields = new[] { new { id = HomeSettings.Instance.reportCategoryField, value = category } },
        timezone = Device.TimeZone,
        start_date = $"{Utils.TimestampMillis()}",
        name = Utils.EscapeLongDataString(title),
        content = $"App Version: {AppSettings.Instance.Version}\nDevice: {Device.Model}\nOS: {Device.OperatingSystem}"
            + $"\nDescripcion: {Utils.EscapeLongDataString(description)}",
    });

    /// <summary>Gives <see cref="Accepted"/>, or what went wrong at the last attempt.</summary>
    public static async Task<string> PostAsync(string bodyJsonString)
    {
        for (var trysend = 0; ; trysend++)
        {
            // Each attempt needs a new body, because disposing the request in Send disposes its
            // content too.
            using var body = Body(bodyJsonString, await GatherLogs());
            var result = await Clock.Hold(Send(GRPCServices.Backend, body));
            if (result == Accepted || trysend == max_retry) return result;
            // The failure text includes the server's reply, which is where the marker is found.
            // Send reads the session headers anew, so the next attempt uses the refreshed session.
            if (result.Contains(BackendMarkers.SessionExpired, StringComparison.Ordinal)) await Refresh();

            await Clock.Delay(RetryPauseSeconds);
        }
    }

    /// <summary>
    /// Without logs the form is the whole JSON body. With logs it becomes the part named "body",
    /// after one "attachment" part per log.
    /// </summary>
    public static HttpContent Body(string form, IReadOnlyList<LogAttachment> logs)
    {
        if (logs.Count == 0) return new StringContent(form, new MediaTypeHeaderValue(MediaTypeNames.Application.Json));

        var parts = new MultipartFormDataContent();
        foreach (var log in logs)
        {
            parts.Add(new StringContent(log.Text, Encoding.UTF8, MediaTypeNames.Text.Plain), "attachment", log.FileName);
        }
        parts.Add(new StringContent(form), "body");
        return parts;
    }

    /// <summary>
    /// A failed refresh is only logged, so the next attempt still takes place; a StoppedException
    /// passes through.
    /// </summary>
    private static async Task Refresh()
    {
        try
        {
            await GRPCServices.Refresh();
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error);
        }
    }

    private static async Task<List<LogAttachment>> GatherLogs()
    {
        // Read here, before the gathering moves to the thread pool.
        var folder = Device.DataFolder;
        Utils.Log("Start Uploading Data(1) (Logs Files)");
        var logs = await Clock.Hold(Task.Run(() => LogAttachment.Gather(folder)));
        Utils.Log("Start Uploading Data(2) (LogsFiles)");
        Utils.Log("End Uploading Data (LogsFiles)");
        return logs;
    }

    private static async Task<string> Send(BackendFile backend, HttpContent body)
    {
        // A relative address or another scheme ends the attempt before any connection is made.
        if (!Uri.TryCreate(backend.ReportUrl, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
            return Failure(1, 0, "", "No address");

        // The backend has a certificate of its own, and is told who reports; any other service is trusted as the system trusts it,
        // and is never shown the session.
        var isBackend = url.Authority == backend.Address().Authority;
        var handler = isBackend ? BackendChannel.CreateHandler(backend) : new SocketsHttpHandler();
        using var client = new HttpClient(handler) { Timeout = TimeLimit, MaxResponseContentBufferSize = MostReplyBytes };
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = body };
        // Authority covers host and port, so the same host on another port gets no session
        // headers.
        if (isBackend)
        {
            foreach (var header in GRPCServices.GetSessionMetadata("")) request.Headers.TryAddWithoutValidation(header.Key, header.Value);
        }

        try
        {
            using var reply = await client.SendAsync(request);
            // Only 200 is success: a 204 is reported as kind 2, and a 404 as kind 1.
            if (reply.StatusCode == HttpStatusCode.OK) return Accepted;

            // Decoded as UTF-8 by hand, because ReadAsStringAsync throws on a charset it doesn't
            // know, and the catch below wouldn't take that.
            var text = Encoding.UTF8.GetString(await reply.Content.ReadAsByteArrayAsync());
            return Failure(reply.IsSuccessStatusCode ? 2 : 1, (int)reply.StatusCode, text, reply.ReasonPhrase);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            // HttpClient reports its time limit as a TaskCanceledException, hence "Timeout". For
            // other errors only the kind is given, as the exception's message can name the host.
            return Failure(1, 0, "", (error as HttpRequestException)?.HttpRequestError.ToString() ?? "Timeout");
        }
    }

    private static string Failure(int kind, int code, string text, string? error) => $"Error bad request {kind}: {code} : {text} : {error}";
}
