using System.Runtime.InteropServices;

namespace Tarsier.Desktop;

/// <summary>The graphics library's flush, which MonoGame keeps to itself: it hands the rasteriser what it has been sent so far.</summary>
internal sealed class GlFlush
{
    private const string Library = "libSDL2-2.0.so.0";

    private readonly Call? _flush;

    public GlFlush()
    {
        var address = GetProcAddress("glFlush");
        _flush = address == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<Call>(address);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Call();

    public void Now() => _flush?.Invoke();

    [DllImport(Library, EntryPoint = "SDL_GL_GetProcAddress")]
    private static extern IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
