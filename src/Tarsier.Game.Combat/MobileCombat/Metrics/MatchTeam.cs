namespace Tarsier.S7;

/// <summary>A team's line in the end ranking: its points, the damage its archives dealt, and its place.</summary>
public sealed class MatchTeam(int team, int score, int damage)
{
    public const int First = 1;

    public int team = team;
    public int score = score;
    public int damage = damage;
    public int place;

    /// <summary>How many teams it tied with, which pushes its place down.</summary>
    public int placeoffset;

    /// <summary>The sum of its players' ranking levels; the arena keeps it for the last team only.</summary>
    public int ranking;

    public MatchTeam(int team, int score, int damage, int winner)
        : this(team, score, damage) => place = team == winner ? First : 0;
}
