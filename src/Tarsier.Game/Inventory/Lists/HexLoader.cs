namespace Tarsier.Inventory;

/// <summary>The home's loading overlay. It hides the page until that is ready, and later only keeps presses off it.</summary>
public sealed class HexLoader : Component
{
    public required Graphic backdrop;

    public async Task BlockWhile(Func<Task> work)
    {
        backdrop.Alpha = 0;
        this.SetActive(true);
        try
        {
            await work();
        }
        finally
        {
            this.SetActive(false);
            backdrop.Alpha = 1;
        }
    }
}
