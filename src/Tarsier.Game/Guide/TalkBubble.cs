/*
 * Types a line of dialogue character by character and offers its answers. Say sets up the buttons,
 * resets the typing state and starts a looping sound; OnFrame then reveals characters as time
 * allows. FinishTyping ends the line whether the text ran out, a caller cut it short or the bubble
 * was disabled. The flag writting marks the time between the two.
 */
using Tarsier.Kit;

namespace Tarsier.Guide;

/// <summary>The box in which Diri's lines are typed, with its answer buttons.</summary>
public sealed class TalkBubble : Component
{
    private const string TypingSound = "Core/Audios/Home Diri_Mensaje_Text.mp3";
    private const int TypingChannel = 3;

    public required Label text;
    public required IReadOnlyList<KitButton> answerButtons;

    /// <summary>Shown once a line is typed, unless it waits for an answer.</summary>
    public required SceneObject tapHint;

    /// <summary>Seconds before each typed character.</summary>
    public float textSpeed = 0.02f;

    private string _plainText = "";
    /// <summary>
    /// Seconds that have passed but have not yet been spent on characters.
    /// </summary>
    private float _credit;
    private bool _hasAnswers;

    public bool writting { get; private set; }

    /// <summary>Raised with the answer's place, from 0.</summary>
    public Signal<int> Answered { get; } = new();

    /// <summary>
    /// Buttons beyond the number of answers are hidden, and answers beyond the number of buttons
    /// are not shown.
    /// </summary>
    public void Say(string line, Vector2 position, IReadOnlyList<string> answers)
    {
        foreach (var (i, button) in answerButtons.Index())
        {
            button.SetActive(i < answers.Count);
            button.Label.Text = answers.ElementAtOrDefault(i) ?? "";
            // Each pass has its own i, so each button raises its own place.
            button.Clicked.ListenOnly(() => Answered.Raise(i));
        }

        (text.Text, text.VisibleCharacters) = (line, 0);
        (_plainText, _credit, _hasAnswers, writting) = (text.PlainText, 0, answers.Count > 0, true);
        Object.Frame.Position = position;
        tapHint.SetActive(false);
        Object.SetActive(true);
        AudioController.Play(TypingSound, TypingChannel, 0.3f, loop: true, priority: 30);
    }

    public void FinishTyping()
    {
        // Makes repeated calls harmless: OnDisable also comes here after a line that has already
        // ended.
        if (!writting) return;
        (writting, text.VisibleCharacters) = (false, int.MaxValue);
        tapHint.SetActive(!_hasAnswers);
        if (Core.coreLoaded) AudioController.Stop(TypingSound, TypingChannel);
    }

    protected override void OnFrame()
    {
        if (!writting) return;

        _credit += Clock.UnscaledDeltaTime;
        // One frame may reveal several characters, and the rest of the time carries over. At 0.02
        // seconds each, a frame of 0.05 shows two letters and keeps 0.01. Spaces cost nothing.
        while (text.VisibleCharacters < _plainText.Length)
        {
            var wait = _plainText[text.VisibleCharacters] == ' ' ? 0 : textSpeed;
            if (_credit < wait) return;
            _credit -= wait;
            text.VisibleCharacters++;
        }

        FinishTyping();
    }

    /// <summary>
    /// The typing sound loops, so it has to be stopped when the bubble goes away in the middle of a
    /// line.
    /// </summary>
    protected override void OnDisable() => FinishTyping();
}
