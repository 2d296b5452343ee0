/*
 * Calls into native SDL for the window, events, clipboard and hints. DesktopWindow passes the
 * handle of MonoGame's window, so the calls must land in the same loaded library that made it.
 */
using System.Runtime.InteropServices;

namespace Tarsier.Desktop;

/// <summary>The copy of SDL that MonoGame ships. We run its event queue ourselves, since polling a button misses quick clicks.</summary>
internal static class Sdl
{
    /// <summary>
    /// Passed as a coordinate, it tells SDL to centre the window on that axis.
    /// </summary>
    public const int Centred = 0x2FFF0000;

    private const string Library = "libSDL2-2.0.so.0";

    /// <summary>
    /// Returns 0 once the queue is empty; otherwise it takes the next event off the queue and fills
    /// the struct.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_PollEvent")]
    public static extern int PollEvent(out SdlEvent next);

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    public static extern int SetHint(string name, string value);

    [DllImport(Library, EntryPoint = "SDL_ShowWindow")]
    public static extern void ShowWindow(nint window);

    [DllImport(Library, EntryPoint = "SDL_GetWindowSize")]
    public static extern void GetWindowSize(nint window, out int width, out int height);

    [DllImport(Library, EntryPoint = "SDL_SetWindowSize")]
    public static extern void SetWindowSize(nint window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_SetWindowPosition")]
    public static extern void SetWindowPosition(nint window, int x, int y);

    [DllImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static extern void SetWindowMinimumSize(nint window, int width, int height);

    /// <summary>
    /// Gives a pointer rather than a string, since the caller must hand the memory back through
    /// Free after copying the text.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_GetClipboardText")]
    public static extern nint GetClipboardText();

    [DllImport(Library, EntryPoint = "SDL_SetClipboardText")]
    public static extern int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library, EntryPoint = "SDL_free")]
    public static extern void Free(nint memory);
}
