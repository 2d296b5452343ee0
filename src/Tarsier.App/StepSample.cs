using System.Globalization;
using System.Runtime;
using Tarsier.Net;

namespace Tarsier.App;

/// <summary>
/// What the stepping thread and the runtime had done at a step's start, so that a late step can tell what ran in it: its time on
/// a core, the collector's pauses, the code compiled on that thread, and the link's packets handled.
/// </summary>
internal readonly record struct StepSample(
    ThreadUsage Thread, TimeSpan Paused, int Collections, TimeSpan Compiling, long Compiled, long Packets)
{
    public const string LatePrefix = "Late step:";

    public static StepSample Take() => new(
        ThreadUsage.Now(), GC.GetTotalPauseDuration(), GC.CollectionCount(0), JitInfo.GetCompilationTime(currentThread: true),
        JitInfo.GetCompiledMethodCount(currentThread: true), ServerMain.PacketsHandled);

    /// <summary>A line on a step that took <paramref name="cost"/> since <paramref name="start"/>, sampled as it ends.</summary>
    public static string Telling(StepSample start, TimeSpan cost)
    {
        var end = Take();
        var thread = end.Thread - start.Thread;
        return string.Create(CultureInfo.InvariantCulture,
            $"{LatePrefix} {cost.TotalMilliseconds:0.0} ms, {thread.OnCore.TotalMilliseconds:0.0} ms of it on a core " +
            $"(put aside {thread.PutAside} times, waited {thread.Waits} times); {end.Collections - start.Collections} collections " +
            $"pausing {(end.Paused - start.Paused).TotalMilliseconds:0.0} ms; compiled {end.Compiled - start.Compiled} methods in " +
            $"{(end.Compiling - start.Compiling).TotalMilliseconds:0.0} ms; {end.Packets - start.Packets} packets handled");
    }
}
