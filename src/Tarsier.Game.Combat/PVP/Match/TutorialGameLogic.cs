using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// The tutorial's damage and heal rules: the arena's, weighed on 600, over the tutorial's two players, with every kill told
/// to its arena.
/// </summary>
public static class TutorialGameLogic
{
    private static IArenaRegistry? _registry;
    private static ArenaRules? _rules;

    /// <summary>The scene's players, kept by its tutorial controller.</summary>
    public static IArenaRegistry? Registry =>
        _registry is Component { IsAlive: true } ? _registry : _registry = Scene.Find<IArenaRegistry>();

    /// <summary>The rules over the scene's players, made once for them.</summary>
    public static ArenaRules? Rules
    {
        get
        {
            if (Registry is not { } registry) return null;
            if (_rules is not null && _ruledRegistry == registry) return _rules;

            _ruledRegistry = registry;
            var ledger = new MatchLedger<PvpIRLMetrics>(() => PvpMetrics.Current, Killed, countsEffectsGiven: false);
            return _rules = new(CombatProfile.ArenaTutorial, new ArenaRoster(registry), ledger);
        }
    }

    private static IArenaRegistry? _ruledRegistry;

    /// <summary>Applies an archive's damage and heal: its immediate part at a cast, or its aimed part at a hit; nothing else.</summary>
    public static void DoDamageAndHeal(MBArchive _archive, ArchiveCall call)
    {
        if (Rules is not { } rules) return;

        var roster = new ArenaRoster(Registry!);
        switch (call.Kind)
        {
            case ArchiveCallKind.Use when roster.Find(call.Actor) is { } caster:
                rules.Damage.ArchiveCalculations(GameLogic.ImmediatePart, true, caster, null, _archive, out _, out _);
                break;
            case ArchiveCallKind.Hit when call.Subject is { } subject && roster.Find(subject) is { } hit
                && roster.Find(call.Actor) is { } shooter:
                rules.Damage.ArchiveCalculations(GameLogic.AimedPart, true, shooter, hit, _archive, out _, out _);
                break;
        }
    }

    public static float GetAmount(ArchiveSType type, float basex, float amount) => ArchiveStats.GetAmount(type, basex, amount);

    private static void Killed(ICombatant victim, ICombatant killer, int archive) =>
        TutorialArenaC.Current?.PlayerKilled(killer.Id, victim.Id, archive);
}
