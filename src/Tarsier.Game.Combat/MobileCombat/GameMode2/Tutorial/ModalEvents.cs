namespace Tarsier.S7;

/// <summary>
/// Scene events played one a tap: after <see cref="StartCounting"/> the first tap raises the first event in the next frame, each
/// later tap the next one, and the tap after the last is absorbed.
/// </summary>
public class ModalEvents : Component
{
    public bool isCounting;
    public int count;
    public bool canClick;

    public List<Action> events = [];

    public void StartCounting() => canClick = true;

    public void StopCounting() => (canClick, isCounting) = (false, false);

    protected override void OnFrame()
    {
        if (canClick && count - 1 < events.Count)
        {
            (canClick, isCounting) = (false, true);
            events.ElementAtOrDefault(count - 1)?.Invoke();
        }

        if (Input.Touch is { Phase: TouchPhase.Began } && isCounting) (canClick, isCounting, count) = (true, false, count + 1);
    }
}
