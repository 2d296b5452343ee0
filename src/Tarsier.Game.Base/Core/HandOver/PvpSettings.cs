namespace Tarsier;

public sealed class PvpSettings : MatchSettings<PvpSettings>
{
    public const int FixedDeckMode = 3;

    /// <summary>The matchmaker's name of the arena's mode.</summary>
    public const string RoomsMode = "pvpm1v7";

    private const int DefaultPreset = 3;
    private const int HostTeam = 1, GuestTeam = 2;

    /// <summary>The identity that the player gave the matchmaker.</summary>
    public string userspecialId = "";
    public bool manualVictory;
    public int preset = DefaultPreset;

    /// <summary>1, 2 (one against one) or <see cref="FixedDeckMode"/>; 0 until the lobby has learnt it.</summary>
    public int gameMode;

    /// <summary>The archives of the fixed deck, which the backend names at start-up.</summary>
    public List<int> tdeckIds = [];
    public int tdeckLvl = 5;

    /// <summary>The room of a development match on a local test server (<see cref="MatchHandOver{T}.isLocalServer"/>).</summary>
    public string devRoomKey = "TARSI1";

    public PvpSettings() => MatchPlayers = 8;

    /// <summary>
    /// The key that hosting asks the matchmaker for: a new room always, even when a search has just found one, or the player would
    /// enter that room in place of hosting; the development room on a local test server.
    /// </summary>
    public string HostingKey() => roomKey = isLocalServer ? devRoomKey : "";

    /// <summary>The host's part, once its room is had: the options stay as chosen.</summary>
    public void ForHosting(int players, int colour)
    {
        (isCreating, myColor, team, MatchPlayers) = (false, colour, HostTeam, players);
        ResetReconnectData();
    }

    /// <summary>A guest's part: the host's options and the game mode come in the lobby.</summary>
    public void ForJoining()
    {
        ResetMatchData();
        (isCreating, MatchPlayers, gameMode, myColor, team) = (false, 8, 0, -1, GuestTeam);
        ResetReconnectData();
    }

    public override void ResetServerData()
    {
        base.ResetServerData();
        userspecialId = "";
    }

    public override void ResetMatchData()
    {
        base.ResetMatchData();
        (manualVictory, preset) = (false, DefaultPreset);
    }

    public override void ResetPassData()
    {
        base.ResetPassData();
        (loadouts, castI) = (null, 0);
    }
}
