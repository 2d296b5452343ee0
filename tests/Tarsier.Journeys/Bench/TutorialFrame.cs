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
}
