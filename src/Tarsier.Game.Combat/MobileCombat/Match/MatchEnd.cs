namespace Tarsier.S7;

/// <summary>A phone's way out of an online match that has ended, in any mode: on to its results with nothing of it left running.</summary>
public static class MatchEnd
{
    /// <summary>The mode's match objects closed by <paramref name="close"/>, the sounds stopped, the way back forgotten.</summary>
    public static void ToResults<T>(Action close, MatchHandOver<T> handOver, string resultsScene) where T : MatchHandOver<T>
    {
        close();
        StopSounds();
        handOver.ResetReconnectData();
        SceneChange.GoTo(resultsScene);
    }

    public static void StopSounds()
    {
        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
    }
}
