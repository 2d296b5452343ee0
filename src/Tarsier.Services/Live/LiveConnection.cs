using System.Threading.Channels;
using Grpc.Core;
using Tarsier.Tarsierevents.Protobuf;

namespace Tarsier.Services;

/// <summary>One open stream: answers and pushes share a queue, so they go out one at a time and in order.</summary>
internal sealed class LiveConnection(
    IAsyncStreamReader<LiveConnectionMessage> requests, IServerStreamWriter<LiveConnectionResponse> replies)
{
    private const int LongestBacklog = 256;

    private readonly Channel<LiveConnectionResponse> outgoing = Channel.CreateBounded<LiveConnectionResponse>(LongestBacklog);

    /// <summary>A client that has stopped reading is closed rather than queued for without end.</summary>
    public void Send(LiveConnectionResponse message)
    {
        if (!outgoing.Writer.TryWrite(message)) Close();
    }

    public void Close() => outgoing.Writer.TryComplete();

    public async Task Run(Func<LiveConnectionMessage, LiveConnectionResponse?> answer, CancellationToken cancellation)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        var receiving = Receive(answer, ending.Token);
        try
        {
            await foreach (var message in outgoing.Reader.ReadAllAsync(cancellation)) await replies.WriteAsync(message, cancellation);
        }
        finally
        {
            // The web server reuses a finished call's stream, and a read left pending on it would break the next call.
            await ending.CancelAsync();
            await receiving;
        }
    }

    private async Task Receive(Func<LiveConnectionMessage, LiveConnectionResponse?> answer, CancellationToken ending)
    {
        try
        {
            await foreach (var message in requests.ReadAllAsync(ending))
            {
                if (answer(message) is { } reply) Send(reply);
            }
        }
        catch (Exception)
        {
            // Whatever broke the stream, the client learns of it by its end.
        }
        finally
        {
            Close();
        }
    }
}
