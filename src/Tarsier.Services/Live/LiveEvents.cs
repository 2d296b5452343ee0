using System.Collections.Concurrent;
using Grpc.Core;
using Tarsier.Tarsierevents.Protobuf;

namespace Tarsier.Services;

/// <summary>The players' live streams. A feature serves a channel's messages, whichever way they came, and pushes its own.</summary>
internal sealed class LiveEvents(SessionStore sessions, AccountStore accounts) : Feature
{
    public const string Ok = "ok";

    private readonly Dictionary<string, Func<PlayerCall, LiveConnectionMessage, LiveConnectionResponse?>> channels = [];
    private readonly ConcurrentDictionary<LiveConnection, OpenSession> connections = [];

    public override void Map(Routes routes)
    {
        routes.ForPlayer<LiveConnectionMessage, LiveConnectionResponse>(
            "TarsierEventsGrpc", (call, message) => Answer(call, message) ?? Done(message));
        routes.PlayerStream<LiveConnectionMessage, LiveConnectionResponse>(
            "TarsierEventsConnection",
            (session, requests, replies, context) => Keep(routes, session, new(requests, replies), context.CancellationToken));
        sessions.Ended += id => Close(session => session.Id == id);
    }

    /// <summary>An account's last stream has closed.</summary>
    public event Action<long>? Left;

    /// <summary>
    /// To be called from a feature's <see cref="Feature.Map"/>. An answer of null sends nothing back on a stream, where what the
    /// feature pushes is the answer, and a bare "ok" to a single call.
    /// </summary>
    public void Serve(string channel, Func<PlayerCall, LiveConnectionMessage, LiveConnectionResponse?> answer) =>
        channels.Add(channel, answer);

    public bool IsOnline(long accountId) => connections.Any(open => open.Value.Account.Id == accountId);

    /// <summary>Queues the message on each of the account's streams, without waiting.</summary>
    public void Push(long accountId, LiveConnectionResponse message)
    {
        foreach (var (connection, session) in connections)
        {
            if (session.Account.Id == accountId) connection.Send(message);
        }
    }

    /// <summary>Ends the chosen streams, once what is queued on them has been sent.</summary>
    public void Close(Func<OpenSession, bool> chosen)
    {
        foreach (var (connection, session) in connections)
        {
            if (chosen(session)) connection.Close();
        }
    }

    private async Task Keep(Routes routes, OpenSession session, LiveConnection connection, CancellationToken cancellation)
    {
        connections[connection] = session;
        try
        {
            await connection.Run(message => AnswerOnStream(routes, session, message), cancellation);
        }
        finally
        {
            connections.TryRemove(connection, out _);
            if (!IsOnline(session.Account.Id)) Left?.Invoke(session.Account.Id);
        }
    }

    private static LiveConnectionResponse Done(LiveConnectionMessage message) =>
        new() { State = Ok, Channel = message.Channel, Subchannel = message.Subchannel };

    private LiveConnectionResponse? Answer(PlayerCall call, LiveConnectionMessage message) =>
        channels.TryGetValue(message.Channel, out var answer) ? answer(call, message) : Failure(message, "Unknown channel.");

    private LiveConnectionResponse? AnswerOnStream(Routes routes, OpenSession session, LiveConnectionMessage message)
    {
        try
        {
            return routes.Run("A live event", call => Answer(call.As(accounts.Find(call.Db, session.Account.Id)!), message));
        }
        catch (RpcException refusal)
        {
            return Failure(message, refusal.Status.Detail);
        }
    }

    // The arguments go back with a failure, so that the sender can try again.
    private static LiveConnectionResponse Failure(LiveConnectionMessage message, string reason) =>
        new() { State = reason, Channel = message.Channel, Subchannel = message.Subchannel, Data = { message.Data } };
}
