namespace Tarsier.App;

/// <summary>
/// A scene's load leaves all that it built young, and the first collection in play had to keep it all: a pause of 30 to 75 ms in
/// the middle of a match. Collected at once, in the frame that already waited for the load, it is old before play starts, and the
/// room that the last scene took goes back to the system rather than staying with the collector.
/// </summary>
internal static class SceneSettling
{
    public static void Follow()
    {
        Scene.Loaded -= Settle;
        Scene.Loaded += Settle;
    }

    private static void Settle(string scene) =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
