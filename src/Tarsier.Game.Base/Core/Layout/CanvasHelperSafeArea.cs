namespace Tarsier;

/// <summary>Keeps its canvas's "SafeArea" child inside the screen's safe area, and announces changes of the screen.</summary>
public sealed class CanvasHelperSafeArea : Component
{
    public const string ChildName = "SafeArea";

    private static readonly List<CanvasHelperSafeArea> helpers = [];

    private static (Orientation Orientation, Vector2 Resolution)? lastReading;

    private Frame? safeAreaTransform;

    public static event Action? onOrientationChange;

    public static event Action? onResolutionChange;

    public static bool isLandscape { get; private set; }

    public static Vector2 GetCanvasSize() => helpers[0].Object.Frame.SizeDelta;

    public static Vector2 GetSafeAreaSize() =>
        helpers.Find(helper => helper.safeAreaTransform is not null)?.safeAreaTransform?.SizeDelta ?? GetCanvasSize();

    protected override void OnCreate()
    {
        helpers.Add(this);
        safeAreaTransform = this.Find(ChildName)?.FrameOrNull;
        lastReading ??= (Screen.Orientation, Screen.Size);
    }

    protected override void OnStart() => ApplySafeArea();

    protected override void OnFrame()
    {
        if (helpers[0] != this || lastReading is not var (orientation, resolution) || resolution == Screen.Size) return;
        lastReading = (Screen.Orientation, Screen.Size);
        isLandscape = Screen.Height < Screen.Width;
        helpers.ForEach(helper => helper.ApplySafeArea());
        if (orientation != Screen.Orientation) onOrientationChange?.Invoke();
        onResolutionChange?.Invoke();
    }

    protected override void OnDestroy() => helpers.Remove(this);

    private void ApplySafeArea()
    {
        safeAreaTransform?.AnchorMin = Screen.SafeArea.Min / Screen.Size;
        safeAreaTransform?.AnchorMax = Screen.SafeArea.Max / Screen.Size;
    }
}
