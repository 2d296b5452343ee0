/*
 * Either tutorial flag, 3 or 7, is enough for the home scene; with neither, the player goes to
 * FIRSTHOME. No way back is saved.
 */
namespace Tarsier.S_Login;

/// <summary>Where a signed-in player goes first.</summary>
public static class GameEntrance
{
    private const int OnboardingDone = 3;
    private const int HomeTutorialDone = 7;

    public static void Enter()
    {
        var flags = PFlagsController.Instance;
        var isSettled = flags.ReadFlag(FlagType.Tutorial, 0, HomeTutorialDone) || flags.ReadFlag(FlagType.Tutorial, 0, OnboardingDone);
        SceneChange.GoTo(isSettled ? SceneChange.HOMESCENE : SceneChange.FIRSTHOME, saveForBack: false);
    }
}
