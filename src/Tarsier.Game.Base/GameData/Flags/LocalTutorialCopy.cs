using Tarsier.Protocol;

namespace Tarsier;

/// <summary>Keeps the key tutorial flags on the device too, so that one which never reached the backend can be sent again.</summary>
internal static class LocalTutorialCopy
{
    private const int RepairTries = 3;
    private const float RepairPauseSeconds = 0.2f;

    /// <summary>The (id, position) of the flag that each element of a user's entry copies. The first two are also the device's.</summary>
    private static readonly (int Id, int Position)[] Copied = [(0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (3, 0), (0, 3), (0, 7), (4, 6)];

    private static readonly int[] SentForDevice = [0, 1];
    private static readonly int[] SentForUser = [2, 4, 6];
    private static readonly int[] SentFromHome = [6, 7, 3, 5, 8];

    private static bool IsPending => GRPCServices.Session.username == BackendMarkers.PendingUsername;

    /// <summary>Marks a flag in the storage; false when its tutorial is not one that the device follows.</summary>
    public static bool Write(LocalStorage storage, string? username, int id, int position)
    {
        if (!Array.Exists(Copied, flag => flag.Id == id)) return false;

        var index = Array.IndexOf(Copied, (id, position));
        if (index < 0) return true;

        var flags = id is 0 or 1 && username == BackendMarkers.PendingUsername
            ? storage.tutorialStates.flags
            : UserFlags(storage, username);
        if (index < flags.Length) flags[index] = true;
        return true;
    }

    /// <summary>
    /// Sends the backend the onboarding flags that the device holds and it lacks. False if one still isn't set afterwards.
    /// </summary>
    public static Task<bool> SetTutoLocalFlags() =>
        IsPending ? Send(LocalStorage.Instance.tutorialStates.flags, SentForDevice) : Send(EnsureEntry(), SentForUser);

    /// <summary>The same for the tutorials that follow the onboarding.</summary>
    public static Task<bool> SetHomeFlags() => Send(EnsureEntry(), SentFromHome);

    /// <summary>Gives one of the two sendings a few tries. One that throws has failed.</summary>
    public static async Task<bool> Repair(Func<Task<bool>> send)
    {
        for (var tries = 0; tries < RepairTries; tries++)
        {
            try
            {
                if (await send()) return true;
            }
            catch (Exception error) when (error is not StoppedException)
            {
                Utils.Log(error.Message);
            }

            await Clock.Delay(RepairPauseSeconds);
        }

        return false;
    }

    /// <summary>The signed-in user's flags, begun if this device has not seen the user before.</summary>
    public static bool[] EnsureEntry()
    {
        var (storage, username) = (LocalStorage.Instance, GRPCServices.Session.username ?? "");
        if (!storage.userDatatutorial.Exists(entry => entry.user == username))
        {
            Utils.Log("New User in Local Flags");
            storage.userDatatutorial.Add(new(username));
            storage.Save();
        }

        return UserFlags(storage, username);
    }

    /// <summary>The device's flags belong to whichever account has no name yet, so the next such account must not inherit them.</summary>
    public static void ClearDeviceRecord()
    {
        LocalStorage.Instance.tutorialStates = new();
        LocalStorage.Instance.Save();
    }

    /// <summary>The player has just been given a name: the device's flags become that user's, and the device starts anew.</summary>
    public static void MoveToUser()
    {
        Array.Fill(EnsureEntry(), true, 0, SentForDevice.Length);
        ClearDeviceRecord();
    }

    /// <summary>Older versions kept more than two flags for the device.</summary>
    public static void UpgradeDeviceRecord()
    {
        var record = LocalStorage.Instance.tutorialStates;
        if (record.flags.Length <= SentForDevice.Length) return;

        record.flags = [.. SentForDevice.Select(index => !record.flags[1] && IsSet(index))];
        LocalStorage.Instance.Save();
    }

    private static async Task<bool> Send(bool[] flags, int[] sent)
    {
        foreach (var index in sent.Where(index => flags.ElementAtOrDefault(index) && !IsSet(index)))
        {
            await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, Copied[index].Id, Copied[index].Position);
            if (!IsSet(index)) return false;
        }

        return true;
    }

    private static bool IsSet(int index) => PFlagsController.Instance.ReadFlag(FlagType.Tutorial, Copied[index].Id, Copied[index].Position);

    private static bool[] UserFlags(LocalStorage storage, string? username) =>
        storage.userDatatutorial.Find(entry => entry.user == username)?.flags
        ?? throw new InvalidOperationException($"The local settings hold no tutorial entry for \"{username}\".");
}
