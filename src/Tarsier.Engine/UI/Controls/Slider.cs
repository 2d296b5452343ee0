/*
 * Turns a pointer's place along the track into a value, with input, code and changed bounds all
 * passing through SetSilently, which clamps the value and redraws the bar and handle.
 */
namespace Tarsier.Engine;

public sealed class Slider : Control, IDragHandler
{
    private float _value;

    /// <summary>The rectangle that the ends of the range lie on.</summary>
    public required SceneObject Track { get; init; }

    public FilledGraphic? Bar { get; init; }

    /// <summary>A child of the track.</summary>
    public SceneObject? Handle { get; init; }

    public float Min { get; set => Rebound(ref field, value); }

    public float Max { get; set => Rebound(ref field, value); } = 1;

    public bool WholeNumbers { get; set; }

    public Signal<float> Changed { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetSilently(value);
            if (_value != before) Changed.Raise(_value);
        }
    }

    public void SetSilently(float value)
    {
        // Math.Clamp throws if its lower limit exceeds the upper, so Min wins while the bounds are
        // crossed: Min 5 with Max still 1 gives 5.
        _value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max));
        var share = Scalar.InverseLerp(Min, Max, _value);
        Bar?.Fill = share;
        Handle?.Frame.SetAxis(0, share, share, 0, Handle.Frame.Width);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // The value jumps to the pointer on the press, before any drag.
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = Track.Frame.Rect;
        if (IsUsable) Value = Scalar.Lerp(Min, Max, Scalar.InverseLerp(track.X, track.Right, Canvas.FromScreen(Track, pointer.Position).X));
    }

    /// <summary>
    /// Draws the starting value, since Bar and Handle may be assigned after the bounds.
    /// </summary>
    protected override void OnCreate() => SetSilently(_value);

    private void Rebound(ref float bound, float value)
    {
        bound = value;
        // Reapplies the value and raises Changed if the bound moved it: at 8, lowering Max to 5
        // gives 5.
        Value = _value;
    }
}
