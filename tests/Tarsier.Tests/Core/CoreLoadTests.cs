/*
 * Checks how Core loads its services and settings, and how assets, scene controllers and
 * singletons behave around that load. The constructor registers a Core template that holds one
 * service, whose Ready flag each test sets to let the load go on or to hold it back. Time is the
 * engine's own, moved by Pass, Step and Finish, so waits of seconds are exact and cost little.
 */
namespace Tarsier.Tests;

public sealed class CoreLoadTests : GameTest
{
    /// <summary>
    /// The template hands out this same object, so a test can change it while the load is running.
    /// </summary>
    private readonly Service service = new();

    public CoreLoadTests()
    {
        Assets.Catalogue = new Catalogue("");
        Assets.Catalogue.AddTemplate(Core.TemplateKey, () =>
            new Core { scriptableObjects = [new AppSettings { Version = "7" }], coreSystems = [service] }.Holding(service));
    }

    public override void Dispose()
    {
        // The downloads are static and would otherwise reach the next test.
        Assets.Downloads = null;
        base.Dispose();
    }

    [Fact]
    public void Waiters_resume_only_after_the_services_and_the_finishing_step()
    {
        var finishing = new TaskCompletionSource();
        // All three start in one go on the main thread: the load with its finishing step, a second
        // load while that one runs, and a waiter.
        var (first, second, waiter) = OnMainThread(() => (Core.Load(() => finishing.Task), Core.Load(), Core.WaitLoad()));
        Assert.False(Finish(() => second));
        // A service can be reached while the load still runs, but the settings cannot.
        Assert.Same(service, Service.Instance);
        Assert.Equal("Core not instantiate", Assert.Throws<InvalidOperationException>(() => AppSettings.Instance).Message);

        service.Ready = true;
        Pass(1);
        // The service is ready by now, so only the finishing step holds the waiter.
        Assert.False(waiter.IsCompleted);

        finishing.SetResult();
        Assert.True(Finish(() => first));
        Assert.True(waiter.IsCompletedSuccessfully);
        Assert.Equal("7", AppSettings.Instance.Version);
        Assert.Null(Copys.Current);
    }

    [Fact]
    public void A_service_that_never_gets_ready_fails_the_load_for_good()
    {
        var error = Assert.Throws<TimeoutException>(LoadCore);

        Assert.Equal("Cannot initialize core systems.", error.Message);
        // The load gives up on a service after about five seconds of unscaled time.
        Assert.InRange(Clock.UnscaledTime, 4.9, 5.2);
        // Getting ready late does not help: a failed load is not tried again.
        service.Ready = true;
        Assert.False(Finish(() => Core.Load()));
        Assert.False(Core.coreLoaded);
    }

    [Fact]
    public void Download_progress_is_reported_until_it_is_done()
    {
        (Assets.Downloads, service.Ready) = (new OneSecondDownload(), true);
        List<long> reported = [];

        Finish(() => Core.Load(OnUpdateDownload: (_, bytes, total) => reported.AddRange(bytes, total)));

        // Pairs of bytes and total. The download grows by a byte a frame, so these are frames 0,
        // 15 and 30, the last of them with the download complete.
        Assert.Equal([0, 30, 15, 30, 30, 30], reported);
    }

    [Fact]
    public void A_malformed_asset_is_announced_and_an_unknown_key_is_not()
    {
        service.Ready = true;
        // The factory's own error reaches the caller as InvalidDataException and raises
        // AssetFailed; a key that is not in the catalogue only throws.
        Assets.Catalogue.Add<AppSettings>("broken", () => throw new FormatException("No version."));
        Finish(() => Core.Load());
        var announced = 0;
        void Count() => announced++;
        Core.AssetFailed.Listen(Count);

        Assert.Throws<InvalidDataException>(() => Assets.Get<AppSettings>("broken"));
        Assert.Throws<InvalidKeyException>(() => Assets.Get<AppSettings>("missing"));

        // The event is static, so a listener left on it would outlive the test.
        Core.AssetFailed.Remove(Count);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void A_scene_starts_once_when_its_last_controller_has_loaded()
    {
        service.Ready = true;
        Controller quick = new(0.2f), slow = new(1);
        OnMainThread(() => Scene.Add(new SceneObject().Holding(quick, slow, new SyncManager())));

        Pass(0.9f);
        // At 0.9 seconds the quick controller has loaded but must wait for the slow one, which
        // needs a full second.
        Assert.Equal((true, 0), (quick._SyncReady, quick.Starts));
        Pass(1);
        Assert.Equal((1, 1), (quick.Starts, slow.Starts));
        Assert.Null(SyncManager.Current);
    }

    [Fact]
    public void Controllers_go_with_their_scene_and_singletons_stay()
    {
        Assets.Catalogue.AddTemplate("scene", () => new VerifyAr());
        LoadScene();
        var (controller, singleton) = (VerifyAr.Instance, Singleton.Instance);

        LoadScene();

        Assert.NotSame(controller, VerifyAr.Instance);
        Assert.Same(singleton, Singleton.Instance);
        // One call in two scenes shows that the singleton was set up once and then kept.
        Assert.Equal((nameof(Singleton), 1), (singleton.Object.Name, singleton.Calls));

        static void LoadScene()
        {
            OnMainThread(() => Scene.Load("scene"));
            Step(2);
        }
    }

    private sealed class Service : CoreSystem<Service>;

    private sealed class Singleton : SingletonComponent<Singleton>
    {
        public int Calls { get; private set; }

        public override void OnInstance() => Calls++;
    }

    private sealed class Controller(float loadSeconds) : SceneController<Controller>
    {
        public int Starts { get; private set; }

        protected override Task LoadScene() => Delay(loadSeconds);

        protected override void InitialSyncComplete() => Starts++;
    }

    /// <summary>
    /// Serves as both the source of downloads and the single download that it starts.
    /// </summary>
    private sealed class OneSecondDownload : IContentDownloads, IDownload
    {
        public bool IsDone => Fraction >= 1;

        public float Fraction => DownloadedBytes / 30f;

        public long DownloadedBytes => Clock.Frame;

        public Task<long> SizeOf(string label) => Task.FromResult(30L);

        public IDownload Start(string label) => this;
    }
}
