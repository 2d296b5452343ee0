/*
 * Goes to the home scene once either tutorial flag is set, and to the first-time scene otherwise.
 */
namespace Tarsier.S_Login;

/// <summary>Where a signed-in player goes first.</summary>
public static class GameEntrance
{
    public static void Enter()
    {
        var isSettled = TutorialFlag.HomeDone.IsSet || TutorialFlag.OnboardingDone.IsSet;
        SceneChange.GoTo(isSettled ? SceneChange.HOMESCENE : SceneChange.FIRSTHOME, saveForBack: false);
    }
}
