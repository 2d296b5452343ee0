/*
 * Compares the screen's size with the last one fitted on each frame and rescales the object only
 * when they differ.
 */
namespace Tarsier.S1;

/// <summary>Keeps a full-screen sprite stretched over the screen.</summary>
public sealed class ScreenEffectScaler : Component
{
    public float spriteWidth = 512;
    public float spriteHeigth = 1024;

    /// <summary>The sprite lies on its side.</summary>
    public bool flippedValues = true;
    public bool ignoreWidth;
    public bool ignoreHeight;

    private Vector2 _fitted;

    public void ChangeSize()
    {
        _fitted = Screen.Size;
        var (across, down) = (_fitted.X / spriteWidth, _fitted.Y / spriteHeigth);
        // With the default sprite on a 1024 by 1024 screen, across is 2 and down is 1; flipped, x
        // gets 1 and y gets 2.
        var (x, y) = flippedValues ? (down, across) : (across, down);
        Object.LocalScale = new(ignoreWidth ? Object.LocalScale.X : x, ignoreHeight ? Object.LocalScale.Y : y, 1);
    }

    protected override void OnFrame()
    {
        if (_fitted != Screen.Size) ChangeSize();
    }
}
