/*
 * OnFrame places the children anew each frame, so positions set elsewhere last only until then. A
 * place's target comes from the separation type, and progress scales it from 0, at the centre, to
 * 1, fully spread. Show, Hide and OnEnable only change progress, by a tween when transitate is
 * set. Without transitate the children stand at their full targets whatever progress is.
 */
namespace Tarsier;

/// <summary>Arranges its children on a circle, a line or a cross, growing out of its centre. Angles run clockwise from up.</summary>
public sealed class UIContainer : Component
{
    /// <summary>
    /// Clockwise from up, 270 degrees points left.
    /// </summary>
    private const float SecondArmAngle = 270;

    public bool follow;
    public ISceneItem? elementToFollow;
    public bool controlSize;
    public float size;
    public bool transitate;
    public bool childsToZero;
    public bool scaling;
    public bool sequential;
    public float time = 1;

    /// <summary>Turns the children round the places: place 0 holds the child of this index.</summary>
    public int offsetSequence = 1;
    public float progress = 1;
    public SeparationType separation;

    public float distanceRadial;
    public float angle = 360;
    public float initialAngle;

    public X_Orientation x_Orientation;
    public Y_Orientation y_Orientation;
    public Vector3 offSet;
    public float distanceLineal;

    public int nElementsForAxis = 1;
    public float distanceCross = 100;
    public float initialAngleForCross;

    public enum SeparationType { Radial, Lineal, Cross }

    public enum X_Orientation { Left = -1, Center, Right }

    public enum Y_Orientation { Down = -1, Center, Up }

    public SeparationType Separation
    {
        get => separation;
        set
        {
            separation = value;
            ResetTransition();
        }
    }

    /// <summary>
    /// Exactly 1 is required, so a container still on its way counts as hidden and Toggle shows it.
    /// </summary>
    public bool IsVisible => progress == 1;

    private int Count => Object.Children.Count;

    /// <summary>The rectangle that occupies a place.</summary>
    public SceneObject? GetChild(int i) =>
        Count > 0 && ChildIndex(i) is >= 0 and var index && Object.Children[index] is { FrameOrNull: not null } child ? child : null;

    public void ReSize(Frame rect) => rect.Size = new(size);

    public void ResetTransition()
    {
        // Without childsToZero only progress is reset, and the children move at the next OnFrame.
        foreach (var child in childsToZero ? Object.Children : [])
        {
            child.LocalPosition = Vector3.Zero;
            if (scaling) child.LocalScale = Vector3.Zero;
        }

        progress = 0;
    }

    /// <summary>With <paramref name="notify"/>, the callback runs before anything shows.</summary>
    public async Task Show(bool instant = false, bool notify = false, Action? callback = null)
    {
        if (notify) callback?.Invoke();
        Object.SetActive(true);
        if (transitate && !instant) _ = Travel(1);
        else progress = 1;
        // The tween is not awaited; this delay has the same length. It also applies without
        // transitate, and only instant skips it.
        if (!instant) await Delay(time);
    }

    public async Task Hide(bool instant = false, bool notify = false, Action? callback = null)
    {
        // The object must stay active until the tween ends, or the children would vanish before
        // drawing in.
        if (transitate && !instant) _ = Travel(0).Then(() => Object.SetActive(false));
        else progress = 0;
        if (!instant) await Delay(time);
        callback?.Invoke();
    }

    public Task Toggle(bool instant = false, bool notify = false, Action? callback = null) => IsVisible ? Hide() : Show(notify: true);

    protected override void OnEnable()
    {
        progress = 1;
        if (!transitate) return;
        ResetTransition();
        Travel(1);
    }

    protected override void OnFrame()
    {
        for (var place = 0; place < Count; place++)
        {
            if (ChildIndex(place) < 0)
            {
                // A negative offset can give a negative index. It is reset here, and placing
                // resumes on the next frame.
                offsetSequence = 0;
                break;
            }

            // A child without a rectangle is skipped but still takes up a place.
            if (GetChild(place) is not { } child) continue;
            if (controlSize) ReSize(child.Frame);
            if (scaling) child.LocalScale = new(ProgressOf(ChildIndex(place)));
            child.LocalPosition = TargetOf(place) * ProgressOf(place);
        }

        if (follow && elementToFollow is { IsAlive: true }) Object.Position = elementToFollow.Object.Position;
    }

    private static Vector3 Polar(float degrees, float distance)
    {
        // Sine goes to X and cosine to Y, so 0 degrees is (0, 1) and 90 degrees is (1, 0).
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegreesToRadians);
        return new Vector3(sin, cos, 0) * distance;
    }

    /// <summary>
    /// Starts from the current progress, so turning back midway causes no jump.
    /// </summary>
    private Tween Travel(float to) => Tween.Value(this, progress, to, time, value => progress = value);

    /// <summary>
    /// With four children and an offset of 1, places 0 to 3 hold children 1, 2, 3 and 0. Count must
    /// not be zero; callers check it first.
    /// </summary>
    private int ChildIndex(int place) => (place + offsetSequence) % Count;

    /// <summary>
    /// In sequence, each child waits for the one before: with four children and progress 0.375,
    /// turns 0 to 3 get 1, 0.5, 0 and 0.
    /// </summary>
    private float ProgressOf(int turn) => transitate ? Scalar.Clamp01(sequential ? progress * Count - turn : progress) : 1;

    /// <summary>
    /// Radial divides the angle by Count, so four children on 360 degrees stand 90 apart and the
    /// last does not meet the first. Lineal puts place 0 on offSet itself.
    /// </summary>
    private Vector3 TargetOf(int place) => separation switch
    {
        SeparationType.Radial => Polar(initialAngle + angle / Count * place, distanceRadial),
        SeparationType.Lineal => offSet + new Vector3((int)x_Orientation, (int)y_Orientation, 0) * place * distanceLineal,
        SeparationType.Cross => offSet + OnCross(place % nElementsForAxis),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// With a distance of 100 and an initial angle of 0, step 0 lies 100 up and step 1 lies 200 to
    /// the left.
    /// </summary>
    private Vector3 OnCross(int step) => Polar(initialAngleForCross + (step == 0 ? 0 : SecondArmAngle), distanceCross * (step + 1));
}
