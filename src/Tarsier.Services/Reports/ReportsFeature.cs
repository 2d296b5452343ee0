/*
 * Answers the HTTP endpoint for bug reports. Receive limits the body size, checks the form's
 * token, has the gate identify the player and reserves room on the shelf, all before the body is
 * read. Store then writes the post to an incoming folder, has the shelf place it, and clears up
 * whatever the outcome. Both return a status and a text, which Answer sends.
 */
using System.Security.Cryptography;
using System.Text;
using Grpc.Core;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace Tarsier.Services;

/// <summary>
/// Takes bug reports from signed-in players whose form carries the services' token, which backend.json's report address holds.
/// A post is written to disk as it arrives, within the bounds of <see cref="ReportShelf"/>.
/// </summary>
internal sealed class ReportsFeature(ServiceOptions options, ServiceSettings settings, ServiceKeys keys, Database database, Gatekeeper gate)
    : Feature
{
    public const string FormFile = ReportUpload.FormFile;
    public const string TokenParameter = "token";

    private static readonly ReportShelf.Bounds Bounds = ReportShelf.Bounds.Default;

    // An account a day old or younger counts as new on the shelf.
    private static readonly long NewcomerSeconds = (long)TimeSpan.FromDays(1).TotalSeconds;

    /// <summary>
    /// The shelf tracks reservations and stored bytes in memory, so all requests have to share this
    /// one instance.
    /// </summary>
    private readonly ReportShelf shelf = new(Path.Combine(options.ServicesFolder, "reports"), options.Time, Bounds);

    public string Folder => shelf.Folder;

    /// <summary>The token that a form must carry: the one set in settings.json, else one made from this installation's keys.</summary>
    public static string TokenOf(ServiceSettings settings, ServiceKeys keys) =>
        settings.ReportToken is { Length: > 0 } chosen ? chosen : RequestSignature.HashHMACHex(keys.SessionSecret, "bug report form");

    public string FolderOf(long account) => shelf.FolderOf(account);

    public override void MapHttp(IEndpointRouteBuilder endpoints) =>
        endpoints.MapPost(LocalServices.ReportPath, async context => await Answer(context, await Receive(context)));

    private static Task Answer(HttpContext context, (int Status, string Text) outcome)
    {
        context.Response.StatusCode = outcome.Status;
        return context.Response.WriteAsync(outcome.Text);
    }

    private async Task<(int, string)> Receive(HttpContext context)
    {
        // This has to be set before the body is read. It equals what Reserve sets aside, so a post
        // can't outgrow its reservation.
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = Bounds.MostBytesAPost;
        if (!HasToken(context.Request)) return (StatusCodes.Status401Unauthorized, "The form's token is missing or wrong.");

        long account;
        bool isNewcomer;
        try
        {
            var (headers, now) = (Headers(context.Request), options.Time.GetUtcNow());
            // The body is still unread at this point, so the gate gets the empty text in its
            // place.
            var sender = database.Run(db => gate.AdmitPlayer(new Call(db, now), headers, CanonicalJson.EmptyText)).Account;
            (account, isNewcomer) = (sender.Id, now.ToUnixTimeSeconds() - sender.CreatedAt < NewcomerSeconds);
        }
        catch (RpcException refused)
        {
            // The gate refuses with a gRPC exception, which a plain HTTP client couldn't read, so
            // its detail is sent as a 401.
            return (StatusCodes.Status401Unauthorized, refused.Status.Detail);
        }

        // Only a granted reservation leads to Store, which releases it. Releasing after Busy would
        // free the room held by the account's other post.
        return shelf.Reserve(account, isNewcomer) switch
        {
            ReportShelf.Refusal.Busy => (StatusCodes.Status429TooManyRequests, "Another report of this account is on its way."),
            ReportShelf.Refusal.Full => (StatusCodes.Status507InsufficientStorage, "There is no room for more reports."),
            _ => await Store(context, account),
        };
    }

    private async Task<(int, string)> Store(HttpContext context, long account)
    {
        var incoming = shelf.Incoming(account);
        try
        {
            await ReportUpload.Receive(context.Request, incoming, context.RequestAborted);
            // Placing adds the real size to the shelf's total while the reservation still stands,
            // so the room in use is never counted too low in between.
            shelf.Place(account, incoming);
            return (StatusCodes.Status200OK, "");
        }
        catch (BadHttpRequestException refused)
        {
            // This exception is itself an IOException, so it must be caught first to keep its own
            // status, such as 413 for a form that is too large.
            return (refused.StatusCode, refused.Message);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or OperationCanceledException)
        {
            return (StatusCodes.Status400BadRequest, "The post is not a report.");
        }
        finally
        {
            // Place moves the folder away, so one still here belongs to a failed post. It goes
            // before the release, which lets the account send again.
            if (Directory.Exists(incoming)) Directory.Delete(incoming, recursive: true);
            shelf.Release(account);
        }
    }

    /// <summary>
    /// The pattern needs exactly one token, so a missing or repeated parameter fails. The
    /// comparison takes the same time wherever two tokens of equal length differ.
    /// </summary>
    private bool HasToken(HttpRequest request) =>
        request.Query[TokenParameter] is [{ } token]
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(token), Encoding.UTF8.GetBytes(TokenOf(settings, keys)));

    /// <summary>
    /// A header that wasn't sent becomes an empty string, leaving the gate to judge it.
    /// </summary>
    private static Metadata Headers(HttpRequest request) => new()
    {
        { RequestSignature.SignatureHeader, request.Headers[RequestSignature.SignatureHeader].ToString() },
        { RequestSignature.TokenHeader, request.Headers[RequestSignature.TokenHeader].ToString() },
    };
}
