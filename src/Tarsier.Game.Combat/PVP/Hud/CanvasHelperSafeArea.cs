/*
 * Anchors each canvas's safe-area child to the screen's safe area and raises static events on a
 * turn or a new size. OnCreate enlists the instance in a shared list and, the first time, records
 * the screen's state; OnStart then fits the child. From there the head of the list compares the
 * screen with the recorded state at each frame and refits every listed helper when the safe area
 * moves. Once it is destroyed, the next in the list takes over.
 */
namespace Tarsier.PVP;

/// <summary>
/// Fits a HUD canvas's "SafeArea" child to the part of the screen that nothing covers, and tells when the screen turns or
/// changes size. The first live instance watches the screen for all of them.
/// </summary>
public sealed class CanvasHelperSafeArea : Component
{
    public const string SafeAreaChild = "SafeArea";

    private static readonly List<CanvasHelperSafeArea> helpers = [];

    private SceneObject? safeAreaTransform;

    public static event Action? onOrientationChange, onResolutionChange;

    public static bool isLandscape { get; private set; }

    public static bool screenChangeVarsInitialized { get; private set; }

    public static Orientation lastOrientation { get; private set; } = Orientation.Portrait;

    public static Vector2 lastResolution { get; private set; }

    public static Rect lastSafeArea { get; private set; }

    public static Vector2 GetCanvasSize() => helpers.FirstOrDefault()?.Object.Frame.Size ?? Vector2.Zero;

    /// <summary>
    /// Measures the first helper whose child was found; with none it gives the canvas's size, and
    /// zero while no helper lives.
    /// </summary>
    public static Vector2 GetSafeAreaSize() =>
        helpers.FirstOrDefault(helper => helper.safeAreaTransform is not null)?.safeAreaTransform!.Frame.Size ?? GetCanvasSize();

    protected override void OnCreate()
    {
        if (!helpers.Contains(this)) helpers.Add(this);
        safeAreaTransform = Object.Find(SafeAreaChild);
        if (screenChangeVarsInitialized) return;
        (lastOrientation, lastResolution, lastSafeArea) = (Screen.Orientation, Screen.Size, Screen.SafeArea);
        screenChangeVarsInitialized = true;
    }

    protected override void OnStart() => ApplySafeArea();

    protected override void OnFrame()
    {
        if (helpers.FirstOrDefault() != this) return;
        // A turn records the new size too, so a size that changes in the same frame, say 1080x2400
        // to 2400x1080, doesn't also raise onResolutionChange below.
        if (Screen.Orientation != lastOrientation)
        {
            (lastOrientation, lastResolution) = (Screen.Orientation, Screen.Size);
            isLandscape = Screen.Orientation == Orientation.Landscape;
            onOrientationChange?.Invoke();
        }

        if (Screen.Size != lastResolution)
        {
            lastResolution = Screen.Size;
            isLandscape = Screen.Height < Screen.Width;
            onResolutionChange?.Invoke();
        }

        if (Screen.SafeArea == lastSafeArea) return;
        lastSafeArea = Screen.SafeArea;
        foreach (var helper in helpers) helper.ApplySafeArea();
    }

    protected override void OnDestroy() => helpers.Remove(this);

    private void ApplySafeArea()
    {
        if (safeAreaTransform is null) return;
        var (area, size) = (Screen.SafeArea, Screen.Size);
        // Anchors are shares of the screen: an area from y 120 to 2280 on a 2400-pixel height
        // gives 0.05 and 0.95. Zero position and size delta then leave the child exactly on its
        // anchors.
        var frame = safeAreaTransform.Frame;
        (frame.AnchorMin, frame.AnchorMax) = (area.Min / size, area.Max / size);
        (frame.Position, frame.SizeDelta) = (Vector2.Zero, Vector2.Zero);
    }
}
