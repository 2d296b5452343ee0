using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// The dedicated server's health check: a GET of "/healthcheck" answers 200 {"status":"ok"} and, when the fleet asks it, restarts
/// the waiting room's count as a sign of life; anything else answers 500 {"status":"incorrect"}. Its port is a setting, so that
/// many servers share a machine. It listens on every address, so only a caller that shows the fleet's token is the fleet, and
/// only the fleet's checks are logged: anybody else's would hold the room open or flood the log. For the same reason it holds
/// only <see cref="MostConnections"/> at once, each for a short while, and serves them off the match's thread: a crowd that
/// connects and never asks costs the match neither its descriptors nor its steps.
/// </summary>
public sealed class HttpServer
{
    public const string Path = "/healthcheck";
    public const string Ok = """{"status":"ok"}""", Incorrect = """{"status":"incorrect"}""";

    /// <summary>
    /// Connections held at once: a newcomer beyond them closes one that has waited long for a word. Enough that a caller who asks
    /// soon after it connects is heard before a crowd's newcomers push it out, at thousands of connections a second: with 64, a
    /// check now and then was not.
    /// </summary>
    public const int MostConnections = 256;

    /// <summary>A new connection's time to send its request whole.</summary>
    public static readonly TimeSpan TimeToAsk = TimeSpan.FromSeconds(2);

    /// <summary>A kept connection's time, once answered, to send its next request whole.</summary>
    public static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long a connection that is closed after its answer has its last words read and dropped: closed with words unread, its
    /// caller would be reset, and might lose the answer.
    /// </summary>
    private static readonly TimeSpan Draining = TimeSpan.FromSeconds(1);

    /// <summary>How long the listener waits when the system refuses it a connection, short of descriptors or memory.</summary>
    private static readonly TimeSpan Refused = TimeSpan.FromMilliseconds(100);

    /// <summary>The four answers, written once: incorrect or ok, each closing or keeping the connection.</summary>
    private static readonly byte[][] Answers = [Written(false, false), Written(false, true), Written(true, false), Written(true, true)];

    private readonly Action onHealthCheck;
    private readonly string fleetToken;
    private readonly ushort port;
    private readonly SynchronizationContext? mainThread = SynchronizationContext.Current;
    private readonly TimeSpan timeToAsk, idleTime;
    private readonly HeldConnections held;
    private TcpListener? listener;
    private volatile bool runServer;

    public HttpServer(ushort port, Action onHealthCheck, string? fleetToken = null)
        : this(port, onHealthCheck, fleetToken, TimeToAsk, IdleTime)
    {
    }

    /// <param name="timeToAsk">In place of <see cref="TimeToAsk"/>.</param>
    /// <param name="idleTime">In place of <see cref="IdleTime"/>.</param>
    internal HttpServer(ushort port, Action onHealthCheck, string? fleetToken, TimeSpan timeToAsk, TimeSpan idleTime)
    {
        (url, this.port, this.onHealthCheck) = ($"http://*:{port}/", port, onHealthCheck);
        this.fleetToken = fleetToken ?? Environment.GetEnvironmentVariable(MatchServerEnvironment.HealthToken) ?? "";
        (this.timeToAsk, this.idleTime, held) = (timeToAsk, idleTime, new(MostConnections, timeToAsk));
        Init().Forget(nameof(HttpServer));
    }

    public string url { get; }

    /// <summary>The connections open now, which never pass <see cref="MostConnections"/>.</summary>
    public int Held => held.Count;

    public async Task Init()
    {
        listener = TcpListener.Create(port);
        listener.Start();
        Console.WriteLine("Listening for connections on {0}", url);

        // On a thread of the pool from the start: a crowd that keeps the backlog full would keep the loop from ever yielding.
        await Task.Run(HandleIncomingConnections).ConfigureAwait(false);
        Close();
    }

    public async Task HandleIncomingConnections()
    {
        runServer = true;
        while (runServer && listener is { } open)
        {
            Socket socket;
            try
            {
                socket = await open.AcceptSocketAsync().ConfigureAwait(false);
            }
            catch (SocketException) when (runServer)
            {
                await Task.Delay(Refused, TimeProvider.System).ConfigureAwait(false);
                continue;
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            Serve(socket).Forget(nameof(HttpServer));
        }
    }

    public void Close()
    {
        runServer = false;
        Interlocked.Exchange(ref listener, null)?.Stop();
        held.CloseAll();
    }

    /// <summary>Answers a connection's requests until it hangs up, is too slow, or is pushed out by newcomers.</summary>
    private async Task Serve(Socket socket)
    {
        using var reader = new RequestReader();
        try
        {
            held.Waits(socket);
            for (var wait = timeToAsk; runServer; wait = idleTime)
            {
                using var deadline = new CancellationTokenSource(wait);
                if (await reader.Next(socket, deadline.Token).ConfigureAwait(false) is not { } request) return;

                held.Asked(socket);
                if (await Answer(socket, request, deadline.Token).ConfigureAwait(false))
                {
                    held.Waits(socket);
                    continue;
                }

                socket.Shutdown(SocketShutdown.Send);
                using var draining = new CancellationTokenSource(Draining);
                await reader.Drop(socket, draining.Token).ConfigureAwait(false);
                return;
            }
        }
        catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Too slow, gone, or pushed out: there is nobody to answer.
        }
        finally
        {
            held.Release(socket);
        }
    }

    /// <returns>Whether the connection may ask again.</returns>
    private async Task<bool> Answer(Socket socket, HealthRequest request, CancellationToken deadline)
    {
        var healthy = request.Method == "GET" && request.Path == Path;
        if (healthy && CallerSecret.Matches(request.Secret, fleetToken)) Heard(socket.RemoteEndPoint);

        // A body unread, or an answer to a HEAD that the caller won't read whole, would be taken for the next request.
        var again = request is { Method: "GET", KeepAlive: true, HasBody: false };
        var answer = Answers[(healthy ? 2 : 0) + (again ? 1 : 0)];
        for (var sent = 0; sent < answer.Length;)
        {
            sent += await socket.SendAsync(answer.AsMemory(sent), SocketFlags.None, deadline).ConfigureAwait(false);
        }

        return again;
    }

    /// <summary>The fleet's check, logged and handed to the thread that made the listener, which keeps the waiting room.</summary>
    private void Heard(EndPoint? caller)
    {
        var line = caller is IPEndPoint endPoint
            ? new IPEndPoint(HeldConnections.AddressOf(caller), endPoint.Port).ToString()
            : $"{caller}";
        if (mainThread is null) SignOfLife(line);
        else mainThread.Post(_ => SignOfLife(line), null);
    }

    private void SignOfLife(string caller)
    {
        Console.WriteLine(caller);
        onHealthCheck();
    }

    private static byte[] Written(bool healthy, bool again)
    {
        var body = healthy ? Ok : Incorrect;
        var status = healthy ? "200 OK" : "500 Internal Server Error";
        return Encoding.UTF8.GetBytes(
            $"HTTP/1.1 {status}\r\nCache-Control: no-cache\r\nContent-Type: application/json; charset=utf-8\r\n"
            + $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: {(again ? "keep-alive" : "close")}\r\n\r\n{body}");
    }
}
