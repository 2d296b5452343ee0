/*
 * Compares the network state with the banner's visibility on each frame, and touches the banner
 * only when the two disagree. Separately, it listens to the log while enabled and passes entries
 * to a RunLog, which decides what gets written. That RunLog is made on first use, by Path or by
 * the first entry recorded.
 */
namespace Tarsier;

/// <summary>Shows a banner while there is no network, and feeds the run's log file.</summary>
public sealed class CriticalErrorMessages : CoreSystem<CriticalErrorMessages>
{
    private const int NoConnection = 0;

    private static readonly string[] errors_es = ["Error (1): No hay conexión a internet"];
    private static readonly string[] errors_en = ["Error (1): No internet connection"];

    public required SceneObject innerDivHolder;
    public required Label text;

    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private bool disableflag;

    /// <summary>This run's log file.</summary>
    public string Path => File.Path;

    private RunLog File => field ??= new(Device.DataFolder);

    /// <summary>Freezes the banner as it is, or lets it follow the network again.</summary>
    public void FakeStart(bool forcestate = false) => disableflag = forcestate;

    public string GetError(int selected) => AppSettings.Instance.Language switch
    {
        AppSettings.Spanish => errors_es[selected],
        AppSettings.English => errors_en[selected],
        _ => "",
    };

    protected override void OnCreate()
    {
        innerDivHolder.SetActive(false);
        Ready = true;
    }

    protected override void OnEnable() => Log.Written += Record;

    protected override void OnDisable() => Log.Written -= Record;

    protected override void OnFrame()
    {
        var offline = !Device.IsNetworkReachable;
        // The banner's own visibility serves as the remembered state: only offline while hidden,
        // or online while shown, gets past this test.
        if (disableflag || !Core.coreLoaded || offline == innerDivHolder.ActiveSelf) return;
        text.Text = offline ? GetError(NoConnection) : "";
        innerDivHolder.SetActive(offline);
    }

    private void Record(LogEntry entry)
    {
        // Entries from other threads are dropped, which keeps Append and its unlocked list of
        // errors on the thread that constructed this component.
        if (Environment.CurrentManagedThreadId == mainThread) File.Append(entry, Scene.Name);
    }
}
