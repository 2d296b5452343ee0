namespace Tarsier.S7;

/// <summary>Where the bots of the modes weigh differently; the rest of <see cref="BotLogic"/> is the same.</summary>
public sealed record BotProfile
{
    private const int StatOffset = GameLogic.factor;

    /// <summary>Offline: the plain ratio of the sums with runes, halved around 1.</summary>
    public static readonly BotProfile Offline = new()
    {
        Weigh = (dealer, receiver) => ((float)AttackSum(dealer) / ResistanceSum(receiver) - 1) * 0.5f + 1,
        KillBonus = 1.5f,
        FullTerm = 5,
        ShortfallCost = _ => 0.25f,
        ShieldOnRivalCounts = -1,
        CandidateCastsImmediate = false,
    };

    /// <summary>Online: the blow's own weighing, without runes.</summary>
    public static readonly BotProfile Online = new()
    {
        Weigh = (dealer, receiver) =>
            (float)(dealer.attack + StatOffset + dealer.attackExtra)
            / (receiver.resistance + StatOffset + receiver.resistanceExtra),
        KillBonus = 3,
        FullTerm = 5.1f,
        ShortfallCost = maxParticles => 5.1f / maxParticles,
        ShieldOnRivalCounts = 1,
        CandidateCastsImmediate = true,
    };

    /// <summary>How much an attacker's stats outweigh a defender's.</summary>
    public required Func<NP_Stats, NP_Stats, float> Weigh { get; init; }

    /// <summary>A blow that would finish its target counts this many times its weighed base.</summary>
    public required float KillBonus { get; init; }

    /// <summary>The particle and readiness terms when nothing is short or cooling.</summary>
    public required float FullTerm { get; init; }

    /// <summary>What each missing particle takes off the particle term, given the capacity.</summary>
    public required Func<float, float> ShortfallCost { get; init; }

    /// <summary>The sign of a Shield's value on a rival, against the same on a team-mate.</summary>
    public required int ShieldOnRivalCounts { get; init; }

    /// <summary>
    /// Whether the weighing of an archive's immediate part takes the candidate, rather than the bot, as its caster. It only
    /// tells apart an archive that flies and also acts at once: one that doesn't fly is weighed on the bot itself.
    /// </summary>
    public required bool CandidateCastsImmediate { get; init; }

    public static int AttackSum(NP_Stats s) => s.attack + s.attackExtra + s.attackExtraRune;

    public static int ResistanceSum(NP_Stats s) => s.resistance + s.resistanceExtra + s.resistanceExtraRune;
}
