namespace Tarsier.S7;

/// <summary>
/// A team match's end on a phone, in any mode: the panel blocked and the sticks let go, then each fighter turned to the camera in
/// the pose of its outcome. The phone's own fighter also plays the jingle and clears the messages. A mode says which sounds the
/// jingle stops and, when its title names the outcome, what the title reads; without one the title clears for the banner.
/// </summary>
public sealed class MatchFinale(Func<IMatchDisplay?> display, MatchFinale.Silence silence, Func<MatchOutcome, Task<string>>? title = null)
{
    /// <summary>What the end's jingle stops of the sounds that still play.</summary>
    public enum Silence
    {
        Nothing,
        AllButOnADraw,
        All,
    }

    private const float FacingYaw = 180;

    /// <summary>The fighters can no longer be steered, fire or cast.</summary>
    public void Stop()
    {
        display()?.BlockPanel(true);
        display()?.RestartJoysticks(true);
    }

    /// <summary>A fighter that is not the phone's own faces the camera in its pose.</summary>
    public static void Face(SceneObject? view, MatchOutcome outcome, Action<NP_AnimationStates> pose)
    {
        view?.Rotation = Quaternion.Euler(0, FacingYaw, 0);
        pose(Outcomes.Pose(outcome));
    }

    /// <summary>The phone's own fighter faces the camera to its jingle and its title, in its pose, with no message left.</summary>
    public async Task Celebrate(SceneObject? view, int dided, MatchOutcome outcome, Action<NP_AnimationStates> pose)
    {
        view?.Rotation = Quaternion.Euler(0, FacingYaw, 0);
        if (silence == Silence.All || (silence == Silence.AllButOnADraw && outcome != MatchOutcome.Draw)) AudioController.StopAll();
        MatchMusic.Jingle(outcome, dided);
        if (title is null)
        {
            display()?.SetTitle("", false);
            MatchMusic.Banner(outcome);
        }
        else
        {
            display()?.SetTitle(await title(outcome), true);
        }

        pose(Outcomes.Pose(outcome));
        display()?.SetInfoMessage("");
        display()?.ActiveInfoMessages(true);
    }
}
