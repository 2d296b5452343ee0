namespace Tarsier;

/// <summary>Replaces the key that its label was laid out with by that key's text, and again after a change of language.</summary>
public class AutoAssignCopy : CopyComponent
{
    /// <summary>Keeps the object hidden until there is a text to show.</summary>
    public bool showUntilAssigned;

    private string? key;

    /// <summary>Fetches every text of the scene again, hidden ones too.</summary>
    public static void RefreshAll()
    {
        foreach (var text in Scene.FindAll<AutoAssignCopy>(includeInactive: true)) text.Refresh().Forget();
    }

    public virtual async Task AsignText()
    {
        key ??= this.Get<Label>()?.Text ?? "";
        await CoreLoaded();
        if (key == "" || path == "") Utils.Log($"{Object.Name} has no Key or Path assigned");
        Write(key);
        if (showUntilAssigned) Object.SetActive(true);
    }

    public Task Refresh(params object[] args) => AsignText();

    protected override void OnCreate()
    {
        if (showUntilAssigned) Object.SetActive(false);
        if (asignOnAwake) AsignText().Forget();
    }
}
