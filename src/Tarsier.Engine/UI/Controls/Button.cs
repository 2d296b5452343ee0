/*
 * Turns a click into the Clicked signal, but only while the control is usable.
 */
namespace Tarsier.Engine;

public class Button : Control, IClickHandler
{
    public Signal Clicked { get; } = new();

    public virtual void OnClick(PointerEvent pointer)
    {
        if (IsUsable) Clicked.Raise();
    }
}
