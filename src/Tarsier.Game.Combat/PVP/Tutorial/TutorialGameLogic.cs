namespace Tarsier.PVP;

/// <summary>
/// The tutorial's damage and heal rules: the arena's, weighed on 600, over the tutorial's two players, with every kill told
/// to its arena, which keeps the book.
/// </summary>
public sealed class TutorialGameLogic(Action<uint, uint, int> killed)
{
    private IArenaRegistry? _registry;
    private ArenaRules? _rules;
    private IArenaRegistry? _ruledRegistry;

    /// <summary>The scene's players, kept by its tutorial controller.</summary>
    public IArenaRegistry? Registry =>
        _registry is Component { IsAlive: true } ? _registry : _registry = Scene.Find<IArenaRegistry>();

    /// <summary>The rules over the scene's players, made once for them.</summary>
    public ArenaRules? Rules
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

    /// <summary>Applies an archive's damage and heal: its immediate part at a cast, or its aimed part at a hit; nothing else.</summary>
    public void DoDamageAndHeal(MBArchive _archive, ArchiveCall call)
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

    private void Killed(ICombatant victim, ICombatant killer, int archive) => killed(killer.Id, victim.Id, archive);
}
