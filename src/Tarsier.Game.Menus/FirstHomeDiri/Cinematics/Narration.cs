using Tarsier.Kit;

namespace Tarsier.Onboarding;

/// <summary>A cinematic told by the narrator, a line at each press.</summary>
public sealed class Narration : Component
{
    public required IReadOnlyList<Copy> copys;
    public required Typewriter anonimaText;
    public required Button nextBtn;
    public required escenaClick timelines;

    /// <summary>The line at which each timeline takes over; one past the last line is the end.</summary>
    public required int[] timelineLines;

    public int cinematicIndex { get; private set; }

    public Signal<int> LineShown { get; } = new();

    /// <summary>Raised by the press after the last line.</summary>
    public Signal Ended { get; } = new();

    public void Begin()
    {
        Object.SetActive(true);
        CinematicSound.Appear.Play();
        ChangeText(0);
    }

    public void ChangeText(int line)
    {
        cinematicIndex = line;
        timelines.MoveOnTo(Array.IndexOf(timelineLines, line));
        if (line == copys.Count)
        {
            nextBtn.SetActive(false);
            Ended.Raise();
            return;
        }

        LineShown.Raise(line);
        anonimaText.Type(copys[line].Text, CinematicSound.AnyNarratorVoice());
    }

    protected override void OnCreate() => nextBtn.Clicked.Listen(AnonimaTalk);

    private void AnonimaTalk()
    {
        CinematicSound.Click.Play();
        if (!anonimaText.Finish()) ChangeText(cinematicIndex + 1);
    }
}
