using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// The tutorial's damage and heal rules: the arena's, weighed on 600, over the tutorial's two players, with every kill told
/// to its arena.
/// </summary>
public static class TutorialGameLogic
{
    private const int FormAt = 0, SubjectAt = 1, ShooterAt = 3;
    private const uint CastForm = 1, HitForm = 2;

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

    /// <summary>
    /// Applies an archive's damage and heal: [1, caster, its team] for its immediate part at a cast, [2, player hit, its team,
    /// shooter] for its aimed part at a hit. Anything else does nothing.
    /// </summary>
    public static void DoDamageAndHeal(MBArchive _archive, uint[] extra)
    {
        if (Rules is not { } rules || extra.Length < 3) return;

        var roster = new ArenaRoster(Registry!);
        switch (extra[FormAt])
        {
            case CastForm when roster.Find(extra[SubjectAt]) is { } caster:
                rules.Damage.ArchiveCalculations(GameLogic.ImmediatePart, true, caster, null, _archive, out _, out _);
                break;
            case HitForm when extra.Length > ShooterAt && roster.Find(extra[SubjectAt]) is { } hit
                && roster.Find(extra[ShooterAt]) is { } shooter:
                rules.Damage.ArchiveCalculations(GameLogic.AimedPart, true, shooter, hit, _archive, out _, out _);
                break;
        }
    }

    public static float GetAmount(ArchiveSType type, float basex, float amount) => ArchiveStats.GetAmount(type, basex, amount);

    private static void Killed(ICombatant victim, ICombatant killer, int archive) =>
        TutorialArenaC.Current?.PlayerKilled(killer.Id, victim.Id, archive);
}
