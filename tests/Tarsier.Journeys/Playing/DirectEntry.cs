namespace Tarsier.Journeys;

/// <summary>Enters a scene without the start-up and sign-in screens.</summary>
internal static class DirectEntry
{
    public static Task Open(string scene, TestAccount? account, string? arg = null) => Open(scene, account?.Email, arg);

    /// <summary>Signed in by e-mail, as a partner is, whose account another launch made.</summary>
    public static async Task Open(string scene, string? email, string? arg = null)
    {
        await Core.EnsureLoaded();
        AppSettings.Instance.Language = Device.Language == AppSettings.Spanish ? AppSettings.Spanish : AppSettings.English;
        if (email is not null)
        {
            await TestAccount.SignIn(email);
            if (!await UserInventory.Instance.Load(true)) throw new JourneyException("The player's data did not load.");
        }

        SceneChange.GoTo(scene, arg: arg);
    }
}
