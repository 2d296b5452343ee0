namespace Tarsier.S7;

/// <summary>What a match's rules count into: a player's record, its archives' rows and its stats' rows.</summary>
public interface IMatchFigures<TRecord>
    where TRecord : MatchResult<TRecord>
{
    /// <summary>None for an owner the figures don't know.</summary>
    TRecord? Record(uint owner);

    void ChangeLoadout(uint owner, int archiveId, Func<LoadoutStructure, LoadoutStructure> change);

    void Widen(uint owner, string id, int value, bool raises);
}
