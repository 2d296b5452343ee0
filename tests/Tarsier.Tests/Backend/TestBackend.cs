using System.Collections.Concurrent;
using Google.Protobuf;
using Grpc.Core;
using Grpc.Net.Client;
using Tarsier.Journeys;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Backend;

/// <summary>Real local services in a temporary folder, with a channel to them. A fault that they log fails the test.</summary>
internal sealed class TestBackend : IAsyncDisposable
{
    public const string Password = "Tars1er!pass";

    // Threads of the pool for each core: a blocked test holds one, and the work it waits for needs more.
    private const int ThreadsACore = 4;

    private static readonly TimeSpan PatientConnect = TimeSpan.FromMinutes(2);

    private readonly ConcurrentQueue<string> errors = [];
    private GrpcChannel? channel;

    /// <summary>
    /// xunit plays as many tests at once as there are cores, each on a thread of the pool, and keeps the pool's floor at that
    /// many. A test that calls the services and waits for the reply blocks its thread, while the connect and the services' side
    /// of the call need threads of the same pool: with every test so blocked, they waited for the pool to grow, which a busy
    /// machine made slow enough for a connect to time out. A higher floor leaves them threads at once.
    /// </summary>
    static TestBackend()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, Environment.ProcessorCount * ThreadsACore), completions);
    }

    private TestBackend()
    {
        Options = new ServiceOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("tarsier-").FullName,
            ContentFolder = ContentFolder.Locate(),
            Port = 0,
            Time = Time,
            Interceptor = Calls,
            LogError = errors.Enqueue,
            PatientWithPeers = true,
        };
        Services = new LocalServices(Options);
    }

    public MovableTime Time { get; } = new();

    public ScriptedCalls Calls { get; } = new();

    public ServiceOptions Options { get; }

    public LocalServices Services { get; }

    public BackendFile File => field ??= BackendFile.Read(Services.BackendFilePath);

    // Tests share the machine with the services that they call, and a starved one takes longer than a phone may to connect.
    public GrpcChannel Channel => channel ??= BackendChannel.Open(File, PatientConnect);

    public TarsierAuth.TarsierAuthClient Auth => new(Channel);

    public static async Task<TestBackend> Start()
    {
        var backend = new TestBackend();
        await backend.Services.StartAsync();
        return backend;
    }

    /// <summary>The text with which the call was refused.</summary>
    public static string Refusal(Func<object> call) => Assert.Throws<RpcException>(call).Status.Detail;

    public Session SignUp(string email = "ana@example.com") =>
        Send(Auth.AuthenticateAccountTarsier,
            new AuthenticateAccountTarsier { Create = true, Account = new() { Email = email, Password = Password } });

    /// <summary>Calls a client's method, signed with the session or else with the general key.</summary>
    /// <param name="requestId">Sent in its header when there is one.</param>
    public TReply Send<TRequest, TReply>(
        Func<TRequest, CallOptions, TReply> method, TRequest request, Session? session = null, string? requestId = null)
        where TRequest : IMessage
    {
        var headers = Sign(CanonicalJson.Write(request), session?.Ptoken ?? File.GeneralKey, session?.Stoken ?? "");
        if (requestId is not null) headers.Add(RequestId.Header, requestId);
        return method(request, new CallOptions(headers));
    }

    public Metadata Sign(string json, string key, string token) => new()
    {
        { RequestSignature.SignatureHeader, RequestSignature.HashHMACHex(key, File.SigningPrefix + json) },
        { RequestSignature.TokenHeader, token },
    };

    /// <summary>A match server's own call, signed with its key.</summary>
    public CallOptions AsServer(IMessage request) => new(new Metadata
    {
        { RequestSignature.SignatureHeader, Services.Get<ServiceKeys>().SignAsServer(CanonicalJson.Write(request)) },
        { RequestSignature.TokenHeader, "hostcombt" },
    });

    /// <summary>
    /// What a match server signs for the session's player, under the token that it makes from its own and that account: a server of
    /// the local fleet when there is a signer, else a cluster's.
    /// </summary>
    public string SignAsMatchServer(string? signer, string text, Session session)
    {
        var keys = Services.Get<ServiceKeys>();
        var token = signer is null ? keys.ServerToken : keys.ServerTokenFor(signer);
        var account = As(session, call => call.Account.Id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return RequestSignature.HashHMACHex(keys.ServerKey, keys.SigningPrefix + text + RequestSignature.PlayerToken(token, account));
    }

    /// <summary>As the match server of the signer does when the player joins it.</summary>
    public void Admit(Session session, string signer) => As(session, call =>
    {
        Services.Get<Tarsier.Services.Fleet.MatchAdmissions>().Admit(call, signer, call.Account.Id);
        return true;
    });

    /// <summary>Works on the session's account directly, in one transaction.</summary>
    public T As<T>(Session session, Func<PlayerCall, T> work) => Services.Get<Database>().Run(db =>
    {
        var call = new Call(db, Time.GetUtcNow());
        return work(call.As(Services.Get<SessionStore>().FindByAccessToken(call, session.Stoken)!.Account));
    });

    public async ValueTask DisposeAsync()
    {
        channel?.Dispose();
        await Services.DisposeAsync();
        DataFolders.Delete(Options.DataFolder);
        Assert.True(errors.IsEmpty, string.Join('\n', errors));
    }

    internal sealed class MovableTime : TimeProvider
    {
        private DateTimeOffset now = new(2026, 6, 10, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now;

        public void Advance(TimeSpan time) => now += time;
    }
}
