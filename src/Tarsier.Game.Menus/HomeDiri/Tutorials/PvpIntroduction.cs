/*
 * Stages the arena offer as a conversation over an emptied home. Begin clears the page and starts
 * a line, the player's answers call the static methods that say the next one, and the lines' own
 * events end in ExitPVPTuto or StartPVPTuto. Home.tutorial stays true from Begin until the exit.
 */
using Tarsier.Guide;
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>Diri's offer of the arena's training, to a player who chooses the arena before finishing it.</summary>
public sealed class PvpIntroduction : ControllerInstance<PvpIntroduction>
{
    /// <summary>
    /// Set on the first exit. From then on Begin goes on with TalkEvent instead of calling
    /// StartTalking again.
    /// </summary>
    private bool pvpTutoReturn;

    private static HomeDiriController Home => HomeDiriController.Instance;

    public static void ContinuePVPTuto() => Say(HomeLine.ArenaAccepted);

    public static void CancelPVPTuto() => Say(HomeLine.ArenaDeclined);

    public static void CancelPVPTuto2() => Say(HomeLine.ArenaPostponed);

    public void Begin()
    {
        Home.tutorial = true;
        DiriHelper.Instance.OpenDiri(false, _fastMode: true);
        foreach (var panel in Home.alphaAnimations) panel.Hide();
        ShowHome(false);

        // A player who accepted before is asked to resume, since StartPVPTuto set PvpBegun; anyone
        // else gets the full introduction.
        var line = TutorialFlag.PvpBegun.IsSet ? HomeLine.ArenaResume : HomeLine.Arena;
        if (pvpTutoReturn) Say(line);
        else DiriText.instance?.StartTalking((int)line, hidebackground: true);
    }

    public void ExitPVPTuto()
    {
        (Home.tutorial, pvpTutoReturn) = (false, true);
        ShowHome(true);
        AudioController.PlayMusic(MenuSound.MainTheme);
    }

    public async Task StartPVPTuto()
    {
        // Saved before leaving, so that an unfinished training is offered as one to resume.
        if (!TutorialFlag.PvpBegun.IsSet) await TutorialFlag.PvpBegun.Set();

        // The home has to be usable again should the training fail to open.
        ExitPVPTuto();
        Device.Ar.Initialize();
        SceneChange.GoTo(SceneChange.PVPTUTORIALSCENE);
    }

    private static void Say(HomeLine line) => DiriText.instance?.TalkEvent((int)line);

    /// <summary>
    /// Page locking is the reverse of visibility: a hidden home must not be swiped away from under
    /// the conversation.
    /// </summary>
    private static void ShowHome(bool shown)
    {
        Paginate.Instance.Show(shown);
        Paginate.LockPages(!shown);
        DiriHelper.Instance.ShowDiri(shown);
    }
}
