using System.Runtime.CompilerServices;
using Grpc.Core;
using Grpc.Core.Interceptors;
using Grpc.Net.Client;
using Tarsier.Protocol;
using EventsClient = Tarsier.Tarsierevents.Protobuf.Tarsierevents.TarsiereventsClient;
using GameDataClient = Tarsier.Gamedata.Protobuf.GameInfo.GameInfoClient;
using MetricsClient = Tarsier.Metrics.Protobuf.Metrics.MetricsClient;
using NotificationsClient = Tarsier.Notifications.Protobuf.GameInfo.GameInfoClient;
using RoomsInfoClient = Tarsier.Matchmaker.Protobuf.RoomsInfo.RoomsInfoClient;
using SocialClient = Tarsier.Social.Protobuf.Social.SocialClient;
using TarsierAuthClient = Tarsier.Userdata.Protobuf.TarsierAuth.TarsierAuthClient;

namespace Tarsier;

/// <summary>
/// The game's one gateway to its backend: the channel, the session and the retrying call. Its operations are declared by topic in
/// <see cref="AccountOperations"/>, <see cref="BackendOperations"/>, <see cref="StreamOperations"/> and <see cref="RequestSigning"/>.
/// </summary>
public sealed class GRPCServices : CoreSystem<GRPCServices>
{
    public const int DefaultRetries = 4;

    private const int StartRetries = 5;
    private const int ClientTries = 3;
    private const float StartPause = 0.2f;
    private const float ReopenPause = 0.5f;

    private static readonly TimeSpan TryLimit = TimeSpan.FromSeconds(10);

    private BackendFile? backend;

    /// <summary>A second player's data folder has no backend.json of its own, so a host may point elsewhere.</summary>
    public static string BackendFilePath { get => field ?? BackendFile.PathIn(Device.DataFolder); set; }

    /// <summary>The backend that the channel was last opened to.</summary>
    public static BackendFile Backend => Instance.backend ?? throw new InvalidOperationException("The backend is not known.");

    public static string Path => Device.DataFolder + "/Ses.dat";

    /// <summary>The current record; an empty one that isn't kept when there has never been any.</summary>
    public static UserSession Session => (Instance.session ??= Load()) ?? new UserSession();

    /// <summary>For a try that starts now.</summary>
    public static DateTime Deadline => DeadlineIn(TryLimit);

    public TarsierAuthClient authServiceClient { get; private set; } = null!;

    public GameDataClient gameInfoServiceClient { get; private set; } = null!;

    public RoomsInfoClient roomInfoServiceClient { get; private set; } = null!;

    public MetricsClient metricsServiceClient { get; private set; } = null!;

    public NotificationsClient notiServiceClient { get; private set; } = null!;

    public SocialClient socialClient { get; private set; } = null!;

    public EventsClient tarsiereventsClient { get; private set; } = null!;

    public GrpcChannel? channel { get; private set; }

    public override bool Ready { get; set; }

    public UserSession? session { get; internal set; }

    public GRPCstreams? GRPCStream { get; init; }

    /// <summary>How long an account call may take. It gets no second try, so it is given longer than the others.</summary>
    internal TimeSpan OnlyTryLimit { get; set; } = 2 * TryLimit;

    internal bool isMakingRefresh { get; set; }

    public static UserSession? Load() => SessionFile.Load(Path);

    public static void Save() => SessionFile.Save(Path, Session);

    /// <summary>Runs an operation with retries.</summary>
    /// <param name="call">One try. It must take its client, headers and deadline anew each time.</param>
    /// <param name="attemps">How many more tries may follow the first.</param>
    public static async Task<TReply> Call<TRequest, TReply>(
        Func<TRequest, Task<TReply>> call, TRequest request, int attemps = DefaultRetries,
        [CallerMemberName] string memberName = "", [CallerFilePath] string filePath = "", [CallerLineNumber] int line = 0)
    {
        for (; ; attemps--)
        {
            var signedWith = Instance.session;
            try
            {
                return await call(request);
            }
            catch (Exception error)
            {
                Utils.LogEx(error);
                if (error is not RpcException || !await Instance.PrepareRetry(error, attemps, signedWith)) throw;
            }
        }
    }

    /// <summary>Opens a new channel. Calls still running on the last one finish there.</summary>
    /// <param name="retry">How many more tries may follow the first.</param>
    public async Task<bool> Init(int retry = 0)
    {
        for (; ; retry--)
        {
            try
            {
                var file = BackendFile.Read(BackendFilePath);
                Use(file, InitChannel(file));
                return true;
            }
            catch (Exception error)
            {
                if (retry < 1)
                {
                    Utils.LogEx(error);
                    return false;
                }
            }

            await Delay(StartPause);
        }
    }

    // The network keeps real time, whatever the game's clock says.
    internal static DateTime DeadlineIn(TimeSpan limit) => (TimeProvider.System.GetUtcNow() + limit).UtcDateTime;

    protected override void OnCreate() => Start().Forget();

    protected override void OnDestroy() => channel?.Dispose();

    private static GrpcChannel InitChannel(BackendFile file) => BackendChannel.Open(file);

    private static T? InitService<T>(GrpcChannel channel) where T : ClientBase
    {
        for (var tried = 0; tried < ClientTries; tried++)
        {
            try
            {
                return (T?)Activator.CreateInstance(typeof(T), channel.Intercept(new TransportInterceptor()));
            }
            catch (Exception error)
            {
                Utils.LogEx(error);
            }
        }

        return null;
    }

    private async Task Start()
    {
        instance = this;
        var opened = await Init(StartRetries);
        session = Load();
        Ready = opened;
    }

    private void Use(BackendFile file, GrpcChannel opened)
    {
        (backend, channel) = (file, opened);
        authServiceClient = InitService<TarsierAuthClient>(opened)!;
        metricsServiceClient = InitService<MetricsClient>(opened)!;
        gameInfoServiceClient = InitService<GameDataClient>(opened)!;
        roomInfoServiceClient = InitService<RoomsInfoClient>(opened)!;
        notiServiceClient = InitService<NotificationsClient>(opened)!;
        socialClient = InitService<SocialClient>(opened)!;
        tarsiereventsClient = InitService<EventsClient>(opened)!;
    }

    /// <summary>Mends what the failure calls for, and says whether another try should follow.</summary>
    private async Task<bool> PrepareRetry(Exception error, int attemps, UserSession? signedWith)
    {
        if (CallFailure.IsNetwork(error)) await Reopen();
        if (attemps < 1) return false;
        if (!CallFailure.IsExpiry(error)) return !CallFailure.IsFinal(error);

        try
        {
            await Reopen();

            // Calls that expired together share one refresh, even if it was over before this one's pause was.
            if (session == signedWith) await GRPCServices.Refresh();
        }
        catch (Exception) when (CallFailure.IsNameResolution(error))
        {
            // The session was kept, so the next try may yet get through.
        }

        return true;
    }

    private async Task Reopen()
    {
        await Init();
        await Delay(ReopenPause);
    }
}
