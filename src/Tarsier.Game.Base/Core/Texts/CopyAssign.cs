namespace Tarsier;

/// <summary>Writes a text into its label once. It keeps its language until the scene is loaded again.</summary>
public sealed class CopyAssign : CopyComponent
{
    public string key = "";

    protected override void OnCreate()
    {
        if (asignOnAwake) Assign().Forget();
    }

    private async Task Assign()
    {
        await CoreLoaded();
        Write(key);
    }
}
