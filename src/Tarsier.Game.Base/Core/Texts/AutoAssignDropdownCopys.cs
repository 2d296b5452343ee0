namespace Tarsier;

/// <summary>Fills the dropdown on its object with one text per key, and selects the first.</summary>
public sealed class AutoAssignDropdownCopys : AutoAssignCopy
{
    public List<string> keys = [];

    public override async Task AsignText()
    {
        await CoreLoaded();
        if (this.Get<Dropdown>() is not { } dropdown) return;
        dropdown.Options = [.. keys.Select(key => Copys.Text(key, path))];
        dropdown.Value = 0;
    }

    protected override void OnCreate()
    {
        if (asignOnAwake) AsignText().Forget();
    }
}
