namespace Tarsier;

/// <summary>Slides a panel off the side of the screen and back to where it first stood.</summary>
public sealed class CanvasMoveAnimation : Component
{
    private const float Clearance = 5;

    public float time;
    public bool goRight = true;
    public bool hideOnAwake;

    private Vector3? startPositionSaver;

    // Kept relative to the parent, which may itself be on a page that moves.
    private Vector3 StartPosition =>
        (startPositionSaver ??= Object.LocalPosition) is var start && Object.Parent is { } parent ? parent.ToWorld(start) : start;

    public Task Show(bool instant = false, Action? callback = null)
    {
        var start = StartPosition;
        // A panel that is created only now would otherwise hide itself again.
        hideOnAwake = false;
        Object.SetActive(true);
        return Slide(start, instant, callback);
    }

    public Task Hide(bool instant = false, Action? callback = null)
    {
        var distance = (StartPosition.X + Screen.Width + Clearance) * (goRight ? 1 : -1);
        return Slide(StartPosition + Vector3.Right * distance, instant, callback + (() => Object.SetActive(false)));
    }

    protected override void OnCreate()
    {
        if (hideOnAwake) Hide(instant: true);
    }

    private Task Slide(Vector3 target, bool instant, Action? then)
    {
        this.MoveTo(target, instant ? 0 : time).Then(then);
        return instant ? Task.CompletedTask : Delay(time);
    }
}
