namespace Tarsier.PVP;

/// <summary>A team's score changed; teams count from 1.</summary>
public delegate void UpdateScores(int team, uint score);

/// <summary>A player's lives were entered or changed, or, with <paramref name="removed"/>, its player left.</summary>
public delegate void UpdateLifes(uint owner, int lives, bool removed);

public delegate void UpdateDeaths(uint owner, int deaths, bool removed);

/// <summary>A player may be picked as its team's winner, or no longer, with <paramref name="remove"/>.</summary>
public delegate void InitTeamWinnerOptionEvent(int team, uint owner, bool remove);

/// <summary>Every frame, each player's deaths, for the end's tables.</summary>
public delegate void UpdateTeamMemberDeathEvent(int team, uint owner, int deaths);
