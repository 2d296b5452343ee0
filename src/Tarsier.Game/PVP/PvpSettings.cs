namespace Tarsier;

public sealed class PvpSettings : MatchSettings<PvpSettings>
{
    public const int FixedDeckMode = 3;

    private const int DefaultPreset = 3;

    /// <summary>The identity that the player gave the matchmaker.</summary>
    public string userspecialId = "";
    public bool manualVictory;
    public int preset = DefaultPreset;

    /// <summary>1, 2 (one against one) or <see cref="FixedDeckMode"/>; 0 until the lobby has learnt it.</summary>
    public int gameMode;

    /// <summary>The archives of the fixed deck, which the backend names at start-up.</summary>
    public List<int> tdeckIds = [];
    public int tdeckLvl = 5;

    public PvpSettings() => MatchPlayers = 8;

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
