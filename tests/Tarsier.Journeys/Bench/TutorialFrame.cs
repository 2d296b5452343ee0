using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The arena's tutorial once it is done: the match runs on, the rival walks about, and the camera looks for bodies.</summary>
internal static class TutorialFrame
{
    public const string Scene = SceneChange.PVPTUTORIALSCENE;

    public static async Task Arrange()
    {
        await Clock.Until(() => PVPMainControllerTutorial.Current is { loadingScreen.ActiveSelf: false });
        var tracker = Engine.Scene.Find<BlazePoseARSample>()!;
        if (!tracker.detectSkeletons) throw new JourneyException("The tutorial's camera is not looking for bodies.");
    }

    /// <summary>
    /// Leaves as a player does, by the back key and the abandon panel: the match's pool outlives its scene until the match ends,
    /// and one left behind would stand in for the pool of the next online match.
    /// </summary>
    public static async Task Leave()
    {
        Input.Post(new InputEvent.KeyChanged(Key.Escape, true));
        await Clock.NextFrame();
        Input.Post(new InputEvent.KeyChanged(Key.Escape, false));
        await ArenaMatchFrame.Tap(Target.Named("AbandonarPartida"));
        await Clock.Until(() => Engine.Scene.Key == SceneChange.HOMESCENE);
    }
}
