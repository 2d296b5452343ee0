namespace Tarsier.PVP;

/// <summary>The phone's router, through which the arena's end leads on to the victory scene.</summary>
public interface IArenaResultsRoute
{
    /// <summary>Why a link would end, in <see cref="MatchSettings{T}.messageSelector"/>, once the results are on their way.</summary>
    const int MatchEnding = 4;

    /// <summary>On to the victory scene with what the end left in <see cref="PvpSettings"/>.</summary>
    void ToResults();
}
