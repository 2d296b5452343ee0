using System.Runtime.InteropServices;

namespace Tarsier.Desktop;

/// <summary>
/// The C library's heap, where the software rasteriser keeps textures and Skia its work. Freed blocks stay with the process until
/// the heap is asked to hand back its free pages: after a scene, most of them would be kept for nothing.
/// </summary>
public static class NativeHeap
{
    private const string Library = "libc.so.6";
    private const int ArenaLimit = -8;

    /// <summary>
    /// Each thread that allocates would otherwise take an arena of its own, up to eight a core, and keep what it freed there;
    /// the game's threads allocate little in play, so two arenas serve them without waiting on each other.
    /// </summary>
    private const int Arenas = 2;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Set at the process's start, before its threads: an arena, once made, stays.</summary>
    public static void KeepArenasFew() => Call(() => SetOption(ArenaLimit, Arenas));

    /// <summary>Hands the free pages back off the main thread: the walk locks each arena in turn, a few milliseconds in all.</summary>
    internal static void GiveBackSoon()
    {
        if (!_unavailable) Task.Run(() => Call(() => Trim(0)));
    }

    private static void Call(Func<int> call)
    {
        if (_unavailable) return;
        try
        {
            call();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc keeps its own counsel.
            _unavailable = true;
        }
    }

    [DllImport(Library, EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint keep);

    [DllImport(Library, EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
