/*
 * Runs HttpServer on a free local port and checks what it answers, which calls it counts and when
 * it closes a connection. Well-formed calls go through HttpClient; malformed, pipelined or
 * unfinished ones are written to a bare socket by Closing, which connects, sends and then reads
 * until the server hangs up, returning the text and the time taken. Where a closing must come from
 * the server's own rules, both of its waits are set to Forever, so that no timeout can stand in
 * for them. Each test closes its servers in a finally block, even when an assertion fails.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarsier.Protocol;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services.Fleet;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class HealthCheckTests
{
    private const string FleetToken = "the-fleets-token";
    /// <summary>
    /// Has to be above HttpServer.MostConnections, or the lower bound on the connections pushed out
    /// falls to zero or less and proves nothing.
    /// </summary>
    private const int Crowd = 3000;

    /// <summary>
    /// How long one poll waits for a socket to show that it was closed; it is spent in full on each
    /// one still open, so it must stay short for a large crowd.
    /// </summary>
    private static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(10);

    // A timer may fire a little early, and however late a busy machine makes it.
    private static readonly TimeSpan Early = TimeSpan.FromMilliseconds(100), Patience = TimeSpan.FromMinutes(1);

    /// <summary>Waits longer than any test's patience: a server with them closes a connection in time only of its own accord.</summary>
    private static readonly TimeSpan Forever = TimeSpan.FromHours(1);

    [Fact]
    public async Task OnlyAGetOfTheHealthCheckIsOkAndOnlyTheFleetsCountsAsASignOfLife()
    {
        var port = (ushort)FreePorts.Tcp();
        var checks = 0;
        // Made off the test's own context, it counts a check before it answers, rather than whenever that context gets to it.
        var server = await Task.Run(() => new HttpServer(port, () => Interlocked.Increment(ref checks), FleetToken));
        // Without a proxy the calls go straight to the loopback address, whatever the machine's
        // settings are.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        http.BaseAddress = new($"http://127.0.0.1:{port}/");
        try
        {
            var stranger = await http.GetAsync("healthcheck");
            using var wrong = new HttpRequestMessage(HttpMethod.Get, "healthcheck") { Headers = { { CallerSecret.Header, "guess" } } };
            var guessed = await http.SendAsync(wrong);
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK], [stranger.StatusCode, guessed.StatusCode]);
            // A missing or wrong token still gets an OK, but neither call may reach the counter.
            Assert.Equal(0, checks);

            // From here on every request carries the right token, so the POST and the root call
            // below are left uncounted for their method and path, not for their caller.
            http.DefaultRequestHeaders.Add(CallerSecret.Header, FleetToken);
            var ok = await http.GetAsync("healthcheck");
            var (post, root) = (await http.PostAsync("healthcheck", null), await http.GetAsync(""));

            Assert.Equal((HttpStatusCode.OK, """{"status":"ok"}"""), (ok.StatusCode, await ok.Content.ReadAsStringAsync()));
            Assert.Equal("no-cache", ok.Headers.CacheControl?.ToString());
            Assert.Equal("application/json", ok.Content.Headers.ContentType?.MediaType);
            Assert.Equal([HttpStatusCode.InternalServerError, HttpStatusCode.InternalServerError], [post.StatusCode, root.StatusCode]);
            Assert.Equal("""{"status":"incorrect"}""", await post.Content.ReadAsStringAsync());
            Assert.Equal(1, checks);
        }
        finally
        {
            server.Close();
        }

        // With the server closed nothing answers on the port, so the same call has to fail at the
        // connection rather than return a status.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => http.GetAsync("healthcheck"));
    }

    [Fact]
    public async Task ThousandsOfIdleConnectionsLeaveItAnsweringAndHoldingNoMoreThanItsBound()
    {
        var port = (ushort)FreePorts.Tcp();
        var server = new HttpServer(port, () => { }, FleetToken, Forever, Forever);
        var crowd = new List<Socket>();
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = Patience };
        try
        {
            for (var i = 0; i < Crowd; i++) crowd.Add(await Connect(port));
            var answer = await http.GetAsync($"http://127.0.0.1:{port}/healthcheck");
            // Never too slow to ask: pushed out by the newcomers.
            var pushedOut = crowd.Count(socket => socket.Poll(Moment, SelectMode.SelectRead) && socket.Available == 0);

            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            Assert.InRange(server.Held, 0, HttpServer.MostConnections);
            // At most MostConnections of the crowd can still be held, so at least the rest must
            // have been closed.
            Assert.InRange(pushedOut, Crowd - HttpServer.MostConnections, Crowd);
        }
        finally
        {
            server.Close();
            foreach (var socket in crowd) socket.Dispose();
        }
    }

    /// <summary>
    /// In the first case the first GET keeps the connection and the second asks to close it, giving
    /// two answers. HTTP/1.0 closes after its one answer. HEAD, POST and a request line without a
    /// version each get a single 500, and the GET sent behind the first two of them is not
    /// answered.
    /// </summary>
    [Theory]
    [InlineData("GET /healthcheck HTTP/1.1\r\nHost: a\r\n\r\nGET /healthcheck?seen=1 HTTP/1.1\r\nConnection: close\r\n\r\n", 2, 0)]
    [InlineData("GET http://127.0.0.1/healthcheck HTTP/1.0\r\n\r\n", 1, 0)]
    [InlineData("HEAD /healthcheck HTTP/1.1\r\n\r\nGET /healthcheck HTTP/1.1\r\n\r\n", 0, 1)]
    [InlineData("POST /healthcheck HTTP/1.1\r\nContent-Length: 27\r\n\r\nGET /healthcheck HTTP/1.1\r\n\r\n", 0, 1)]
    [InlineData("GET /healthcheck\r\n\r\n", 0, 1)]
    public async Task EachRequestHasItsAnswerAndOnlyAPlainGetKeepsTheConnection(string sent, int ok, int incorrect)
    {
        var port = (ushort)FreePorts.Tcp();
        var server = new HttpServer(port, () => { }, FleetToken, Forever, Forever);
        try
        {
            // Both waits are Forever, so an end within Patience shows that the request itself made
            // the server close.
            var (answers, closedAfter) = await Closing(port, sent);

            Assert.True(closedAfter < Patience, answers);
            Assert.Equal((ok, incorrect), (Count(answers, "HTTP/1.1 200 OK"), Count(answers, "HTTP/1.1 500 ")));
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public async Task AHeadTooLongIsIncorrectAndACallerTooSlowToAskIsClosed()
    {
        var port = (ushort)FreePorts.Tcp();
        var server = new HttpServer(port, () => { }, FleetToken);
        var patientPort = (ushort)FreePorts.Tcp();
        // The overlong head goes to this server, whose waits cannot run out during the test, so
        // only the length can close that connection.
        var patient = new HttpServer(patientPort, () => { }, FleetToken, Forever, Forever);
        try
        {
            // One byte over the limit and without a line end, so the server must decide by size
            // before it has a complete head.
            var tooLong = Closing(patientPort, new string('x', RequestReader.MostHeadBytes + 1));
            // The blank line that ends a head is missing, so the request stays incomplete until
            // TimeToAsk runs out and the server closes without an answer.
            var halfAsked = Closing(port, "GET /healthcheck HTTP/1.1\r\n");
            // A complete request that keeps its connection: it is answered at once, then closed
            // after IdleTime without another. All three calls are started before the first is
            // awaited, so their waits overlap.
            var kept = Closing(port, "GET /healthcheck HTTP/1.1\r\n\r\n");
            var ((longAnswer, longClosed), (halfAnswer, halfClosed)) = (await tooLong, await halfAsked);
            var (keptAnswer, keptClosed) = await kept;

            Assert.StartsWith("HTTP/1.1 500 ", longAnswer, StringComparison.Ordinal);
            Assert.InRange(longClosed, TimeSpan.Zero, Patience);
            Assert.Equal("", halfAnswer);
            // The lower bound shows that the server really waited; Early allows for a timer that
            // fires slightly too soon.
            Assert.InRange(halfClosed, HttpServer.TimeToAsk - Early, Patience);
            Assert.StartsWith("HTTP/1.1 200 OK", keptAnswer, StringComparison.Ordinal);
            Assert.InRange(keptClosed, HttpServer.IdleTime - Early, Patience);
        }
        finally
        {
            server.Close();
            patient.Close();
        }
    }

    /// <summary>
    /// Timed from before the connect: the server's clock starts at its accept, which may come well before a busy machine gets back
    /// to this side's next step, and never before the connect.
    /// </summary>
    private static async Task<(string Answers, TimeSpan ClosedAfter)> Closing(ushort port, string sent)
    {
        var watch = Stopwatch.StartNew();
        using var socket = await Connect(port);
        await socket.SendAsync(Encoding.ASCII.GetBytes(sent));
        return await ReadUntilClosed(socket, watch);
    }

    /// <summary>
    /// The caller owns the connected socket and must dispose of it.
    /// </summary>
    private static async Task<Socket> Connect(ushort port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, port);
        return socket;
    }

    /// <summary>What the server sent until it closed the connection, and the watch's time then; a server that never does fails.</summary>
    private static async Task<(string Answers, TimeSpan ClosedAfter)> ReadUntilClosed(Socket socket, Stopwatch watch)
    {
        var (text, buffer) = (new StringBuilder(), new byte[1024]);
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            // A read of zero bytes is the orderly close that ends the loop. If none comes within
            // Patience, the token cancels the receive, and the exception is not caught here, so
            // the test fails.
            for (int read; (read = await socket.ReceiveAsync(buffer, SocketFlags.None, patience.Token)) > 0;)
            {
                // In ASCII each byte is one character, so an answer split between two reads is
                // still decoded correctly.
                text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
        {
            // Closed all the same, if less gently.
        }

        return (text.ToString(), watch.Elapsed);
    }

    /// <summary>
    /// Splitting at n occurrences gives n + 1 pieces, so two answers make three pieces and a count
    /// of 2.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;
}
