namespace Tarsier.PVP;

/// <summary>
/// The networked match's rule book, kept by its scene: the arena's profile (weighed on 500) over the registry's players, with
/// every kill told to the scene's arena. The scene hands it to what it builds; its players and shots, which the link makes,
/// find their scene's once.
/// </summary>
public sealed class ArenaMatchLogic : Component
{
    private IArenaReferee? _referee;
    private NetworkObjectsController? _objects;
    private ArenaNetworkRegistry? _registry;
    private ArenaRules? _rules;

    /// <summary>The match's defaults, for what asks before its arena stands.</summary>
    private readonly GSettings _defaults = new();

    public IArenaReferee? Referee => _referee is Component { IsAlive: true } ? _referee : _referee = Scene.Find<IArenaReferee>();

    /// <summary>The arena's settings, or the match's defaults before it stands.</summary>
    public GSettings Settings => Referee?.Settings ?? _defaults;

    /// <summary>The match's players, as the scene's network objects hold them.</summary>
    public ArenaNetworkRegistry? Registry
    {
        get
        {
            // The process's one link: the match's scene comes and goes under it.
            if (NetworkObjectsController.Current is not { } objects) return null;
            if (_objects != objects) (_objects, _registry, _rules) = (objects, new(objects), null);
            return _registry;
        }
    }

    /// <summary>The rules over the match's players, made once for them.</summary>
    public ArenaRules? Rules
    {
        get
        {
            if (Registry is not { } registry) return null;

            return _rules ??= new(CombatProfile.Arena, new ArenaRoster(registry), new(() => PvpMetrics.Current, Killed));
        }
    }

    private void Killed(ICombatant victim, ICombatant killer, int archive) => Referee?.PlayerKilled(killer.Id, victim.Id, archive);
}
