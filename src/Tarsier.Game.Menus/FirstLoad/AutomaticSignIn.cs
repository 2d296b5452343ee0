/*
 * Runs the sign-in steps in order and answers true only if none throws and the tutorial repair
 * succeeds; otherwise it resets the session and answers false.
 */
namespace Tarsier.S0;

/// <summary>Picks up the stored session.</summary>
public static class AutomaticSignIn
{
    /// <summary>False, with the session cleared, if anything fails.</summary>
    public static async Task<bool> Run()
    {
        try
        {
            await GRPCServices.Refresh();
            if (!await UserInventory.Instance.Load(forceload: true)) throw new ArgumentException("Cannot load user data al autologin");

            await UserLocation.UpdateUserLocation();
            LocalTutorialCopy.UpgradeDeviceRecord();
            if (await LocalTutorialCopy.Repair(LocalTutorialCopy.SetTutoLocalFlags)) return true;
        }
        catch (Exception error) when (error is not StoppedException)
        {
            // Nothing is shown for a failure: the false answer leads the caller to the sign-in
            // scene.
            Utils.Log(error.Message);
        }

        GRPCServices.SessionReset();
        return false;
    }
}
