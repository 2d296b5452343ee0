/*
 * Runs the start-up from OnStart. PrepareDevice waits for the location notice, the permissions and
 * the AR check; PrepareGame then loads the core, asks the backend for the app data and applies the
 * stored settings. After that a stored session is tried, and the player goes into the game or to
 * the sign-in scene. A stage that fails throws, which ends the pass: StartUp gives the exception
 * to ErrorHandler, whose event comes back to ErrorHandler_OnError to pick a window and its text.
 */
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.S_Login;

namespace Tarsier.S0;

/// <summary>
/// The start-up: one pass, in a fixed order, that ends in the game, in the sign-in scene or in a window that says what is wrong.
/// </summary>
public sealed class S0_MainController : ControllerInstance<S0_MainController>
{
    private const int FrameRate = 30;
    private const float AfterPermissions = 0.1f;
    private const float AfterArCheck = 0.2f;
    /// <summary>
    /// The download takes the bar's limit from 0.2 to 0.7; the step to 0.8 comes once the app data
    /// is in.
    /// </summary>
    private const float DownloadShare = 0.5f;
    private const float AfterAppData = 0.8f;
    private const float AfterSettings = 0.9f;

    public required S0_Constants constants;
    public required StartupBar bar;
    public required S0_LoadingText loadingText;
    public required SceneObject ArVerifier;
    public required SceneObject maintenanceWindow;
    public required Label maintenanceTxt;
    public required SceneObject noValidVersion;
    public required Label noValidVersionTxt;
    public required SceneObject locationWindow;
    public required Button locationBtn;

    /// <summary>The labels that never change, each with its key in <see cref="constants"/>.</summary>
    public required IReadOnlyList<(Label Label, string Key)> fixedTexts;

    private readonly TaskCompletionSource clickWaitTask = new();
    /// <summary>
    /// Spanish for a Spanish device and English for any other. It serves this scene's texts, and
    /// the settings while they hold no language.
    /// </summary>
    private readonly string language = Device.Language == AppSettings.Spanish ? AppSettings.Spanish : AppSettings.English;
    private ErrorHandler? errors;

    /// <summary>
    /// Maintenance has a window of its own; every other failure shares noValidVersion, whatever
    /// that name suggests. An RpcException, for instance, opens noValidVersion with the
    /// "unavailableserver" text.
    /// </summary>
    public void ErrorHandler_OnError(Exception? e)
    {
        if (e is null) return;

        var (window, label) = e is MaintainanceAppException ? (maintenanceWindow, maintenanceTxt) : (noValidVersion, noValidVersionTxt);
        label.Text = Text(e switch
        {
            RpcException => "unavailableserver",
            PermissionException => "permissionerror",
            ARException => "arerror",
            CoreLoadException => "coreloaderror",
            MaintainanceAppException => "maintainance",
            VersionException => "noVersionValid",
            _ => "generalerror",
        });
        window.SetActive(true);
    }

    protected override void OnCreate()
    {
        (Clock.TargetFrameRate, Screen.Orientation) = (FrameRate, Orientation.Portrait);
        // Kept in a field so that OnDestroy unsubscribes from the same instance that was
        // subscribed to here.
        errors = ErrorHandler.Instance;
        errors.OnError += ErrorHandler_OnError;
        Core.AssetFailed.Listen(OnAssetFailed);
        foreach (var (label, key) in fixedTexts) label.Text = Text(key);
        locationBtn.Clicked.Listen(() =>
        {
            locationWindow.SetActive(false);
            clickWaitTask.TrySetResult();
        });
    }

    protected override void OnStart() => StartUp().Forget();

    protected override void OnDestroy()
    {
        errors?.OnError -= ErrorHandler_OnError;
        Core.AssetFailed.Remove(OnAssetFailed);
        Device.Ar.Deinitialize();
    }

    /// <summary>
    /// Calls the handler directly, so the window opens without an exception passing through
    /// StartUp.
    /// </summary>
    private void OnAssetFailed() => ErrorHandler_OnError(new CoreLoadException());

    private static async Task AskAppData()
    {
        Utils.Log("Asking app data");
        AppData data;
        try
        {
            var request = new GeneralDataRequest();
            var reply = await GRPCServices.CallWithoutSession(
                request, (backend, options) => backend.gameInfoServiceClient.GetAppInfoAsync(request, options));
            // An empty reply becomes "", which JObject.Parse rejects, so it ends in the catch
            // below like a failed call.
            data = AppData.Parse(reply.Resp.FirstOrDefault() ?? "");
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log(error.Message);
            throw new MaintainanceAppException();
        }

        PvpSettings.Instance.tdeckIds = data.pvparchives;
        // Stands outside the try so that a VersionException keeps its own text instead of turning
        // into maintenance. Versions compare by number: 1.9.0 is older than 1.10.0 and would be
        // refused.
        data.Admit(AppSettings.Instance.Version);
    }

    private static void FBInit()
    {
        var analytics = Device.Analytics;
        Log.Info(analytics.IsInitialized ? "Facebook Activate App" : "Facebook INIT App");
        if (analytics.IsInitialized) analytics.ActivateApp();
        else analytics.Initialize();
    }

    private string Text(string key) => constants.GetText(language, key);

    /// <summary>
    /// Only raises the limit and waits one frame. The bar climbs on its own at 0.1 per second, so
    /// the work doesn't wait for it to get there.
    /// </summary>
    private Task Reach(float milestone)
    {
        bar.limitpercentage = milestone;
        return NextFrame();
    }

    private async Task StartUp()
    {
        try
        {
            await PrepareDevice();
            await PrepareGame();
            // Without stored data the automatic sign-in isn't tried at all. A failed one is no
            // error here: it gives false and leads to the sign-in scene.
            var signedIn = GRPCServices.Session.haveData && await AutomaticSignIn.Run();
            bar.Complete();
            if (signedIn) GameEntrance.Enter();
            else SceneChange.GoTo(SceneChange.LOGINSCENE);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log(error);
            ErrorHandler.Propagate(error);
        }
    }

    private async Task PrepareDevice()
    {
        loadingText.FakeStart();
        if (!Device.Location.IsEnabledByUser)
        {
            locationWindow.SetActive(true);
            // Completed by the tap on locationBtn, which also hides the window. TrySetResult lets
            // a second tap pass without throwing.
            await clickWaitTask.Task;
        }

        await StartupPermissions.AskForPermissions();
        // StartupBar hides its body when it is created, so the emblem first appears here, after
        // the permissions are granted.
        bar.barbody.SetActive(true);
        await Reach(AfterPermissions);
        await ARVerify();
        await Reach(AfterArCheck);
    }

    private async Task PrepareGame()
    {
        await InitLoadCore();

        // Asking for the path is what fixes this run's log file and clears the old ones away.
        _ = CriticalErrorMessages.Instance.Path;
        await AskAppData();
        await Reach(AfterAppData);
        ApplyLocalSettings();
        FBInit();
        await Reach(AfterSettings);
    }

    private async Task ARVerify()
    {
        Utils.Log("Verify ar (1)");
        Device.Ar.Deinitialize();
        Device.Ar.Initialize();
        ArVerifier.SetActive(true);
        var check = VerifyAr.Instance;
        check.Verify();
        // Holds the pass until the verifier has finished; stateflag is read only after that.
        await Until(check.EndVerifing);

        Utils.Log($"Verify ar (2): {check.stateflag}");
        ArVerifier.SetActive(false);
        // Only these two results stop the start-up. The verifier is hidden before the throw, so it
        // doesn't stay on behind the error window.
        if (check.stateflag is VerifyAr.Unsupported or VerifyAr.Failed) throw new ARException();
    }

    private async Task InitLoadCore()
    {
        Utils.Log("Loading Core");
        try
        {
            // A false result falls through to the throw below, so it ends in the same
            // CoreLoadException as a caught failure.
            if (await Core.Load(finishLoad, OnUpdateDownload)) return;
        }
        catch (Exception error) when (error is not StoppedException)
        {
            // The core has logged it.
        }

        throw new CoreLoadException();
    }

    private void OnUpdateDownload(float percent, long downloaded, long totalbytes)
    {
        // The float factor comes first, so the division isn't a whole-number one: 30 of 120 bytes
        // gives 0.2 + 0.5 x 0.25 = 0.325.
        bar.limitpercentage = AfterArCheck + DownloadShare * downloaded / totalbytes;
        bar.prefix = $"{Text("downloading")} {Utils.ByteToString(downloaded)}/{Utils.ByteToString(totalbytes)}";
    }

    private Task finishLoad()
    {
        Utils.Log("Core Loaded");
        // The bar shows its prefix in place of the percentage, so clearing it brings the
        // percentage back after the download.
        bar.prefix = "";
        SceneChange.Unfade();
        return NextFrame();
    }

    private void ApplyLocalSettings()
    {
        var (app, storage) = (AppSettings.Instance, LocalStorage.Instance);
        var (settings, pvp) = (storage.settings, storage.pvp);
        // An empty language is filled from the device and saved, so from then on the stored choice
        // counts, not the device's.
        if (settings.language == "")
        {
            settings.language = language;
            storage.Save();
        }

        (app.Language, app.MusicVolume, app.SFXVolume) = (settings.language, settings.musicVolume, settings.sfxVolume);
        (app.calibMeter, app.calibDepth, app.calibPixel, app.playerHeight) =
            (pvp.calibMeter, pvp.calibDepth, pvp.calibPixel, pvp.playerHeight);
    }
}
