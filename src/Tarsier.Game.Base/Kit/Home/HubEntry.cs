namespace Tarsier.S4;

/// <summary>The start-up that the home and the onboarding share. A step that fails leaves for sign-in and stops its caller.</summary>
internal static class HubEntry
{
    public static async Task LoadPlayer(Component owner)
    {
        // A load also answers false while another one is running, so only the data itself tells.
        await UserInventory.Instance.Load();
        await owner.Until(() => UserInventory.Instance is { loaded: true } or { isloading: false });
        if (!UserInventory.Instance.loaded) throw BackToSignIn();
    }

    public static async Task RepairFlags(Func<Task<bool>> send)
    {
        LocalTutorialCopy.UpgradeDeviceRecord();
        if (await LocalTutorialCopy.Repair(send)) return;

        GRPCServices.SessionReset();
        throw BackToSignIn();
    }

    /// <summary>After progress that could not be saved: says so, and opens the scene afresh.</summary>
    public static void Restart(string scene, string reason)
    {
        Utils.Log(reason);
        MiddlePopMessages.Instance.AppearPanel(Copy.HomeDiri("notSaved").Text);
        SceneChange.GoTo(scene);
    }

    private static StoppedException BackToSignIn()
    {
        MiddlePopMessages.Instance.AppearPanel(Copy.HomeDiri("signInAgain").Text);
        SceneChange.GoTo(SceneChange.LOGINSCENE);
        return new();
    }
}
