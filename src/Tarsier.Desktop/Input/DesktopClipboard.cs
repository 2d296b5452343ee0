/*
 * Reads and writes the desktop's clipboard through SDL; text read is SDL's own allocation, so it
 * is copied, then freed.
 */
using System.Runtime.InteropServices;

namespace Tarsier.Desktop;

internal sealed class DesktopClipboard : IClipboard
{
    public string Text
    {
        get
        {
            var utf8 = Sdl.GetClipboardText();
            var text = Marshal.PtrToStringUTF8(utf8) ?? "";
            Sdl.Free(utf8);
            return text;
        }
        set => _ = Sdl.SetClipboardText(value);
    }
}
