namespace Tarsier;

/// <summary>The hand-over of a match whose host sets its options.</summary>
public abstract class MatchSettings<T> : MatchHandOver<T> where T : MatchSettings<T>
{
    public bool endGame;
    public bool enableLogs;

    // The match's options.
    public string hostUsername = "";
    public uint hostOwner;
    public int spawnTime;
    public int matchPoints;
    public int matchTime;
    public int matchLifes;
    public int MatchPlayers;

    // The local player.
    public int myColor = -1;
    public int team = 1;
    public bool isCreating;
    public bool inEndMatchScreen;

    // Results.
    public int castI;
    public List<LoadoutStructure>? loadouts;

    /// <summary>What home says on arrival: 0 nothing, 1 a match began, 2 it can be rejoined, 3 the player left it, 4 it ended.</summary>
    public int messageSelector;

    public virtual void ResetMatchData() => (hostOwner, spawnTime, matchPoints, matchTime, matchLifes, hostUsername) = (0, 0, 0, 0, 0, "");
}
