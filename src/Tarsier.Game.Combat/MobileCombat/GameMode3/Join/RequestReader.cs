using System.Buffers;
using System.Net.Sockets;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// Reads one connection's request heads, each no longer than <see cref="MostHeadBytes"/>; what came after a head stays for the
/// next. Its buffer is lent by the shared pool, so that a crowd of short connections costs the collector nothing.
/// </summary>
public sealed class RequestReader : IDisposable
{
    public const int MostHeadBytes = 4096;

    private static ReadOnlySpan<byte> HeadEnd => "\r\n\r\n"u8;

    private readonly byte[] buffer = ArrayPool<byte>.Shared.Rent(MostHeadBytes);
    private int filled;

    /// <summary>The next request, or null once the caller has hung up; the deadline cancels the wait.</summary>
    public async ValueTask<HealthRequest?> Next(Socket socket, CancellationToken deadline)
    {
        while (true)
        {
            var end = buffer.AsSpan(0, filled).IndexOf(HeadEnd);
            if (end >= 0) return Take(end);
            if (filled == MostHeadBytes) return HealthRequest.Unreadable;

            var read = await socket.ReceiveAsync(buffer.AsMemory(filled, MostHeadBytes - filled), SocketFlags.None, deadline)
                .ConfigureAwait(false);
            if (read == 0) return null;
            filled += read;
        }
    }

    /// <summary>Reads and drops whatever else comes, until the caller hangs up or the deadline.</summary>
    public async ValueTask Drop(Socket socket, CancellationToken deadline)
    {
        while (await socket.ReceiveAsync(buffer.AsMemory(0, MostHeadBytes), SocketFlags.None, deadline).ConfigureAwait(false) > 0)
        {
        }
    }

    public void Dispose() => ArrayPool<byte>.Shared.Return(buffer);

    private HealthRequest Take(int end)
    {
        var request = HealthRequest.Parse(buffer.AsSpan(0, end));
        var next = end + HeadEnd.Length;
        buffer.AsSpan(next, filled - next).CopyTo(buffer);
        filled -= next;
        return request;
    }
}
