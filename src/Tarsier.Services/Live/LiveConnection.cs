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

    public async Task Run(Func<LiveConnectionMessage, LiveConnectionResponse> answer, CancellationToken cancellation)
    {
        // Not awaited: a pending read ends only with the call, and the call ends when the writing does.
        _ = Receive(answer);
        await foreach (var message in outgoing.Reader.ReadAllAsync(cancellation)) await replies.WriteAsync(message, cancellation);
    }

    private async Task Receive(Func<LiveConnectionMessage, LiveConnectionResponse> answer)
    {
        try
        {
            await foreach (var message in requests.ReadAllAsync()) Send(answer(message));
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
