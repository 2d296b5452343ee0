using System.Runtime.InteropServices;

namespace Tarsier.Desktop;

/// <summary>
/// The C library's heap, where the software rasteriser keeps textures and Skia its work. Freed blocks stay with the process until
/// the heap is asked to hand back its free pages: after a scene, most of them would be kept for nothing.
/// </summary>
internal static class NativeHeap
{
    private const string Library = "libc.so.6";

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands the free pages back off the main thread: the walk locks each arena in turn, a few milliseconds in all.</summary>
    public static void GiveBackSoon()
    {
        if (!_unavailable) Task.Run(GiveBack);
    }

    private static void GiveBack()
    {
        try
        {
            Trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc keeps its own counsel.
            _unavailable = true;
        }
    }

    [DllImport(Library, EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint keep);
}
