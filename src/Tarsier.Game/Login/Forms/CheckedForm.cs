namespace Tarsier.S_Login;

/// <summary>Fields and a button that works only once an edit has ended with them all in order. Enter presses it.</summary>
public abstract class CheckedForm : Component
{
    public required GeneralButton submit;

    private Task lastCheck = Task.CompletedTask;

    public Func<Task>? Send { get; set; }

    protected abstract IEnumerable<General_Field> Fields { get; }

    /// <summary>Goes up with every change and every check, so that a slow check can tell that it has been overtaken.</summary>
    protected int Revision { get; private set; }

    protected abstract Task<bool> Check();

    protected override void OnCreate()
    {
        submit.Interactable = false;
        submit.button.Clicked.Listen(() => Send?.Invoke() ?? Task.CompletedTask);
        foreach (var input in Fields.Select(found => found.field))
        {
            input.Changed.Listen(_ => (Revision, submit.Interactable) = (Revision + 1, false));
            input.EditEnded.Listen(_ => (lastCheck = Recheck()).Forget());
            input.Submitted.Listen(SubmitWhenChecked);
        }
    }

    private async Task Recheck()
    {
        var revision = ++Revision;
        var passes = await Check();
        if (revision == Revision) submit.Interactable = passes;
    }

    private async Task SubmitWhenChecked()
    {
        await lastCheck;
        submit.button.OnClick(default);
    }
}
