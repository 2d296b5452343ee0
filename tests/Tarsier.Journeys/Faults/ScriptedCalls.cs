using System.Collections.Concurrent;
using Google.Protobuf;
using Grpc.Core;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>Records the calls that reach the local services, and spoils chosen ones. Methods go by their bare names.</summary>
public sealed class ScriptedCalls : ICallInterceptor
{
    private readonly ConcurrentQueue<(string Method, IMessage Request)> seen = [];
    private readonly ConcurrentQueue<string> begun = [];
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Func<Func<Task<IMessage>>, Task<IMessage>>>> scripts = [];

    public IEnumerable<(string Method, IMessage Request)> Seen => seen;

    /// <summary>How long every call waits before it is served.</summary>
    public TimeSpan Lag { get; set; }

    public int Count(string method) => seen.Count(call => call.Method == method);

    /// <summary>How many calls have been handed to their service, which has then done all it does before its first wait.</summary>
    public int Begun(string method) => begun.Count(begunMethod => begunMethod == method);

    public List<T> Requests<T>(string method) => [.. seen.Where(call => call.Method == method).Select(call => (T)call.Request)];

    /// <summary>Forgets what was seen and what was still to be spoilt.</summary>
    public void Clear()
    {
        seen.Clear();
        begun.Clear();
        scripts.Clear();
    }

    /// <summary>The next calls are served as usual, so that what is scripted after this hits a later one.</summary>
    public void Serve(string method, int times) => Script(method, times, serve => serve());

    /// <summary>The next calls fail with this text, unserved.</summary>
    public void Fail(string method, string text, int times = 1) => Script(method, times, _ => throw Failure(text));

    /// <summary>The next call is served, but its caller is told that it timed out.</summary>
    public void LoseReply(string method) => Script(method, 1, async serve =>
    {
        await serve();
        throw new RpcException(new Status(StatusCode.DeadlineExceeded, ""));
    });

    /// <summary>The next call is served, and its reply waits for the task.</summary>
    public void HoldReply(string method, Task release) => Script(method, 1, async serve =>
    {
        var reply = await serve();
        await release;
        return reply;
    });

    /// <summary>The next call waits for the task before it is served.</summary>
    public void HoldUntil(string method, Task release) => Script(method, 1, async serve =>
    {
        await release;
        return await serve();
    });

    /// <summary>The next call is served, and its reply changed on the way back.</summary>
    public void Alter<TReply>(string method, Action<TReply> change) where TReply : IMessage => Script(method, 1, async serve =>
    {
        var reply = await serve();
        change((TReply)reply);
        return reply;
    });

    async Task<IMessage> ICallInterceptor.Intercept(
        string method, IMessage request, Func<Task<IMessage>> serve, CancellationToken cancellation)
    {
        seen.Enqueue((method, request));
        if (Lag > TimeSpan.Zero) await Task.Delay(Lag, TimeProvider.System, cancellation);
        return scripts.TryGetValue(method, out var script) && script.TryDequeue(out var step)
            ? await step(Counted).WaitAsync(cancellation)
            : await Counted();

        Task<IMessage> Counted()
        {
            var served = serve();
            begun.Enqueue(method);
            return served;
        }
    }

    private static RpcException Failure(string text) => new(new Status(StatusCode.Internal, text));

    private void Script(string method, int times, Func<Func<Task<IMessage>>, Task<IMessage>> step)
    {
        for (var i = 0; i < times; i++) scripts.GetOrAdd(method, _ => []).Enqueue(step);
    }
}
