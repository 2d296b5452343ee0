namespace Tarsier.S7;

/// <summary>
/// A grow-and-shrink of the top bar: the scale is multiplied every frame, so how big it gets depends on the frame rate. The text
/// it holds is shown when it ends.
/// </summary>
internal sealed class Pop(float rate, float turnAt, bool onlyWithTime)
{
    private SceneObject? target;
    private bool shrinking;
    private float clock;
    private string holder = "";

    public bool IsRunning => target is not null;

    public void Start(SceneObject what, string text)
    {
        (target, shrinking, clock, holder) = (what, false, 0, text);
        what.LocalScale = Vector3.One;
    }

    /// <summary>Gives the held text on the frame the pop ends.</summary>
    public string? Step(float dt)
    {
        if (target is null || (onlyWithTime && dt <= 0)) return null;

        clock += shrinking ? -dt : dt;
        target.LocalScale *= shrinking ? 1 - rate * clock : 1 + rate * clock;
        if (!shrinking && clock > turnAt) shrinking = true;
        if (!shrinking || clock > 0) return null;

        target.LocalScale = Vector3.One;
        target = null;
        var text = holder;
        holder = "";
        return text;
    }
}
