namespace Tarsier.PVP;

/// <summary>What an arena's scoring leads to where it runs: events on the device, messages and replication on a server.</summary>
public interface IArenaScoringCalls
{
    void Scored(int team, uint score);

    /// <summary>A rival was killed: the feed, the killer's banner, the victim's restart.</summary>
    void Killed(FPV_PlayerInterface killer, FPV_PlayerInterface victim);

    void DeathsChanged(uint owner, byte deaths);

    void LivesChanged(uint owner, byte lives);

    /// <summary>A rule ended the match; it ends once, whoever calls.</summary>
    void Ended(int[] winnerTeams, int endCondition);
}
