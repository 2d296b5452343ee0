namespace Tarsier.StoreLoader;

/// <summary>Brings up what the store needs when it stands in a scene of its own.</summary>
public sealed class str_coreLoader : Component
{
    protected override void OnStart() => Load().Forget();

    private static async Task Load()
    {
        await Core.EnsureLoaded();
        await UserInventory.Instance.Load();
    }
}
