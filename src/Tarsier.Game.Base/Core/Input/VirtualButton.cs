namespace Tarsier;

/// <summary>An on-screen button. Presses and releases show one frame late, so that every reader sees them whatever its order.</summary>
public sealed class VirtualButton(string name = "") : VirtualInput(name)
{
    private const int Never = -5;

    private int releasedFrame = Never;
    private int lastPressedFrame = Never;

    public bool GetButton { get; private set; }

    public bool GetButtonDown => lastPressedFrame == Clock.Frame - 1;

    public bool GetButtonUp => releasedFrame == Clock.Frame - 1;

    public void Pressed()
    {
        if (GetButton) return;
        GetButton = true;
        lastPressedFrame = Clock.Frame;
    }

    public void Released()
    {
        GetButton = false;
        releasedFrame = Clock.Frame;
    }
}
