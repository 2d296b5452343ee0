namespace Tarsier.Kit;

/// <summary>A button that swells under the pointer, sinks when pressed, dims when disabled and sounds when clicked.</summary>
public sealed class KitButton : Button
{
    private const float HoverGrowth = 8;
    private const float PressGrowth = -12;
    private const float MostGrowth = 0.06f;
    private const float DisabledAlpha = 0.4f;
    private const float Sharpness = 24;
    private const float Settled = 1e-3f;

    private float _scale = 1;
    private bool _isDimmed;

    /// <summary>Its text. Only the kit's text buttons and list rows have one.</summary>
    public Label Label { get => field ?? throw new InvalidOperationException($"'{Object.Path}' has no text."); init; }

    public Image? Icon { get; init; }

    public string? Sound { get; set; } = UiSound.Tap;

    /// <summary>Off for a button whose controller gives it a disabled look of its own.</summary>
    public bool DimsWhenDisabled { get; set; } = true;

    /// <summary>Switches to and from a disabled look, for a button whose text would be lost if it only faded.</summary>
    public Action<bool>? Restyle { get; set; }

    public override void OnClick(PointerEvent pointer)
    {
        if (IsUsable) UiSound.Play(Sound);
        base.OnClick(pointer);
    }

    protected override void OnLateFrame()
    {
        var state = State;
        Dim(DimsWhenDisabled && state == ControlState.Disabled);

        // Growth is in pixels, so that a wide row doesn't swell more than a small icon.
        var growth = state switch { ControlState.Hovered => HoverGrowth, ControlState.Pressed => PressGrowth, _ => 0 };
        var target = 1 + Math.Clamp(growth / Math.Max(Object.Frame.Width, 1), -MostGrowth, MostGrowth);
        Rescale(Math.Abs(target - _scale) < Settled ? target : Scalar.Damp(_scale, target, Sharpness, Clock.UnscaledDeltaTime));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Rescale(1);
    }

    // As a factor, so that it adds to whatever else animates the button's scale.
    private void Rescale(float scale)
    {
        if (scale == _scale) return;
        Object.LocalScale *= scale / _scale;
        _scale = scale;
    }

    private void Dim(bool dimmed)
    {
        if (dimmed == _isDimmed) return;
        _isDimmed = dimmed;
        if (Restyle is not null) Restyle(dimmed);
        else this.GetOrAdd<CanvasGroup>().Alpha = dimmed ? DisabledAlpha : 1;
    }
}
