namespace Tarsier.S7_GM3;

/// <summary>
/// The rule books of the online match that its scene holds, made on its server when first asked and again for a new set of
/// players: the team match's, over its players and into its metrics, and another mode's over the same players, which keeps no
/// metrics and only credits kills. None on a client. The match's players reach them, and the match's metrics, through their
/// scene's book.
/// </summary>
public sealed class MatchRuleBook : Component
{
    private NetworkGameLogic? _team, _other;
    private NetworkObjectsController? _teamPlayers, _otherPlayers;
    private bool _given;

    /// <summary>The team match's book; one given stays whatever the players.</summary>
    public NetworkGameLogic? Team
    {
        get
        {
            if (_given || (_team is not null && _teamPlayers == Registry)) return _team;

            _teamPlayers = Registry;
            return _team = _teamPlayers is { Role.isServer: true } registry && metrics is { } kept
                ? NetworkGameLogic.ForTeam(registry, kept)
                : null;
        }
        init => (_team, _given) = (value, true);
    }

    /// <summary>The match's metrics, handed in by its scene; a mode that keeps none has none.</summary>
    public MCMetrics? metrics { get; init; }

    // The process's one link: the match's scene comes and goes under it.
    private static NetworkObjectsController? Registry => NetworkObjectsController.Current;

    /// <summary>The book of a fighter's mode.</summary>
    public NetworkGameLogic? For(FighterMode mode)
    {
        if (mode.Rules == CombatProfile.Online) return Team;
        if (_other is not null && _otherPlayers == Registry) return _other;

        _otherPlayers = Registry;
        return _other = _otherPlayers is { Role.isServer: true } registry ? NetworkGameLogic.ForMode(registry, mode.Rules) : null;
    }
}
