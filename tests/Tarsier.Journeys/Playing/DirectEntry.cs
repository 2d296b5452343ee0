namespace Tarsier.Journeys;

/// <summary>Enters a scene without the start-up and sign-in screens.</summary>
internal static class DirectEntry
{
    public static async Task Open(string scene, TestAccount? account, string? arg = null)
    {
        await Core.EnsureLoaded();
        AppSettings.Instance.Language = Device.Language == AppSettings.Spanish ? AppSettings.Spanish : AppSettings.English;
        if (account is not null)
        {
            await account.SignIn();
            if (!await UserInventory.Instance.Load(true)) throw new JourneyException("The player's data did not load.");
        }

        SceneChange.GoTo(scene, arg: arg);
    }
}
