using System.Runtime.InteropServices;

namespace Tarsier.Desktop;

/// <summary>The few calls that MonoGame's window doesn't pass on, made on the copy of SDL that it ships.</summary>
internal static unsafe class Sdl
{
    private const string Library = "libSDL2-2.0.so.0";

    public static string Clipboard
    {
        get
        {
            var text = SDL_GetClipboardText();
            try
            {
                return Marshal.PtrToStringUTF8(text) ?? "";
            }
            finally
            {
                SDL_free(text);
            }
        }
        set => _ = SDL_SetClipboardText(value);
    }

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(delegate* unmanaged<nint, SdlEvent*, int> watch, nint state);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void RemoveEventWatch(delegate* unmanaged<nint, SdlEvent*, int> watch, nint state);

    [DllImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static extern void SetMinimumSize(nint window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    public static extern int SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Library)]
    private static extern nint SDL_GetClipboardText();

    [DllImport(Library)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library)]
    private static extern void SDL_free(nint memory);
}
