using Tarsier.Protocol;

namespace Tarsier;

/// <summary>Keeps the key tutorial flags on the device too, so that one which never reached the backend can be sent again.</summary>
internal static class LocalTutorialCopy
{
    /// <summary>The (id, position) of the flag that each element of a user's entry copies. The first two are also the device's.</summary>
    private static readonly (int Id, int Position)[] Copied = [(0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (3, 0), (0, 3), (0, 7), (4, 6)];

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

    private static bool[] UserFlags(LocalStorage storage, string? username) =>
        storage.userDatatutorial.Find(entry => entry.user == username)?.flags
        ?? throw new InvalidOperationException($"The local settings hold no tutorial entry for \"{username}\".");
}
