namespace Tarsier.PVP;

public delegate void BodyDataEvent(BodyData result);

/// <summary>
/// The body tracker. For every camera frame it turns the picture upright, finds the body in it, fills the body record, gathers
/// three shirt-colour votes and decides on the fourth valid frame, and hands each listener a copy of the record.
/// </summary>
public sealed class BlazePoseARSample : Component
{
    public const string DefaultColorModel = "TensorFlowModels/colordetector/colorclassifier_64.tflite";

    private const float ValidScore = 0.2f;
    private const int VotingFrames = 3;
    private const int OrientationCheck = 30;

    private readonly MediaPipeBody bodyData = new();
    private readonly CancellationTokenSource cancellationToken = new();
    private readonly int[] colorCounter = new int[ShirtColor.Count];
    private int detectionsCounter;
    private int framesConter;
    private float initScanTime;
    private bool initFramesize;
    private ColorDetectorML? colorDetector;
    private PoseDebugDrawer? drawer;
    private Task<bool>? task;
    private BitmapPicture? m_CameraTexture_rotated;
    private CpuImageTransformation m_Transformation = CpuImageTransformation.MirrorX;

    public event BodyDataEvent? OnNewData;

    /// <summary>The AR layer's camera: its frames and their pictures.</summary>
    public required IArWorld m_CameraManager { get; init; }

    public required IPoseEstimator pose { get; init; }

    public string colorDetectorModelFile { get; init; } = DefaultColorModel;

    /// <summary>Works each frame out on worker threads rather than inside the frame.</summary>
    public bool runBackground { get; init; }

    /// <summary>A development aid: the upright picture and the last shirt crop on screen, and the sampling time in the log.</summary>
    public bool showSqueleton { get; init; }

    public Image? cameraView { get; init; }

    public Image? debugTexture { get; init; }

    /// <summary>Below this a point is left out of the development drawing.</summary>
    public float visibilityThreshold { get; init; } = 0.5f;

    /// <summary>The pose model's option of drawing the points in metres as well.</summary>
    public bool drawWorldLandmarks { get; init; }

    public bool detectSkeletons { get; set; } = true;

    public PersonDetection? poseResult { get; private set; }

    public PoseLandmarks? landmarkResult { get; private set; }

    public BitmapPicture? m_tshirt_texture { get; private set; }

    /// <summary>The record as it stands, for reading only.</summary>
    public BodyData Current => bodyData.param;

    /// <summary>The largest value and the index of its first occurrence.</summary>
    public static int[] GetMax(int[] array)
    {
        var (largest, index) = (array[0], 0);
        for (var i = 1; i < array.Length; i++)
        {
            if (array[i] > largest) (largest, index) = (array[i], i);
        }

        return [largest, index];
    }

    /// <summary>Whether the camera's pictures are taken as they come, which shows the room mirrored.</summary>
    public bool IsMirrorView => m_Transformation == CpuImageTransformation.None;

    public void SetMirrorView(bool active) =>
        m_Transformation = active ? CpuImageTransformation.None : CpuImageTransformation.MirrorX;

    public void addBlackFrame()
    {
        (poseResult, landmarkResult) = (null, null);
        bodyData.result_to_param(null);
        ClearVotes();
        Publish();
    }

    protected override void OnCreate()
    {
        StartOrientation();
        colorDetector = new(colorDetectorModelFile);
        // The camera view only carries the upright picture; the room itself is what the player looks at.
        cameraView?.Object.SetActive(false);
        debugTexture?.Object.SetActive(showSqueleton);
        if (showSqueleton) drawer = new(Object);
    }

    protected override void OnEnable() => m_CameraManager.FrameReceived += UpdateCameraImage;

    protected override void OnDisable() => m_CameraManager.FrameReceived -= UpdateCameraImage;

    protected override void OnFrame()
    {
        DrawPose();
        if (++framesConter % OrientationCheck != 0) return;
        ChangeOrientation();
        framesConter = 1;
    }

    protected override void OnDestroy()
    {
        cancellationToken.Cancel();
        Release().Forget();
    }

    private void DrawPose()
    {
        if (drawer is null) return;
        drawer.Draw(poseResult);
        if (landmarkResult is { Score: > ValidScore } result) drawer.Draw(result, visibilityThreshold, drawWorldLandmarks);
        else drawer.Clear();
    }

    private static void StartOrientation() => ChangeOrientation();

    // A desktop is never laid face up, so the tracker always holds the screen upright.
    private static void ChangeOrientation() => Screen.Orientation = Orientation.Portrait;

    private void UpdateCameraImage()
    {
        ChooseConfiguration();

        // A frame that would be dropped is not turned either, so the picture in use by the frame in flight stays whole.
        if (runBackground && task is { IsCompleted: false }) return;
        if (m_CameraManager.AcquireImage() is not { } image) return;

        var upright = Upright(image);
        if (bodyData.param.widthMax != upright.Width || bodyData.param.heightMax != upright.Height)
        {
            bodyData.UpdateIntrisics(upright.Width, upright.Height);
        }

        if (cameraView is not null && showSqueleton) cameraView.Picture = upright;
        if (!runBackground) Invoke(upright);
        else task = InvokeAsync(upright);
    }

    private void ChooseConfiguration()
    {
        if (initFramesize) return;
        initFramesize = true;
        Log.Info($"Configuration didn't change, choosing same configuration: {m_CameraManager.GetType().Name} camera");
    }

    /// <summary>The camera's picture turned upright into the tracker's own, which the frame in flight reads until it is done.</summary>
    private BitmapPicture Upright(BitmapPicture sideways)
    {
        if (m_CameraTexture_rotated is not { } upright || upright.Width != sideways.Height || upright.Height != sideways.Width)
        {
            m_CameraTexture_rotated = upright = new(sideways.Height, sideways.Width, new byte[sideways.Pixels.Length]);
        }

        UprightTurn.Turn(sideways, m_Transformation == CpuImageTransformation.MirrorX, upright);
        return upright;
    }

    private void Invoke(BitmapPicture texture)
    {
        var found = pose.Process(texture);
        (landmarkResult, poseResult) = (found.Landmarks, found.Person);
        if (poseResult is null)
        {
            Forget();
            return;
        }

        if (IsValid(landmarkResult))
        {
            bodyData.result_to_param(landmarkResult);
            if (detectionsCounter < VotingFrames)
            {
                if (!Vote(texture)) return;
            }
            else Decide();
        }
        else ResetRecord();

        Publish();
    }

    private async Task<bool> InvokeAsync(BitmapPicture texture)
    {
        var found = await pose.ProcessAsync(texture, cancellationToken.Token);
        cancellationToken.Token.ThrowIfCancellationRequested();
        (landmarkResult, poseResult) = (found.Landmarks, found.Person);
        if (poseResult is null)
        {
            Forget();
            return false;
        }

        if (IsValid(landmarkResult))
        {
            bodyData.result_to_param(landmarkResult);
            if (detectionsCounter < VotingFrames)
            {
                if (!await VoteAsync(texture)) return true;
            }
            else Decide();
        }
        else
        {
            ResetRecord();
            ClearVotes();
        }

        Publish();
        return landmarkResult is not null;
    }

    private bool IsValid(PoseLandmarks? result) => result is { Score: > ValidScore } && detectSkeletons;

    private bool Vote(BitmapPicture texture)
    {
        if (UpdateTShirtTexture(texture) is not { } crop) return false;
        colorDetector!.Invoke(crop);
        Count(colorDetector!.GetResults());
        return true;
    }

    private async Task<bool> VoteAsync(BitmapPicture texture)
    {
        if (UpdateTShirtTexture(texture) is not { } crop) return false;
        Count(await colorDetector!.InvokeAsync(crop, cancellationToken.Token));
        return true;
    }

    private void Count(int colour)
    {
        if (detectionsCounter == 0 && showSqueleton) initScanTime = Clock.Time;
        if (colour >= 0) colorCounter[colour]++;
        detectionsCounter++;
    }

    private void Decide()
    {
        if (showSqueleton) Log.Info($"Tiempo muestreo: {Clock.Time - initScanTime}");
        detectionsCounter = 0;
        bodyData.param.color = GetMax(colorCounter)[1];
        bodyData.GetPlayerID(PvpSettings.Instance.gameMode, Scene.FindAll<IPlayerRoster>());
        Array.Clear(colorCounter);
    }

    /// <summary>The shirt between shoulders and hips, or nothing when it does not lie wholly in the picture.</summary>
    private BitmapPicture? UpdateTShirtTexture(BitmapPicture upright)
    {
        var crop = ShirtCrop.Of(bodyData.param);
        if (!crop.Fits(upright.Width, upright.Height)) return null;

        // A crop of the same size takes the last one's place: its vote is over, as frames are dropped while one runs. The one
        // on show in the development drawing is always new, as the screen knows a picture by itself rather than by its pixels.
        var showing = debugTexture is not null && showSqueleton;
        if (showing || m_tshirt_texture is not { } picture || picture.Width != crop.Width || picture.Height != crop.Height)
        {
            m_tshirt_texture = picture = new(crop.Width, crop.Height, new byte[crop.ByteCount]);
        }

        crop.CopyInto(upright.Pixels, upright.Width, picture.Pixels);
        if (showing) debugTexture!.Picture = picture;
        return picture;
    }

    private void Forget()
    {
        ResetRecord();
        ClearVotes();
        Publish();
    }

    private void ResetRecord()
    {
        bodyData.result_to_param(null);
        if (colorDetector is not null) bodyData.param.color = ShirtColor.None;
    }

    private void ClearVotes()
    {
        detectionsCounter = 0;
        Array.Clear(colorCounter);
    }

    private void Publish()
    {
        // Each listener is handed the record by value, so none sees what another does to its copy.
        OnNewData?.Invoke(bodyData.param);
    }

    private async Task Release()
    {
        try
        {
            if (task is not null) await task;
        }
        catch (Exception exception)
        {
            Log.Info($"[BlazePoseARSample] Tarsier Error Ending Task {exception.Message}");
        }

        pose.Dispose();
        drawer?.Dispose();
        colorDetector?.Dispose();
    }
}
