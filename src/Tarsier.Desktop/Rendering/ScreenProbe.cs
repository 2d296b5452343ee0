using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tarsier.Desktop;

/// <summary>
/// Whether the window's back buffer still holds the last frame once it is shown, as a software driver's copy to the window
/// leaves it. Drivers that swap buffers, or drop them, hold an older frame or nothing: such a screen is drawn whole each frame.
/// </summary>
internal static class ScreenProbe
{
    private const uint ColourBits = 0x00FFFFFF;

    /// <summary>Shows two frames of a colour each, a shade apart from the night's, and looks at what the back buffer holds.</summary>
    public static bool KeepsLastFrame(GraphicsDevice device)
    {
        // A screen that may be wiped whenever it is bound again holds nothing to build on.
        if (device.PresentationParameters.RenderTargetUsage != RenderTargetUsage.PreserveContents) return false;
        var (first, second) = (new XnaColor(0x09, 0x0A, 0x1E), new XnaColor(0x09, 0x0A, 0x1F));
        device.SetRenderTarget(null);
        device.Clear(first);
        device.Present();
        device.Clear(second);
        device.Present();

        var screen = device.PresentationParameters;
        var pixels = new uint[screen.BackBufferWidth * screen.BackBufferHeight];
        device.GetBackBufferData(pixels);
        return pixels.Length > 0 && !pixels.AsSpan().ContainsAnyExcept(second.PackedValue, second.PackedValue & ColourBits);
    }
}
