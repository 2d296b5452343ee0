using System.Net;
using System.Net.Sockets;

namespace Tarsier.Journeys;

/// <summary>
/// TCP connections to a port that never send a byte, from the thread pool: each that the server closes connects again a second
/// later, as a stranger that means to hold the port would, until disposed. They come from the address that the health checks
/// come from, as another user of the machine would, so that the port's bound is all that keeps a check's place.
/// </summary>
internal sealed class IdleCrowd : IAsyncDisposable
{
    private static readonly TimeSpan Comeback = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource stopping = new();
    private readonly Task[] crowd;
    private int taken, closed;

    public IdleCrowd(int port, int size) => crowd = [.. Enumerable.Range(0, size).Select(_ => Task.Run(() => Stand(port)))];

    /// <summary>Connections that the server took, and that it closed again.</summary>
    public int Taken => Volatile.Read(ref taken);

    public int Closed => Volatile.Read(ref closed);

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await Task.WhenAll(crowd);
        stopping.Dispose();
    }

    private async Task Stand(int port)
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await StandOnce(port);
                await Task.Delay(Comeback, TimeProvider.System, stopping.Token);
            }
            catch (OperationCanceledException)
            {
                // The crowd is going.
            }
        }
    }

    /// <summary>Connects and waits, saying nothing, until the server closes the connection, gently or not.</summary>
    private async Task StandOnce(int port)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(IPAddress.Loopback, port, stopping.Token);
        }
        catch (SocketException)
        {
            return;
        }

        Interlocked.Increment(ref taken);
        try
        {
            while (await socket.ReceiveAsync(new byte[1], SocketFlags.None, stopping.Token) > 0)
            {
            }
        }
        catch (SocketException)
        {
            // Reset rather than closed: closed all the same.
        }

        Interlocked.Increment(ref closed);
    }
}
