using System.Runtime.InteropServices;

namespace Tarsier.Desktop;

internal static unsafe class Alsa
{
    /// <summary>Left to itself, Linux's sound library fills the terminal with every way in which it found no sound card.</summary>
    public static void Hush()
    {
        // The library stays loaded, so the mixer opens this same copy.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;

        ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore() { }
}
