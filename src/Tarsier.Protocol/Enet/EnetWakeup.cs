using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tarsier.Protocol.Enet;

/// <summary>
/// Lets another thread cut short a host's wait, so that the thread serving it can sleep until a packet comes in or one is due
/// to go out, rather than waking a thousand times a second to look. Signals between two of the host's rounds count once, and a
/// signal after it is disposed does nothing.
/// </summary>
public sealed partial class EnetWakeup : IDisposable
{
    private const int NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const short Readable = 1;

    private readonly SafeFileHandle descriptor;
    private int pending;

    public EnetWakeup()
    {
        var made = CreateEventDescriptor(0, NonBlocking | CloseOnExec);
        if (made < 0) throw new EnetException($"Could not make a wake-up: {Marshal.GetLastPInvokeErrorMessage()}.");
        descriptor = new(made, ownsHandle: true);
    }

    /// <summary>Ends the current or the next wait, from any thread.</summary>
    public unsafe void Signal()
    {
        if (Interlocked.Exchange(ref pending, 1) == 1) return;
        ulong one = 1;
        try
        {
            _ = Write(descriptor, &one, sizeof(ulong));
        }
        catch (ObjectDisposedException)
        {
            // The serving thread has ended: there is no wait left to cut short.
        }
    }

    /// <summary>Called by the serving thread before it takes what it was woken for: a signal after this wakes it again.</summary>
    public void Reset() => Volatile.Write(ref pending, 0);

    public void Dispose() => descriptor.Dispose();

    /// <summary>Waits until the socket has something to read, a signal comes or the time is up. Only the serving thread calls it.</summary>
    internal unsafe void Wait(int socket, int waitMs)
    {
        var watched = stackalloc Watch[2];
        watched[0] = new() { Descriptor = socket, Events = Readable };
        watched[1] = new() { Descriptor = (int)descriptor.DangerousGetHandle(), Events = Readable };
        if (Poll(watched, 2, waitMs) <= 0 || (watched[1].Returned & Readable) == 0) return;
        ulong count;
        _ = Read(descriptor, &count, sizeof(ulong));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Watch
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc", EntryPoint = "eventfd", SetLastError = true)]
    private static partial int CreateEventDescriptor(uint initial, int flags);

    [LibraryImport("libc", EntryPoint = "write")]
    private static unsafe partial nint Write(SafeFileHandle descriptor, void* buffer, nuint length);

    [LibraryImport("libc", EntryPoint = "read")]
    private static unsafe partial nint Read(SafeFileHandle descriptor, void* buffer, nuint length);

    [LibraryImport("libc", EntryPoint = "poll")]
    private static unsafe partial int Poll(Watch* watched, nuint count, int timeoutMs);
}
