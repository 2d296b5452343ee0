/*
 * Measures a player's calibration from a distance and a height typed into two fields. A press on
 * calibrate checks both and creates a DepthEstimator; from then on each record raised by blazePose
 * is offered to it until it returns a result, which Finish copies to AppSettings, saves in
 * LocalStorage and follows with a change of panels. The isCalibrating flag gates this path: a
 * valid press sets it, and finishing or going back clears it. The buttons are wired only after
 * Core.WaitLoad, when appSettings is set.
 */
namespace Tarsier.PVP;

/// <summary>The calibration: the player enters a distance and a height value, then the tracker measures 100 valid frames.</summary>
public sealed class MLCalibration : Component
{
    public const int Samples = 100;

    private AppSettings? appSettings;
    private bool firstTime;

    public required BlazePoseARSample blazePose { get; init; }

    public required KitButton back { get; init; }

    public required KitButton calibrate { get; init; }

    public required TextField i_height { get; init; }

    public required TextField i_depth { get; init; }

    public Label? infoMessage { get; init; }

    public required SceneObject matchPanel { get; init; }

    public required SceneObject helpPanel { get; init; }

    public required SceneObject Panel { get; init; }

    public required UI_calibration ui { get; init; }

    public DepthEstimator? d_estimator { get; private set; }

    public bool isCalibrating { get; private set; }

    protected override void OnStart() => Open().Forget();

    protected override void OnEnable() => blazePose.OnNewData += OnRecord;

    protected override void OnDisable() => blazePose.OnNewData -= OnRecord;

    private async Task Open()
    {
        await Core.WaitLoad();
        appSettings = AppSettings.Instance;
        // OnRecord admits only lengths above 0, so a finished calibration has a mean above 0 and a
        // stored 0 can stand for none yet. Finish doesn't refresh this flag.
        firstTime = appSettings.calibPixel == 0;
        calibrate.Does(OnCalibrate);
        back.Does(OnBack);
    }

    private void OnCalibrate()
    {
        UI_calibration.PlayClick();
        if (isCalibrating || appSettings is null) return;
        var isHeight = CalibrationNumber.TryParse(i_height.Text, out var height) && height > 0;

        // A height of nothing would make every distance to this player infinite, so only a good one is kept.
        if (isHeight) appSettings.playerHeight = height;
        // An empty field parses as 0 and is refused here. The height is kept before the distance
        // is checked: "0,5" with an empty distance stores 0.5 in appSettings, yet starts nothing.
        if (!isHeight || !CalibrationNumber.TryParse(i_depth.Text, out var distance) || distance <= 0)
        {
            Say("Cop_PVP_2F");
            return;
        }

        (d_estimator, isCalibrating) = (new(height, distance, Samples), true);
        calibrate.Object.SetActive(false);
    }

    private void OnRecord(BodyData record)
    {
        if (!isCalibrating || d_estimator is null) return;

        // A line of no length would make every depth infinite, so such a frame counts as one without a body.
        if (!record.detect || d_estimator.GetDistances(record) is not ( > 0, > 0))
        {
            // The frame adds no sample, so the 100 valid frames needn't be consecutive.
            Say("Cop_PVP_7F");
            return;
        }

        // Null until the 100th sample, which returns the mean. Each sample averages both sides:
        // 200 on the right and 220 on the left add 210.
        var done = d_estimator.Calibrate(record);
        // Said before Finish, which blanks the message after the last sample.
        Say("Cop_PVP_3F");
        if (done is not null) Finish(done);
    }

    private void Finish(BodyCalibrationData done)
    {
        // Not null here: isCalibrating is set only in OnCalibrate, which returns early while
        // appSettings is null.
        var app = appSettings!;
        (app.calibMeter, app.calibDepth, app.calibPixel) = (done.Meter, done.Depth, done.Pixel);
        var storage = LocalStorage.Instance;
        (storage.pvp.calibDepth, storage.pvp.calibMeter, storage.pvp.calibPixel) = (done.Depth, done.Meter, done.Pixel);
        storage.pvp.playerHeight = app.playerHeight;
        storage.Save();

        if (infoMessage is not null) infoMessage.Text = "";
        Panel.SetActive(false);
        matchPanel.SetActive(true);
        helpPanel.SetActive(false);
        back.Object.SetActive(false);
        ui.modalCalibrate.SetActive(true);
        isCalibrating = false;
        calibrate.Object.SetActive(true);
        Log.Info($"CalibPixel: {done.Pixel} CalibMeter: {done.Meter} CalibDepth: {done.Depth}");
    }

    private void OnBack()
    {
        UI_calibration.PlayGeneralBack();
        // Drops a running measurement; its samples are not reused, since the next valid press
        // creates a new estimator.
        isCalibrating = false;
        calibrate.Interactable = true;
        calibrate.Object.SetActive(true);
        if (firstTime)
        {
            SceneChange.Back();
            return;
        }

        ui.uiHcCanvas.SetActive(true);
        matchPanel.SetActive(false);
        helpPanel.SetActive(false);
    }

    private void Say(string key)
    {
        if (infoMessage is not null) infoMessage.Text = Copy.PVP(key).Text;
    }
}
