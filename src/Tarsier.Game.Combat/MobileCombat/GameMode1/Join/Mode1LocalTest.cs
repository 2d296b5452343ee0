namespace Tarsier.S7_MBJoin_GM1;

/// <summary>
/// Mode 1's local test match, which a developer starts on this machine: a headless server on the loopback and one or two phones.
/// Its settings come from the mobile-combat definitions, and from the environment of the processes it starts.
/// </summary>
public static class Mode1LocalTest
{
    /// <summary>Set to 1, the server and the phones play a local test match.</summary>
    public const string Enabled = "TARSIER_MODE1_LOCAL_TEST";

    public const string Port = "TARSIER_MODE1_PORT";

    /// <summary>The room key of the test server; it is never written to a log.</summary>
    public const string RoomKey = "TARSIER_MODE1_ROOM_KEY";

    /// <summary>How many players the join screen waits for.</summary>
    public const string Players = "TARSIER_MODE1_PLAYERS";

    /// <summary>Set to 1, players who stop moving are warned and then taken out.</summary>
    public const string RemoveIdle = "TARSIER_MODE1_REMOVE_IDLE";

    /// <summary>The server's matchmaker name for mode 1, which picks its first scene.</summary>
    public const string GameMode = "mbcm1v1";

    public const int DefaultPlayers = 2;

    public static bool IsOn => Environment.GetEnvironmentVariable(Enabled) == "1";

    /// <summary>Takes the environment's settings over the definitions' ones.</summary>
    public static void Apply(S7_Constants settings)
    {
        settings.isLocalServer = IsOn;
        if (ushort.TryParse(Environment.GetEnvironmentVariable(Port), NumberStyles.None, CultureInfo.InvariantCulture, out var port))
        {
            settings.localTestPort = port;
        }

        if (Environment.GetEnvironmentVariable(RoomKey) is { Length: > 0 } key) settings.localRoomKey = key;
        if (Environment.GetEnvironmentVariable(RemoveIdle) is { } idle) settings.removeNotMovingPlayers = idle == "1";
    }

    public static int PlayersWanted =>
        int.TryParse(Environment.GetEnvironmentVariable(Players), NumberStyles.None, CultureInfo.InvariantCulture, out var count)
        && count > 0
            ? count
            : DefaultPlayers;
}
