using Tarsier.Net;
using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// The networked match's rule book on its server: the arena's profile (weighed on 500) over the registry's players, with
/// every kill told to the scene's arena.
/// </summary>
public static class ArenaMatchLogic
{
    private static IArenaReferee? _referee;
    private static NetworkObjectsController? _objects;
    private static ArenaNetworkRegistry? _registry;
    private static ArenaRules? _rules;

    public static IArenaReferee? Referee => _referee is Component { IsAlive: true } ? _referee : _referee = Scene.Find<IArenaReferee>();

    /// <summary>The arena's settings, or the match's defaults before it stands.</summary>
    public static GSettings Settings => Referee?.Settings ?? Defaults;

    /// <summary>The match's players, as the scene's network objects hold them.</summary>
    public static ArenaNetworkRegistry? Registry
    {
        get
        {
            if (NetworkObjectsController.Current is not { } objects) return null;
            if (_objects != objects) (_objects, _registry, _rules) = (objects, new(objects), null);
            return _registry;
        }
    }

    /// <summary>The rules over the match's players, made once for them.</summary>
    public static ArenaRules? Rules
    {
        get
        {
            if (Registry is not { } registry) return null;

            return _rules ??= new(CombatProfile.Arena, new ArenaRoster(registry), new(() => PvpMetrics.Current, Killed));
        }
    }

    private static GSettings Defaults { get; } = new();

    private static void Killed(ICombatant victim, ICombatant killer, int archive) => Referee?.PlayerKilled(killer.Id, victim.Id, archive);
}
