namespace Tarsier.S_Login;

/// <summary>
/// Fields and a button that works only while they are all in order. The form is judged when an edit ends, and quietly whenever typing
/// rests, so that the button lights up without the field being left. Enter presses it.
/// </summary>
public abstract class CheckedForm : Component
{
    private const float TypingRest = 0.4f;

    public required GeneralButton submit;

    private Task lastCheck = Task.CompletedTask;

    public Func<Task>? Send { get; set; }

    protected abstract IEnumerable<General_Field> Fields { get; }

    /// <summary>Goes up with every change and every check, so that a slow check can tell that it has been overtaken.</summary>
    protected int Revision { get; private set; }

    /// <param name="typing">The player is still typing: verdicts aren't newly shown, and nothing sounds.</param>
    protected abstract Task<bool> Check(bool typing);

    protected static bool? Verdict(bool typing) => typing ? null : true;

    protected override void OnCreate()
    {
        submit.Interactable = false;
        submit.button.Clicked.Listen(() => Send?.Invoke() ?? Task.CompletedTask);
        foreach (var input in Fields.Select(found => found.field))
        {
            input.Changed.Listen(_ => CheckWhenTypingRests().Forget());
            input.EditEnded.Listen(_ => (lastCheck = Recheck(typing: false)).Forget());
            input.Submitted.Listen(SubmitWhenChecked);
        }
    }

    private async Task CheckWhenTypingRests()
    {
        var revision = ++Revision;
        submit.Interactable = false;
        await Delay(TypingRest);
        if (revision == Revision) (lastCheck = Recheck(typing: true)).Forget();
    }

    private async Task Recheck(bool typing)
    {
        var revision = ++Revision;
        var passes = await Check(typing);
        if (revision == Revision) submit.Interactable = passes;
    }

    private async Task SubmitWhenChecked()
    {
        await lastCheck;
        submit.button.OnClick(default);
    }
}
