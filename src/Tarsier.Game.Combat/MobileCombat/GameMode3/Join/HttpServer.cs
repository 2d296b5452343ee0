using System.Net;
using System.Text;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// The dedicated server's health check: a GET of "/healthcheck" answers 200 {"status":"ok"} and, when the fleet asks it, restarts
/// the waiting room's count as a sign of life; anything else answers 500 {"status":"incorrect"}. Its port is a setting, so that
/// many servers share a machine. It listens on every address, so only a caller that shows the fleet's token is the fleet, and
/// only the fleet's checks are logged: anybody else's would hold the room open or flood the log.
/// </summary>
public sealed class HttpServer
{
    public const string Path = "/healthcheck";
    public const string Ok = """{"status":"ok"}""", Incorrect = """{"status":"incorrect"}""";

    private readonly Action onHealthCheck;
    private readonly string fleetToken;
    private HttpListener? listener;
    private volatile bool runServer;

    public HttpServer(ushort port, Action onHealthCheck, string? fleetToken = null)
    {
        (url, this.onHealthCheck) = ($"http://*:{port}/", onHealthCheck);
        this.fleetToken = fleetToken ?? Environment.GetEnvironmentVariable(MatchServerEnvironment.HealthToken) ?? "";
        Init().Forget(nameof(HttpServer));
    }

    public string url { get; }

    public async Task Init()
    {
        listener = new HttpListener();
        listener.Prefixes.Add(url);
        listener.Start();
        Console.WriteLine("Listening for connections on {0}", url);
        await HandleIncomingConnections();
        Close();
    }

    public async Task HandleIncomingConnections()
    {
        runServer = true;
        while (runServer && listener is { IsListening: true } open)
        {
            HttpListenerContext context;
            try
            {
                context = await open.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            if (!runServer) return;

            await Answer(context);
        }
    }

    public void Close()
    {
        runServer = false;
        if (listener is null) return;

        if (listener.IsListening) listener.Stop();
        listener.Close();
        listener = null;
    }

    private async Task Answer(HttpListenerContext context)
    {
        var (request, response) = (context.Request, context.Response);
        var byFleet = CallerSecret.Matches(request.Headers[CallerSecret.Header], fleetToken);
        if (byFleet) Console.WriteLine(request.RemoteEndPoint);
        var healthy = request.HttpMethod == "GET" && request.Url?.AbsolutePath == Path;
        if (healthy && byFleet) onHealthCheck();

        var body = Encoding.UTF8.GetBytes(healthy ? Ok : Incorrect);
        response.Headers["Cache-Control"] = "no-cache";
        (response.ContentType, response.ContentEncoding) = ("application/json", Encoding.UTF8);
        (response.StatusCode, response.ContentLength64) = (healthy ? 200 : 500, body.Length);
        try
        {
            await response.OutputStream.WriteAsync(body);
        }
        catch (Exception error) when (error is HttpListenerException or IOException)
        {
            Utils.Log("A health check went before its answer: " + error.Message);
        }
        finally
        {
            response.Close();
        }
    }
}
