namespace Tarsier.Kit;

/// <summary>Lights the outline of a field under the pointer or being edited, unless something has given it a colour to show.</summary>
public sealed class FocusOutline : Component
{
    /// <summary>A verdict on what the field holds, such as red for refused.</summary>
    public Color? Verdict { get; set; }

    protected override void OnLateFrame()
    {
        var control = this.Require<Control>();
        var resting = control.State == ControlState.Hovered ? Palette.Muted : Palette.Outline;
        this.Require<Box>().OutlineColor = control.HasFocus && control is TextField ? Palette.Action : Verdict ?? resting;
    }
}
