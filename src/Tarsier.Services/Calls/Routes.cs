using System.Text.Json;
using Google.Protobuf;
using Grpc.AspNetCore.Server.Model;
using Grpc.Core;

namespace Tarsier.Services;

/// <summary>Where a feature supplies its gRPC methods, each under the signature that it demands.</summary>
internal sealed class Routes(Database database, Gatekeeper gate, ServiceOptions options) : IServiceMethodProvider<Routes>
{
    private readonly Dictionary<string, Action<ServiceMethodProviderContext<Routes>>> bindings = [];

    /// <summary>A method signed with a player's session. A request that carries an id is applied once, however often it comes.</summary>
    /// <param name="keepsReply">False for a reply that holds a secret, which must not be stored, or for a read that changes nothing:
    /// a repeat is served anew, and so must be harmless.</param>
    public void ForPlayer<TRequest, TReply>(string method, Func<PlayerCall, TRequest, TReply> serve, bool keepsReply = true)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new() =>
        Unguarded<TRequest, TReply>(method, (call, request, headers) =>
        {
            var json = CanonicalJson.Write(request);
            var player = call.As(gate.AdmitPlayer(call, headers, json).Account);
            var id = keepsReply ? IdOf(headers) : null;
            return ReplyStore.Once(player, id, $"{method}\n{json}", () => serve(player, request));
        });

    /// <summary>
    /// A method signed with a player's session that only reads, beside the transactions rather than in turn with them; a write
    /// in it fails. A repeat is served anew.
    /// </summary>
    public void ForPlayerReading<TRequest, TReply>(string method, Func<PlayerCall, TRequest, TReply> serve)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new() =>
        Bind<TRequest, TReply>(method, (request, context) => Task.FromResult(Run(method, call =>
        {
            var player = call.As(gate.AdmitPlayer(call, context.RequestHeaders, CanonicalJson.Write(request)).Account);
            return serve(player, request);
        }, reading: true)));

    /// <summary>A method signed with the general key.</summary>
    public void ForAnyone<TRequest, TReply>(string method, Func<Call, TRequest, TReply> serve)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new() =>
        Unguarded<TRequest, TReply>(method, (call, request, headers) =>
        {
            gate.AdmitAnyone(headers, CanonicalJson.Write(request));
            return serve(call, request);
        });

    /// <summary>A method signed with the game servers' key, whose handler learns which server's signer signed it.</summary>
    public void ForGameServer<TRequest, TReply>(string method, Func<Call, string, TRequest, TReply> serve)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new() =>
        Unguarded<TRequest, TReply>(method, (call, request, headers) =>
            serve(call, gate.AdmitGameServer(headers, CanonicalJson.Write(request)), request));

    /// <summary>A method that puts its headers to the <see cref="Gatekeeper"/> itself, or needs none.</summary>
    public void Unguarded<TRequest, TReply>(string method, Func<Call, TRequest, Metadata, TReply> serve)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new() =>
        Bind<TRequest, TReply>(method, (request, context) =>
            Task.FromResult(Run(method, call => serve(call, request, context.RequestHeaders))));

    /// <summary>
    /// A method signed with a player's session whose answer takes a while, such as a server's start. <paramref name="serve"/> reads and
    /// writes in the call's transaction and hands back the wait, which runs after it. Its replies aren't kept: a repeat is served anew.
    /// </summary>
    public void ForPlayerAwaiting<TRequest, TReply>(string method, Func<PlayerCall, TRequest, Func<CancellationToken, Task<TReply>>> serve)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new() =>
        Bind<TRequest, TReply>(method, async (request, context) =>
        {
            var json = CanonicalJson.Write(request);
            var wait = Run(method, call => serve(call.As(gate.AdmitPlayer(call, context.RequestHeaders, json).Account), request));
            try
            {
                return await wait(context.CancellationToken);
            }
            catch (Exception error) when (error is not (RpcException or OperationCanceledException))
            {
                options.LogError($"{method} failed: {error}");
                throw new RpcException(new Status(StatusCode.Internal, "The services could not handle the request."));
            }
        });

    private void Bind<TRequest, TReply>(string method, Func<TRequest, ServerCallContext, Task<TReply>> serve)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new()
    {
        foreach (var found in Methods.Find<TRequest, TReply>(method, MethodType.Unary))
        {
            bindings.Add(found.FullName, binder => binder.AddUnaryMethod(found, [], Handle));
        }

        async Task<TReply> Handle(Routes _, TRequest request, ServerCallContext context)
        {
            async Task<IMessage> Serve() => await serve(request, context);
            return options.Interceptor is { } interceptor
                ? (TReply)await interceptor.Intercept(method, request, Serve, context.CancellationToken)
                : await serve(request, context);
        }
    }

    /// <summary>A two-way stream, opened with a player's session.</summary>
    public void PlayerStream<TRequest, TReply>(
        string method, Func<OpenSession, IAsyncStreamReader<TRequest>, IServerStreamWriter<TReply>, ServerCallContext, Task> serve)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new()
    {
        var found = Methods.Find<TRequest, TReply>(method, MethodType.DuplexStreaming).Single();
        bindings.Add(found.FullName, binder => binder.AddDuplexStreamingMethod(found, [], (_, requests, replies, context) =>
        {
            var session = Run(method, call => gate.AdmitPlayer(call, context.RequestHeaders, CanonicalJson.EmptyText));
            return serve(session, requests, replies, context);
        }));
    }

    /// <summary>Does a request's work in one transaction. Whatever goes wrong comes out as a status for the client.</summary>
    /// <param name="reading">On a connection that only reads, beside the transaction in progress.</param>
    public T Run<T>(string name, Func<Call, T> work, bool reading = false)
    {
        try
        {
            Func<Transaction, (T, RefusalException?)> attempt = db => Attempt(work, new Call(db, options.Time.GetUtcNow()));
            var (result, refusal) = reading ? database.Read(attempt) : database.Run(attempt);
            return refusal is null ? result : throw refusal;
        }
        catch (Exception error) when (error is JsonException or FormatException or OverflowException)
        {
            // These errors quote their input, which may be a secret.
            throw new RefusalException($"Malformed request ({error.GetType().Name}).", StatusCode.InvalidArgument);
        }
        catch (Exception error) when (error is not RpcException)
        {
            options.LogError($"{name} failed: {error}");
            throw new RpcException(new Status(StatusCode.Internal, "The services could not handle the request."));
        }
    }

    // A refusal that keeps its changes leaves the transaction to be committed, and is thrown after.
    private static (T Result, RefusalException? Refusal) Attempt<T>(Func<Call, T> work, Call call)
    {
        try
        {
            return (work(call), null);
        }
        catch (RefusalException refusal) when (refusal.KeepsChanges)
        {
            return (default!, refusal);
        }
    }

    private static string? IdOf(Metadata headers) => headers.GetValue(RequestId.Header) switch
    {
        null => null,
        { } id when RequestId.IsWellFormed(id) => id,
        _ => throw new RefusalException("Malformed request id.", StatusCode.InvalidArgument),
    };

    void IServiceMethodProvider<Routes>.OnServiceMethodDiscovery(ServiceMethodProviderContext<Routes> context)
    {
        foreach (var bind in bindings.Values) bind(context);
    }
}
