namespace Tarsier.Journeys;

/// <summary>
/// A finger finding its button: it scrolls the button into view if need be, and holds off until the button stands still where
/// it can be pressed, as a screen that is still laying itself out would move it from under the press.
/// </summary>
internal sealed class Aiming(Target target)
{
    private const float StillWithin = 4;

    private Vector2? _last;

    /// <summary>The button's middle, as the last look found it.</summary>
    public Vector2 Point => _last.GetValueOrDefault();

    /// <summary>One look a frame: whether the button is pressable where the look before found it.</summary>
    public bool IsSteady()
    {
        var found = target.Matches().FirstOrDefault(Sight.CanPress);
        if (found is null) ScrollTowards();
        (var before, _last) = (_last, found is null ? null : Sight.Middle(found));
        return (_last - before)?.Length() < StillWithin;
    }

    private void ScrollTowards()
    {
        if (target.Matches().FirstOrDefault(item => Sight.HidingList(item) is not null) is not { } hidden) return;

        var list = Sight.HidingList(hidden)!;
        var away = Sight.Middle(hidden) - Sight.Middle(list.Object);
        Input.Post(new InputEvent.PointerMoved(Sight.Middle(list.Object)));
        Input.Post(new InputEvent.WheelTurned(Math.Sign(list.Vertical ? away.Y : -away.X)));
    }
}
