namespace Tarsier.S7_GM3;

/// <summary>What an online fighter asks of its match and tells it: the match controller answers it.</summary>
public interface IFighterMatch
{
    /// <summary>The countdown is over and the match runs.</summary>
    bool start { get; }

    /// <summary>The match is over: every player stands still and no shot is served.</summary>
    bool endGame { get; }

    /// <summary>A fighter fell (<paramref name="die"/>) or came back; a fall scores for the other team while the match runs.</summary>
    void PlayerDie(bool die, int team, bool islocal);
}
