namespace Tarsier;

/// <summary>For a scene that needs nothing but the player's data before it shows.</summary>
public sealed class PlayerDataController : SceneController<PlayerDataController>
{
    protected override async Task LoadScene()
    {
        await UserInventory.Instance.Load();
        await UserInventory.WaitLoad();
    }

    protected override void InitialSyncComplete() => SceneChange.Unfade();
}
