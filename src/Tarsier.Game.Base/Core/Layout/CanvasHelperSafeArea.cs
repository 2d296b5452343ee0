namespace Tarsier;

/// <summary>
/// Keeps its canvas's "SafeArea" child inside the part of the screen that nothing covers, and tells when the screen turns or
/// changes size. The first live instance watches the screen for all of them.
/// </summary>
public sealed class CanvasHelperSafeArea : Component
{
    public const string ChildName = "SafeArea";

    private static readonly List<CanvasHelperSafeArea> helpers = [];

    private static (Orientation Orientation, Vector2 Resolution, Rect SafeArea)? lastReading;

    private Frame? safeAreaTransform;

    public static event Action? onOrientationChange;

    public static event Action? onResolutionChange;

    public static bool isLandscape { get; private set; }

    /// <summary>The canvas's size as laid out; nothing before a canvas is up.</summary>
    public static Vector2 GetCanvasSize() => helpers.FirstOrDefault()?.Object.Frame.Size ?? Vector2.Zero;

    public static Vector2 GetSafeAreaSize() =>
        helpers.Find(helper => helper.safeAreaTransform is not null)?.safeAreaTransform?.Size ?? GetCanvasSize();

    protected override void OnCreate()
    {
        helpers.Add(this);
        safeAreaTransform = this.Find(ChildName)?.FrameOrNull;
        lastReading ??= Reading();
    }

    protected override void OnStart() => ApplySafeArea();

    protected override void OnFrame()
    {
        if (helpers[0] != this || lastReading is not var (orientation, resolution, _) || Reading() == lastReading) return;

        lastReading = Reading();
        isLandscape = Screen.Height < Screen.Width;
        helpers.ForEach(helper => helper.ApplySafeArea());
        if (orientation != Screen.Orientation) onOrientationChange?.Invoke();
        if (resolution != Screen.Size) onResolutionChange?.Invoke();
    }

    protected override void OnDestroy() => helpers.Remove(this);

    private static (Orientation, Vector2, Rect) Reading() => (Screen.Orientation, Screen.Size, Screen.SafeArea);

    private void ApplySafeArea()
    {
        if (safeAreaTransform is not { } frame) return;

        (frame.AnchorMin, frame.AnchorMax) = (Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);
        (frame.Position, frame.SizeDelta) = (Vector2.Zero, Vector2.Zero);
    }
}
