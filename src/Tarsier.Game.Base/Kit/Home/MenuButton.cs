using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>A section of the bottom bar, or an entry of its sub-menu.</summary>
public sealed record MenuButton(Button Button, Image Icon, Label Label, SceneObject Badge)
{
    public static readonly Color colorSelected = Palette.Action;
    public static readonly Color colorNotSelected = Palette.Muted;
    public static readonly Color colorDisabled = Palette.Muted.WithAlpha(0.3f);

    /// <summary>The hint that asks for a tap, for tutorials.</summary>
    public Animator? ClickAnimation { get; init; }

    public float X => Button.Object.LocalPosition.X;

    public void Paint(bool enabled, bool selected) =>
        Icon.Color = Label.Color = !enabled ? colorDisabled : selected ? colorSelected : colorNotSelected;
}
