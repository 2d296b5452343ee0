/*
 * Streams a report post into a folder, either as a bare JSON body or as a multipart form with
 * logs. Receive picks the path by content type and walks the sections in order, sending the form
 * through WriteForm, which checks it in memory, and each log straight to disk through Write. A
 * failure leaves what was already written, so the caller has to remove the folder.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Tarsier.Services;

/// <summary>
/// Writes one post into a folder as it arrives: the form, which must be JSON, and its log files. Nothing is held whole in memory but
/// the form, and nothing that the sender names becomes part of a path.
/// </summary>
internal static class ReportUpload
{
    public const string FormFile = "report.json";
    public const int MostFormBytes = 1024 * 1024;
    /// <summary>
    /// Logs beyond this number are read and discarded, without failing the post.
    /// </summary>
    public const int MostLogs = 16;

    private const string LogPart = "attachment";
    private const string FormPart = "body";
    private const int BufferBytes = 64 * 1024;

    /// <exception cref="InvalidDataException">The post holds no form, or one that isn't JSON.</exception>
    /// <exception cref="BadHttpRequestException">The post is larger than the server allows.</exception>
    public static async Task Receive(HttpRequest request, string folder, CancellationToken ending)
    {
        PrivateFile.CreateOwnFolder(folder);
        // Without a form content type the whole body is taken as the form, and there are no logs.
        if (!request.HasFormContentType)
        {
            await WriteForm(request.Body, folder, ending);
            return;
        }

        // The header may quote the boundary, but the reader needs it bare.
        var boundary = HeaderUtilities.RemoveQuotes(MediaTypeHeaderValue.Parse(request.ContentType).Boundary).Value is { Length: > 0 } found
            ? found
            : throw new InvalidDataException("The post has no boundary.");
        var reader = new MultipartReader(boundary, request.Body);
        var (logs, hasForm) = (0, false);
        while (await reader.ReadNextSectionAsync(ending) is { } section)
        {
            switch (NameOf(section))
            {
                // Only the first form counts; a second one falls to the default case and is
                // drained.
                case FormPart when !hasForm:
                    await WriteForm(section.Body, folder, ending);
                    hasForm = true;
                    break;
                case LogPart when logs < MostLogs:
                    logs++;
                    // The name comes from the counter, so the third log becomes log-3.txt whatever
                    // the sender called it.
                    await Write(section.Body, Path.Combine(folder, $"log-{logs}.txt"), ending);
                    break;
                default:
                    await section.Body.DrainAsync(ending);
                    break;
            }
        }

        // This can only be known at the end, as the form may follow the logs.
        if (!hasForm) throw new InvalidDataException("The post has no form.");
    }

    /// <summary>
    /// A section whose disposition is missing or unreadable gives null and is skipped by the
    /// caller.
    /// </summary>
    private static string? NameOf(MultipartSection section) =>
        ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition)
            ? HeaderUtilities.RemoveQuotes(disposition.Name).Value
            : null;

    private static async Task WriteForm(Stream body, string folder, CancellationToken ending)
    {
        using var form = new MemoryStream();
        var buffer = new byte[BufferBytes];
        for (int read; (read = await body.ReadAsync(buffer, ending)) > 0;)
        {
            // Checking before the write keeps the buffer within the limit: exactly 1,048,576 bytes
            // pass, one more is refused.
            if (form.Length + read > MostFormBytes)
                throw new BadHttpRequestException("The form is too large.", StatusCodes.Status413PayloadTooLarge);
            form.Write(buffer, 0, read);
        }

        var bytes = form.ToArray();
        try
        {
            // Parsing only validates; the bytes are stored just as they came.
            JsonDocument.Parse(bytes).Dispose();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException("The form is not JSON.", error);
        }

        PrivateFile.Write(Path.Combine(folder, FormFile), bytes);
    }

    private static async Task Write(Stream body, string path, CancellationToken ending)
    {
        // No size is checked here, so a log is bounded only by the limit on the whole request.
        await using var file = PrivateFile.Create(path);
        await body.CopyToAsync(file, BufferBytes, ending);
    }
}
