namespace Tarsier.S7;

/// <summary>Where the modes' rules part: everything else in <see cref="GameLogic"/> and <see cref="EffectLogic"/> is the same.</summary>
public sealed record CombatProfile
{
    /// <summary>What a Purification lets go of on an offline bot.</summary>
    public static readonly IReadOnlyList<Effect> Harmful = [Effect.Hurt, Effect.Delirium, Effect.Disarm];

    /// <summary>What a Purification lets go of on a player: the online clients show the same.</summary>
    public static readonly IReadOnlyList<Effect> Banes = [Effect.Hurt, Effect.Delirium, Effect.Disarm, Effect.Disorient, Effect.Sabotage];

    /// <summary>The offline match against bots.</summary>
    public static readonly CombatProfile Offline = new()
    {
        TurnAmount = CombatMath.Rounded,
        LimitsCountRunes = true,
        Purifies = Banes,
        MirrorCountsInBalance = false,
        MirrorKillGoesToWeaver = true,
        EmptyGroupIsWaste = false,
    };

    /// <summary>The server of an online match.</summary>
    public static readonly CombatProfile Online = new()
    {
        TurnAmount = CombatMath.Truncated,
        LimitsCountRunes = false,
        Purifies = Banes,
        EffectsReachTheFallen = false,
        MirrorCountsInBalance = true,
        MirrorKillGoesToWeaver = false,
        EmptyGroupIsWaste = true,
    };

    /// <summary>The arena's server: every whole amount is cut short, and the arena itself judges whose kill counts.</summary>
    public static readonly CombatProfile Arena = new()
    {
        TurnAmount = CombatMath.Truncated,
        WholeAmount = CombatMath.Truncated,
        LimitsCountRunes = false,
        Purifies = Banes,
        MirrorCountsInBalance = false,
        MirrorKillGoesToWeaver = false,
        EmptyGroupIsWaste = false,
        ReportsEveryKill = true,
    };

    /// <summary>
    /// The older online mode's server: attack weighs against resistance with runes and halved around 1, a fighter holds one
    /// effect at a time, which only a Purification or a stack gets past, stacks stop at 10 and 999 and leave life alone, Scarcity
    /// and Abundance move the particle time the other way, and a restart shrinks the bonuses by 1.25, the life bonus kept. Only
    /// Hurt acts each turn, and a mirror's kill is booked under no archive of the holder's.
    /// </summary>
    public static readonly CombatProfile Mode1 = Online with
    {
        WholeAmount = CombatMath.Truncated,
        Balance = HalvedRatio,
        Purifies = Enum.GetValues<Effect>(),
        HoldsOneEffect = true,
        StatRange = (10, 999),
        SwapsParticleStacks = true,
        StacksLife = false,
        SelfBlowRoundsTwice = false,
        RespawnDecay = 1.25f,
        DecaysLifeBonus = false,
        RecoversEachTurn = false,
        MirrorKillArchive = GameLogic.MirrorKill,
    };

    /// <summary>The arena's tutorial on the device: attack and resistance weigh on 600, and a restart keeps the life bonus.</summary>
    public static readonly CombatProfile ArenaTutorial = Arena with { Weighting = 600, RespawnDecay = 1.25f, DecaysLifeBonus = false };

    /// <summary>Added to attack and to resistance before one is weighed against the other.</summary>
    public int Weighting { get; init; } = GameLogic.factor;

    /// <summary>How a dealer's stats weigh against a receiver's; none weighs attack and resistance on <see cref="Weighting"/>.</summary>
    public Func<NP_Stats, NP_Stats, float>? Balance { get; init; }

    /// <summary>Whether a fighter holds one effect at a time, refusing others but a stack or a Purification, which replaces it.</summary>
    public bool HoldsOneEffect { get; init; }

    /// <summary>Where a stack stops attack and resistance.</summary>
    public (int Lowest, int Highest) StatRange { get; init; } = (StatLimits.LowestStat, StatLimits.HighestStat);

    /// <summary>Whether Scarcity quickens the particles and Abundance slows them, rather than the other way.</summary>
    public bool SwapsParticleStacks { get; init; }

    /// <summary>Whether a Vitality stack raises the life bonus.</summary>
    public bool StacksLife { get; init; } = true;

    /// <summary>Whether a blow on its own caster rounds its amount before the shield is taken off, rather than after.</summary>
    public bool SelfBlowRoundsTwice { get; init; } = true;

    /// <summary>How a blow, a heal and a stack turn their amounts whole.</summary>
    public Func<float, int> WholeAmount { get; init; } = CombatMath.Rounded;

    /// <summary>Whether every blow that fells a fighter is reported, by a teammate or itself too, rather than only a rival's.</summary>
    public bool ReportsEveryKill { get; init; }

    /// <summary>What a restart divides the stacks' bonuses by.</summary>
    public float RespawnDecay { get; init; } = 1.15f;

    /// <summary>Whether a restart shrinks the life bonus along with the others.</summary>
    public bool DecaysLifeBonus { get; init; } = true;

    /// <summary>Whether a held Recover heals at each turn, as Hurt harms; otherwise it only runs out.</summary>
    public bool RecoversEachTurn { get; init; } = true;

    /// <summary>The archive a mirror's kill is booked under; none books it under the archive that cast the mirror.</summary>
    public int? MirrorKillArchive { get; init; }

    /// <summary>How a turn of Hurt or Recover turns its amount whole.</summary>
    public required Func<float, int> TurnAmount { get; init; }

    /// <summary>Whether a stack's limits (100-9999, 0.1-9.99 s) weigh the runes' bonus too.</summary>
    public required bool LimitsCountRunes { get; init; }

    /// <summary>What a Purification lets go on arrival.</summary>
    public required IReadOnlyList<Effect> Purifies { get; init; }

    /// <summary>Whether an effect still takes hold on a fighter at 0 life or respawning, to be cleared at its restart.</summary>
    public bool EffectsReachTheFallen { get; init; } = true;

    /// <summary>Whether what a mirror would send back lowers the damage balance, in a dry run too.</summary>
    public required bool MirrorCountsInBalance { get; init; }

    /// <summary>Whether a kill by a mirror is credited to the one who cast the mirror, rather than to its holder.</summary>
    public required bool MirrorKillGoesToWeaver { get; init; }

    /// <summary>Whether an immediate part with nobody to reach scores as all waste (not a number), rather than adding nothing.</summary>
    public required bool EmptyGroupIsWaste { get; init; }

    /// <summary>The totals' ratio, halved around 1: equal totals weigh 1, a double attack 1.5; no resistance weighs nothing.</summary>
    private static float HalvedRatio(NP_Stats dealer, NP_Stats receiver) =>
        ((float)(dealer.attack + dealer.attackExtra + dealer.attackExtraRune)
            / (receiver.resistance + receiver.resistanceExtra + receiver.resistanceExtraRune) - 1) * 0.5f + 1;
}
