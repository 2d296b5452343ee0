using Tarsier.Kit;

namespace Tarsier.Guide;

/// <summary>The box in which Diri's lines are typed, with its answer buttons.</summary>
public sealed class TalkBubble : Component
{
    public static readonly MenuSound TypingSound = new("Core/Audios/Home Diri_Mensaje_Text.mp3", 0.3f, 30);

    public required Label text;
    public required IReadOnlyList<KitButton> answerButtons;

    /// <summary>Shown once a line is typed, unless it waits for an answer.</summary>
    public required SceneObject tapHint;

    private bool _hasAnswers;

    public bool writting => Writer.writting;

    /// <summary>Raised with the answer's place, from 0.</summary>
    public Signal<int> Answered { get; } = new();

    public Typewriter Writer => field ??= text.GetOrAdd<Typewriter>();

    public void Say(string line, Vector2 position, IReadOnlyList<string> answers)
    {
        foreach (var (i, button) in answerButtons.Index())
        {
            button.SetActive(i < answers.Count);
            button.Label.Text = answers.ElementAtOrDefault(i) ?? "";
            button.Clicked.ListenOnly(() => Answered.Raise(i));
        }

        _hasAnswers = answers.Count > 0;
        Object.Frame.Position = position;
        tapHint.SetActive(false);
        Object.SetActive(true);
        Writer.Type(line, TypingSound);
    }

    public void FinishTyping() => Writer.Finish();

    protected override void OnCreate() => Writer.Finished.Listen(() => tapHint.SetActive(!_hasAnswers));
}
