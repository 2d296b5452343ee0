namespace Tarsier.PVP;

/// <summary>
/// The scene's arena as its players and screens meet it, the tutorial's or a networked match's: its settings, who has no lives
/// left, where a kill is reported, and what it tells of scores, lives and deaths.
/// </summary>
public interface IArenaReferee
{
    GSettings Settings { get; }

    /// <summary>Whether the player has used up its lives in an arena that counts them.</summary>
    bool OutOfLives(uint owner);

    /// <summary>A kill that the rules report, with the archive that dealt it.</summary>
    void PlayerKilled(uint killer, uint killed, int archive);

    event UpdateScores? OnScoreUpdate;

    event UpdateLifes? OnLifesUpdate;

    event UpdateDeaths? OnDeathsUpdate;

    event InitTeamWinnerOptionEvent? InitTeamWinnerOption;

    event UpdateTeamMemberDeathEvent? UpdateTeamMemberDeath;
}
