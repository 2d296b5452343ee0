namespace Tarsier.Engine;

/// <summary>Lets a key press its object as the pointer would, so it does nothing while the object is disabled, hidden or covered.</summary>
public sealed class Shortcut(Key key) : Component
{
    private const int NoFrame = -1;

    // One press works one object. It counts in frames, which a new run numbers from 0 again.
    private static int _takenInFrame = NoFrame;
    private bool _isHeld;

    public Key Key => key;

    private PointerEvent AtMiddle => Canvas.ScreenRect(this).Center is var middle ? new(middle, default, middle, default) : default;

    private bool IsFree =>
        _takenInFrame != Clock.Frame && TextField.LastEditFrame != Clock.Frame && this.Get<Control>() is not { IsUsable: false };

    protected override void OnFrame()
    {
        if (Input.WasPressed(key) && IsFree && HitTest.Reaches(this))
        {
            (_isHeld, _takenInFrame) = (true, Clock.Frame);
            PointerRouter.Send<IPressHandler>(Object, AtMiddle, static (to, e) => to.OnPointerDown(e));
        }

        if (!_isHeld || Input.IsHeld(key)) return;

        _isHeld = false;
        PointerRouter.Send<IPressHandler>(Object, AtMiddle, static (to, e) => to.OnPointerUp(e));
        if (HitTest.Reaches(this)) PointerRouter.Send<IClickHandler>(Object, AtMiddle, static (to, e) => to.OnClick(e));
    }

    protected override void OnDisable() => _isHeld = false;

    internal static void Reset() => _takenInFrame = NoFrame;
}
