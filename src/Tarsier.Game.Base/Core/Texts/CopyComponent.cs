namespace Tarsier;

/// <summary>What the components that put a text into the label on their object have in common.</summary>
public abstract class CopyComponent : Component
{
    public bool asignOnAwake = true;

    /// <summary>The text table, such as "Sections/Inventory".</summary>
    public string path = "";
    public string preApend = "";
    public string append = "";

    protected Task CoreLoaded() => Until(() => Core.coreLoaded);

    protected void Write(string key)
    {
        if (this.Get<Label>() is { } label) label.Text = preApend + Copys.Text(key, path) + append;
        else Log.Error("Componente Text no encontrado");
    }
}
