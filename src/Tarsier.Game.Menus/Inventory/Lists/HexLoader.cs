namespace Tarsier.Inventory;

/// <summary>The home's loading overlay. It hides the page until that is ready, and later only keeps presses off it.</summary>
public sealed class HexLoader : Component
{
    public required Graphic backdrop;

    public void Block()
    {
        backdrop.Alpha = 0;
        this.SetActive(true);
    }

    public void Unblock()
    {
        this.SetActive(false);
        backdrop.Alpha = 1;
    }

    public async Task BlockWhile(Func<Task> work)
    {
        Block();
        try
        {
            await work();
        }
        finally
        {
            Unblock();
        }
    }
}
