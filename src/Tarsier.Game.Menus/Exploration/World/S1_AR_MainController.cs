/*
 * Runs an AR session in stages. BeginSession opens the scan window and lets OnFrame search; the
 * first successful CreateFakePlane starts the game and the tutorial check. From then on OnFrame
 * watches for lost tracking, while each camera frame is sampled for the active tool and the
 * samples go to Scan. A run of colourless frames counts as black vision, which releases the tools
 * and brings the scan window back until colour is seen. Lost tracking does the same and also hides
 * the elements.
 */
namespace Tarsier.S1;

/// <summary>An exploration of what the camera sees. Its clock starts with the first surface found.</summary>
public sealed class S1_AR_MainController : S1_MainController
{
    private const int BlackVisionFrames = 120;

    private readonly List<ColorSample> _samples = new(ColorScan.SamplesPerFrame);
    private bool StartSearching;
    private bool isInitScanActive = true;
    private bool notTracking;
    private int blackVisionconter;

    /// <summary>
    /// Null when the current session is not an AR one.
    /// </summary>
    public static S1_AR_MainController? InstanceLocal => Current as S1_AR_MainController;

    public required IArWorld world { get; init; }

    /// <summary>Where <see cref="DrawImageRotated"/> shows what the camera sees.</summary>
    public Image? seetextureimage { get; init; }

    /// <summary>Leaves the AR service running for the next session.</summary>
    public bool willPlayAgain { get; set; }

    /// <summary>The camera has seen no colour for a while: it is covered, or in the dark.</summary>
    public bool isblackVision => blackVisionconter >= BlackVisionFrames;

    private static S1_InfoWindows Windows => S1_UIController.Instance.infoWindows;

    public void ShowGameElements(bool state)
    {
        foreach (var element in _elements.Values) element.baseObject?.SetActive(state);
    }

    public void DrawImageRotated(int angle)
    {
        if (seetextureimage is not null && world.AcquireImage() is { } image) seetextureimage.Picture = image.Rotated(angle);
    }

    protected override void OnEnable() => world.FrameReceived += OnCameraFrameReceived;

    protected override void OnDisable() => world.FrameReceived -= OnCameraFrameReceived;

    protected override void OnFrame()
    {
        if (!StartSearching) return;

        _Update();
        if (endGameFlag) return;

        // Tracking is not watched in black vision, because both states open and close the same
        // scan window.
        if (isInitScanActive) SearchFirstPlane();
        else if (!isblackVision) WatchTracking();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!willPlayAgain) Device.Ar.Deinitialize();
    }

    protected override async Task BeginSession()
    {
        if (!endGameFlag) Windows.ShowInitScan(true, true);
        // The flags are set only after the base has finished, so the game stays unstarted until a
        // surface is found, whatever the base did to gameStarted.
        await base.BeginSession();
        (gameStarted, StartSearching) = (false, true);
    }

    private void SearchFirstPlane()
    {
        // Tried on each frame until it succeeds.
        if (!planeHelper.CreateFakePlane()) return;

        Windows.ShowInitScan(false, false);
        (isInitScanActive, gameStarted) = (false, true);
        S1_ARTutorialManager.Instance.CheckIfSessionTutorial();
    }

    private void WatchTracking()
    {
        // The two flags are opposites, so being different means that nothing has changed. When
        // tracking drops, both are false and the code goes on to set notTracking to true.
        if (notTracking != world.IsTracking) return;

        notTracking = !world.IsTracking;
        if (notTracking) ReleaseTools();
        Windows.ShowInitScan(notTracking, false);
        ShowGameElements(!notTracking);
    }

    private void OnCameraFrameReceived()
    {
        if (!gameStarted || endGameFlag || isInitScanActive || notTracking) return;

        var tool = S1_ToolingHelper.Instance.ReturnActiveTool();
        // Without a tool a frame matters only in black vision, where the tools have been released
        // and a colour must still be noticed to end it.
        var isWanted = tool == ToolType.None ? isblackVision : Scan.HasUseFor(tool);
        if (isWanted && world.AcquireImage() is { } image) Analyse(image, tool);
    }

    private void Analyse(BitmapPicture image, ToolType tool)
    {
        ColorScan.Sample(tool, ColorScan.SamplesPerFrame, image.Size, image, ColorSample.Of, _samples);
        if (_samples.Count == 0)
        {
            CountColorlessFrame();
            return;
        }

        // The first coloured frame after the dark only closes the window; its samples are not
        // sent.
        if (isblackVision) Windows.ShowInitScan(false, false);
        else Scan.Request(tool, _samples);
        // Reset after the test above, since isblackVision is read from this counter. It also means
        // that only colourless frames in a row add up.
        blackVisionconter = 0;
    }

    private void CountColorlessFrame()
    {
        // Only analysed frames count, so the 120 are not reached while no tool wants the image.
        blackVisionconter++;
        if (!isblackVision) return;

        ReleaseTools();
        Windows.ShowInitScan(true, false);
    }
}
