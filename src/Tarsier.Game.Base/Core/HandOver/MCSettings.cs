namespace Tarsier;

/// <summary>The hand-over record of the arena's mobile-combat variant.</summary>
public sealed class MCSettings : MatchSettings<MCSettings>
{
    public string rewards = "";

    public MCSettings() => MatchPlayers = 4;

    public override void ResetPassData()
    {
        base.ResetPassData();
        rewards = "";
    }
}
