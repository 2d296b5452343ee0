/*
 * Runs Diri's talk line by line beside a waiting-list clock that counts down each second. Begin
 * shows the scene and starts the clock but says nothing; DiriTalk, called by the next button, by
 * Resume or at the clock's end, moves the talk on. DiriChangeText applies a line's sound, timeline
 * and buttons, and the last line closes the queue and offers the start button.
 */
using Tarsier.Guide;
using Tarsier.Kit;

namespace Tarsier.Onboarding;

/// <summary>Diri introduces herself and does away with the waiting list. Her timelines bring on the lines that no press does.</summary>
public sealed class GuideCinematic : Component
{
    /// <summary>
    /// Indexes into both copysDiriCinematic and Cues; inserting a line shifts all three.
    /// </summary>
    private const int IdeaLine = 4, HackedLine = 5, ShootingLine = 6, LastLine = 7;
    private const int HackTimeline = 4, EntranceTimeline = 6;

    /// <summary>For each line, its sound and the timeline that it starts.</summary>
    private static readonly (MenuSound? Sound, int? Timeline)[] Cues =
    [
        (null, null), (CinematicSound.Wink, 0), (CinematicSound.Nod, 1), (CinematicSound.Sparks, 2), (CinematicSound.Idea, 3),
        (CinematicSound.Nod, null), (CinematicSound.Shoot, 5), (null, null),
    ];

    public required IReadOnlyList<Copy> copysDiriCinematic;
    public required escenaClick diriCinematicController;
    public required TalkBubble speechBox;
    public required SceneObject waitList;
    public required Label clockCounter;
    public required Button diriNextBtn;
    public required Button diriStartBtn;

    private readonly WaitingList queue = WaitingList.OfAnyLength();
    /// <summary>
    /// False until a line has been said, so that the first DiriTalk says the current line instead
    /// of skipping it: 0 after Begin, 6 after Resume.
    /// </summary>
    private bool startedTalking;
    private bool diriHide = true;

    public int cinematicIndex { get; private set; }

    public void Begin()
    {
        AudioController.PlayMusic(MenuSound.MainTheme);
        Object.SetActive(true);
        StartRoutine(RunClockTimer);
    }

    /// <summary>For a player who has seen it, but has not finished the first exploration.</summary>
    public void Resume()
    {
        cinematicIndex = ShootingLine;
        Begin();
        // Must be stopped by hand: the line said next starts timeline 5, and MoveOnTo(5) stops
        // only timeline 4.
        diriCinematicController.StopCinema(EntranceTimeline);
        DiriTalk();
    }

    public void DiriTalk()
    {
        // A press while the text is still being written completes it and doesn't move on.
        if (speechBox.Writer.Finish()) return;

        if (cinematicIndex == IdeaLine && diriHide) LeaveToHack();
        else DiriChangeText(startedTalking ? cinematicIndex + 1 : cinematicIndex);
    }

    public void DiriHackClock()
    {
        // The first three hacks halve the queue and the fourth empties it: leaving aside those
        // served meanwhile, 1,600,000 becomes 800,000, 400,000, 200,000, then 0.
        queue.Hack();
        ShowClock();
    }

    protected override void OnCreate() => diriNextBtn.Clicked.Listen(() =>
    {
        CinematicSound.Click.Play();
        DiriTalk();
    });

    private void LeaveToHack()
    {
        diriHide = false;
        diriNextBtn.SetActive(false);
        speechBox.SetActive(false);
        CinematicSound.Dash.Play();
        diriCinematicController.MoveOnTo(HackTimeline);
    }

    private void DiriChangeText(int line)
    {
        if (line >= copysDiriCinematic.Count) return;

        (cinematicIndex, startedTalking) = (line, true);
        Cues[line].Sound?.Play();
        if (Cues[line].Timeline is { } timeline) diriCinematicController.MoveOnTo(timeline);
        diriNextBtn.SetActive(line < ShootingLine);
        speechBox.tapHint.GetOrAdd<CanvasGroup>().Alpha = line < ShootingLine ? 1 : 0;
        speechBox.Say(copysDiriCinematic[line].Text, speechBox.Object.Frame.Position, answers: []);
        if (line != LastLine) return;

        queue.Close();
        waitList.SetActive(false);
        diriStartBtn.SetActive(true);
    }

    private async Task RunClockTimer(Routine routine)
    {
        while (queue.Ahead > 0)
        {
            queue.Serve();
            ShowClock();
            await routine.Delay(1);
        }

        // The loop also ends when the last line closes the queue; the check limits the automatic
        // step to the line after the hack.
        if (cinematicIndex == HackedLine) DiriTalk();
    }

    private void ShowClock() =>
        clockCounter.Text = Figures.Write($"{queue.Ahead:N0}");
}
