/*
 * Supplies an in-memory match for combat tests. Fighter keeps a combatant's state in plain
 * properties that a test sets directly, and Arena hands itself as roster and ledger to the rule
 * objects it builds. Those look fighters up through it and report blows, kills and given effects
 * back, which it writes down as text for a test to compare. Static builders make archives and
 * guard effects with numbers the test picks.
 */
using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat;

/// <summary>A combatant with plain stats: equal attack and resistance weigh a blow at exactly 1.</summary>
internal sealed class Fighter(uint id, int team, int life = 300) : INetworkHudPlayer
{
    /// <summary>
    /// Keeps applied (+) and removed (-) effects in one list, so a test can check their order as
    /// well as their slots.
    /// </summary>
    public readonly List<string> Shown = [];

    public uint Id => id;
    public int Team => team;
    /// <summary>
    /// Set without a clamp, so a test can start a fighter hurt, fallen or below zero. Dead follows
    /// from it at once, as it is computed on each read.
    /// </summary>
    public int Life { get; set; } = life;
    public int Particles { get; set; }
    public float ParticleClock { get; set; }
    public NP_Stats Stats { get; } = new() { life = life, attack = 100, resistance = 100, regenerate = 1, cooldown = 1 };
    public Vector3 Position { get; set; }
    public MBArchive? Basic { get; set; }
    /// <summary>
    /// Four slots, null where empty. Archives returns this same list, so a slot filled later is
    /// seen by rules already built. The basic attack is kept apart in Basic.
    /// </summary>
    public List<MBArchive?> Deck { get; } = [null, null, null, null];
    public IReadOnlyList<MBArchive?> Archives => Deck;
    public EffectSlots Effects { get; } = new();
    public List<ArchiveCoolDown> Cooldowns { get; } = [];
    public bool IsRespawning { get; set; }
    public bool IsInvulnerable { get; set; }
    public sbyte bullet { get; set; } = -1;
    public bool Dead => Life < 1;
    public int color { get; set; }
    public PlayerIndicators? indicators => null;
    public MCMetrics? Metrics => null;
    /// <summary>
    /// Decides SlotCoolingDown alone; entries in Cooldowns have no bearing on it, so a test must
    /// fill whichever of the two its rule reads.
    /// </summary>
    public List<int> CoolingSlots { get; } = [];

    public bool SlotCoolingDown(int slot) => CoolingSlots.Contains(slot);

    public IEnumerable<(uint owner, SceneObject view)> TeamMates() => [];

    public void EffectApplied(NP_Effect effect, int index) => Shown.Add($"+{effect.id}@{index}");

    public void EffectRemoved(HeldEffect removed) => Shown.Add($"-{removed.Effect.id}@{removed.Index}");

    /// <summary>
    /// Gives the lists of the arena their short names, as in "#4 killed #1 with 9".
    /// </summary>
    public override string ToString() => $"#{id}";
}

/// <summary>A match's roster and its metrics, written down as they arrive.</summary>
internal sealed class Arena : ICombatRoster, ICombatLedger
{
    public readonly List<Fighter> Fighters = [];
    public readonly List<string> Kills = [], Blows = [], Given = [];

    public Arena(params Fighter[] fighters) => Fighters.AddRange(fighters);

    /// <summary>
    /// Throws when no fighter or more than one has the id, so a mistyped id fails the test at once;
    /// Find returns null for an unknown id instead.
    /// </summary>
    public Fighter this[uint id] => Fighters.Single(fighter => fighter.Id == id);

    public GameLogic Rules(CombatProfile profile) => new(profile, this, this);

    /// <summary>
    /// The mode picks the combat rules, the weights and, unless one is given, the bot's profile. A
    /// profile passed in reaches BotLogic only: Weights still takes the one that belongs to the
    /// mode.
    /// </summary>
    public BotLogic Bots(bool offline, float baseGameTurn = 0.2f, BotProfile? profile = null) => new(
        profile ?? (offline ? BotProfile.Offline : BotProfile.Online), Rules(offline ? CombatProfile.Offline : CombatProfile.Online),
        Weights(offline, baseGameTurn), this, baseGameTurn, maxParticles: 10);

    public EffectWeights Weights(bool offline, float baseGameTurn = 0.2f) =>
        new(offline ? BotProfile.Offline : BotProfile.Online, this, baseGameTurn);

    /// <summary>
    /// Links slots to fighters from the roster as it stands. No observations are gathered here; a
    /// test that needs them passes the result to GetObservations.
    /// </summary>
    public BotPlayerData SlotsOf(uint bot)
    {
        var data = new BotPlayerData();
        BotPlayerData.FillSlots(data.idsLinks, this[bot], Fighters);
        return data;
    }

    public EffectLogic Effects(CombatProfile profile) => new(profile, this, this, baseGameTurn: 0.2f);

    public ICombatant? Find(uint id) => Fighters.Find(fighter => fighter.Id == id);

    /// <summary>
    /// Appends without clearing the list. The fallen are included, and so is the asker when its own
    /// team is wanted; with own false it adds everyone outside the team.
    /// </summary>
    public void Team(int team, bool own, List<ICombatant> into) => into.AddRange(Fighters.Where(f => (f.Team == team) == own));

    public void Damaged(in Blow blow) => Blows.Add($"{blow.Dealer}>{blow.Receiver} -{blow.Amount} {blow.Source}");

    public void Healed(in Blow blow) => Blows.Add($"{blow.Dealer}>{blow.Receiver} +{blow.Amount} {blow.Source}");

    public void Mirrored(ICombatant dealer, ICombatant holder, NP_Effect mirror, int amount) => Blows.Add($"{holder} mirrors {amount}");

    public void Killed(ICombatant victim, ICombatant killer, int archiveId) => Kills.Add($"{killer} killed {victim} with {archiveId}");

    public void EffectGiven(ICombatant weaver, ICombatant receiver) => Given.Add($"{weaver}>{receiver}");

    public void StatChanged(ICombatant receiver, Effect effect) { }

    /// <summary>An archive of the given kinds and amounts, with no definitions behind it but an effect.</summary>
    public static MBArchive Archive(
        ArchiveType damage, ArchiveType heal = ArchiveType.NA, int damageAmount = 0, int healAmount = 0,
        ArchiveSType amounts = ArchiveSType.Number, ArchiveType effect = ArchiveType.NA, EffectScriptable? effectDefinition = null,
        int cost = 1, int cooldown = 5, int effectAmount = 0, int duration = 0)
    {
        // The order of the types carries meaning: damage, heal, effect. Archives built here share
        // id 9, so two of them can't be told apart by id.
        var definition = new PowerArchiveScriptable
        {
            id = 9,
            familyScriptable = new(),
            effectScriptable = effectDefinition ?? new(),
            type = [damage, heal, effect],
            cost = cost,
            cooldown = cooldown,
        };
        // The kind of amount chosen by the caller governs damage and heal alike; effect and
        // duration are flat numbers whatever it says.
        var stats = new ArchiveStats.Stats
        {
            t_damage = amounts,
            damage = damageAmount,
            t_heal = amounts,
            heal = healAmount,
            t_effect = ArchiveSType.Number,
            effect = effectAmount,
            t_duration = ArchiveSType.Number,
            duration = duration,
        };
        return new(definition, stats, [1, 1, 1]);
    }

    /// <summary>
    /// Only Shield gets the shielded special effect; any other kind is marked as mirrored, so a
    /// caller should pass one of those two kinds.
    /// </summary>
    public static NP_Effect Guard(Effect kind, float damage = 0, uint weaver = 0) => new()
    {
        id = kind,
        type = EffectType.Special,
        specialEffect = kind == Effect.Shield ? NP_Effect.Shielded : NP_Effect.Mirrored,
        damage = damage,
        archive = 14,
        weaver = weaver,
        duration = 10,
    };
}
