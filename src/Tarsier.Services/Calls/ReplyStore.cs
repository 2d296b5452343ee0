using System.Security.Cryptography;
using System.Text;
using Google.Protobuf;
using Grpc.Core;

namespace Tarsier.Services;

/// <summary>
/// Keeps the outcome of each request that changed a player's record, under the client's id for it and in the same transaction
/// as the change. A repeat is answered with what was kept and changes nothing. Transactions take turns, so a repeat that
/// arrives while the first is still running waits for it, and then finds its reply.
/// </summary>
internal static class ReplyStore
{
    /// <summary>Far longer than a client goes on trying.</summary>
    public static readonly TimeSpan Kept = TimeSpan.FromDays(1);

    /// <param name="id">Null for a client that sends none: the request is served as it comes.</param>
    /// <param name="request">The method and the request's text, which a repeat must match.</param>
    public static TReply Once<TReply>(PlayerCall call, string? id, string request, Func<TReply> serve) where TReply : IMessage, new()
    {
        if (id is null) return serve();

        var digest = Digest(request);
        if (Find(call, id) is { } kept) return Replay<TReply>(kept, digest);

        var changesBefore = Changes(call);
        try
        {
            var reply = serve();
            if (Changes(call) != changesBefore) Keep(call, id, digest, reply.ToByteArray(), StatusCode.OK, refusal: null);
            return reply;
        }
        catch (RefusalException refusal) when (refusal.KeepsChanges)
        {
            Keep(call, id, digest, reply: null, refusal.StatusCode, refusal.Status.Detail);
            throw;
        }
    }

    private static string Digest(string request) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(request)));

    // Counts rows written on the connection, and so by this transaction while it has its turn.
    private static long Changes(Call call) => call.Db.Scalar<long>("SELECT total_changes()");

    private static Outcome? Find(PlayerCall call, string id) => call.Db.Find<Outcome>(
        "SELECT digest, reply, status, refusal FROM replies WHERE account_id = @Id AND request = @id AND stored_at > @since",
        new { call.Account.Id, id, since = Since(call) });

    private static TReply Replay<TReply>(Outcome kept, string digest) where TReply : IMessage, new()
    {
        if (kept.Digest != digest) throw new RefusalException("This request id was given to another request.", StatusCode.InvalidArgument);
        if (kept.Reply is null) throw new RefusalException(kept.Refusal ?? "", (StatusCode)kept.Status);

        var reply = new TReply();
        reply.MergeFrom(kept.Reply);
        return reply;
    }

    private static void Keep(PlayerCall call, string id, string digest, byte[]? reply, StatusCode status, string? refusal) =>
        call.Db.Execute(
            """
            DELETE FROM replies WHERE stored_at <= @since;
            INSERT INTO replies (account_id, request, digest, reply, status, refusal, stored_at)
            VALUES (@Id, @id, @digest, @reply, @status, @refusal, @Timestamp)
            """,
            new { call.Account.Id, id, digest, reply, status = (long)status, refusal, call.Timestamp, since = Since(call) });

    private static long Since(Call call) => call.Timestamp - (long)Kept.TotalSeconds;

    private sealed record Outcome(string Digest, byte[]? Reply, long Status, string? Refusal);
}
