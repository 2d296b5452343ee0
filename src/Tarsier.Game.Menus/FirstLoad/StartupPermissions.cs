/*
 * Asks for the needed permissions in up to three cycles, and throws if none of them ends with all
 * granted.
 */
namespace Tarsier.S0;

public static class StartupPermissions
{
    /// <summary>
    /// A full cycle lasts about 61 x 0.05 = 3 seconds, so a refusal is final after some 9 seconds.
    /// </summary>
    private const int Cycles = 3;
    private const int ChecksPerCycle = 61;
    private const float CheckSeconds = 0.05f;

    private static readonly string[] Needed = ["android.permission.CAMERA", "android.permission.ACCESS_FINE_LOCATION"];

    /// <exception cref="PermissionException">One was still refused after being asked for in every cycle.</exception>
    public static async Task AskForPermissions()
    {
        for (var permissionsAskRetry = 0; permissionsAskRetry < Cycles; permissionsAskRetry++)
        {
            if (await RunCycle()) return;
        }

        throw new PermissionException();
    }

    private static async Task<bool> RunCycle()
    {
        Utils.Log("Verify permissions (1)");
        // Here granted is also the index of the permission being checked: the second waits for the
        // first, and each is requested at most once a cycle.
        var (granted, asked) = (0, new bool[Needed.Length]);
        for (var checks = 0; checks < ChecksPerCycle && granted < Needed.Length; checks++)
        {
            if (Device.Permissions.IsGranted(Needed[granted]))
            {
                granted++;
            }
            else if (!asked[granted])
            {
                asked[granted] = true;
                Device.Permissions.Request(Needed[granted]);
            }

            await Clock.Delay(CheckSeconds);
        }

        return granted == Needed.Length;
    }
}
