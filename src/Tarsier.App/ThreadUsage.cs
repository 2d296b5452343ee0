using System.Runtime.InteropServices;

namespace Tarsier.App;

/// <summary>
/// What the calling thread has had of the machine, as the system counts it: its time on a core, and how often it gave a core up,
/// by waiting on its own or by being put aside for another thread.
/// </summary>
internal readonly record struct ThreadUsage(TimeSpan OnCore, long Waits, long PutAside)
{
    private const int OfThisThread = 1;
    private const long TicksPerMicrosecond = TimeSpan.TicksPerMillisecond / 1000;

    /// <summary>The thread's counts; none where the system can't tell them.</summary>
    public static ThreadUsage Now() =>
        OperatingSystem.IsLinux() && GetUsage(OfThisThread, out var usage) == 0
            ? new(Time(usage.User) + Time(usage.System), usage.VoluntarySwitches, usage.InvoluntarySwitches)
            : default;

    public static ThreadUsage operator -(ThreadUsage after, ThreadUsage before) =>
        new(after.OnCore - before.OnCore, after.Waits - before.Waits, after.PutAside - before.PutAside);

    private static TimeSpan Time(TimeValue value) =>
        TimeSpan.FromTicks(value.Seconds * TimeSpan.TicksPerSecond + value.Microseconds * TicksPerMicrosecond);

    [DllImport("libc.so.6", EntryPoint = "getrusage")]
    private static extern int GetUsage(int who, out Usage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeValue
    {
        public long Seconds;
        public long Microseconds;
    }

    /// <summary>The system's record of a thread's use, in its own order; only the times and the switches are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public TimeValue User;
        public TimeValue System;
        public long MaxResident, SharedMemory, UnsharedData, UnsharedStack, MinorFaults, MajorFaults, Swaps;
        public long BlockReads, BlockWrites, MessagesSent, MessagesReceived, Signals;
        public long VoluntarySwitches;
        public long InvoluntarySwitches;
    }
}
