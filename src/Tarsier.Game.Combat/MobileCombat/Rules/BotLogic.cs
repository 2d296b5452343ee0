/*
 * Chooses a bot's next archive and target. GetObservations must fill the deck summaries in
 * BotPlayerData first, because scoring divides by figures from the bot's own summary. DecideAction
 * then goes through the basic shot and the deck, WeightArchive tries each candidate that the
 * archive's selector allows, and Score combines effect, dry-run damage and heal, waste, particles
 * and cooldown into one number. The largest effect value met is kept in BotPlayerData and scales
 * later scores, so the order of scoring matters.
 */
namespace Tarsier.S7;

/// <summary>
/// A bot's choice, by fixed formulas that score every archive against every candidate and take the best: a summary of each
/// player's deck, the blow weighed by <see cref="GameLogic"/> without applying it, and the effect valued by <see cref="EffectWeights"/>.
/// </summary>
public sealed class BotLogic(
    BotProfile profile, GameLogic rules, EffectWeights effects, ICombatRoster roster, float baseGameTurn, float maxParticles)
{
    /// <summary>
    /// Must match the array that GetObservationsInner1 returns; Score reads its places 6, 7 and 8
    /// by number.
    /// </summary>
    public const int ObservationLength = 11;
    public const float NobodyNear = 1000;

    /// <summary>
    /// The basic shot in slot 0 and four deck archives in slots 1 to 4.
    /// </summary>
    private const int DeckSlots = 5;
    private const float SkippedScore = -1000, NoCandidate = -100000;
    private const float LowLife = 0.35f, LowOwnLifeUrgency = 2, LowAllyLifeUrgency = 0.5f, HealWeight = 2.5f;
    private const float RoleWeight = 1;
    private const float WasteShare = 0.5f, NearestFactor = 2;

    /// <summary>
    /// Scratch space that DecideAction overwrites on each call, so one instance can't make two
    /// decisions at once.
    /// </summary>
    private readonly float[] _scores = new float[DeckSlots];
    private readonly int[] _targets = new int[DeckSlots];

    /// <summary>The weights of a role: the same for all, so a role does not change how a bot plays.</summary>
    public static float[] CalculateWeights(AIBotRole _role) => [RoleWeight, RoleWeight];

    /// <summary>
    /// A player's deck in eleven numbers: mean damage and heal, their rates a second, per particle, the best per particle,
    /// the longest cooldown and the mean cooldowns. None for a player below 0 life.
    /// </summary>
    public float[]? GetObservationsInner1(ICombatant target)
    {
        if (target.Life < 0) return null;

        var (damage, heal) = (new Means(), new Means());
        // Starts at 1 because Score and ReadyTerm divide by it, even for a player without
        // archives.
        var longest = 1f;
        foreach (var archive in DeckOf(target))
        {
            if (archive is null) continue;

            // At least one second, so that a very short cooldown can't inflate the rate: a factor
            // of 0.8, a cooldown of 3 and a turn of 2 seconds give 4.8.
            var wait = Math.Max(1, target.Stats.CooldownFactor * archive.info.cooldown * baseGameTurn);
            var cost = (float)Math.Max(1, archive.info.cost);
            longest = Math.Max(longest, wait);
            // An archive that both hurts and heals counts in both groups, and one that does
            // neither still counts for the longest cooldown.
            if (archive.stats.damage > 0) damage.Add(SignedDamage(target, archive), cost, wait);
            if (archive.stats.heal > 0) heal.Add(SignedHeal(target, archive), cost, wait);
        }

        // The order is fixed: Score takes the best damage per particle from place 6, the best heal
        // from 7 and the longest cooldown from 8.
        return
        [
            damage.Amount, heal.Amount, damage.Rate, heal.Rate, damage.PerCost, heal.PerCost,
            damage.BestPerCost, heal.BestPerCost, longest, damage.Wait, heal.Wait,
        ];
    }

    public void GetObservations(BotPlayerData data)
    {
        for (var slot = 0; slot < BotPlayerData.Slots; slot++)
        {
            // A player who is no longer in the roster gets null, which also clears what an earlier
            // call stored.
            data.observations[slot] = roster.Find(data.idsLinks[slot]) is { } player ? GetObservationsInner1(player) : null;
        }
    }

    /// <summary>How far the nearest other living player stands; <see cref="NobodyNear"/> when there is none.</summary>
    public float GetStepObservations(ICombatant bot, BotPlayerData data)
    {
        var nearest = NobodyNear;
        for (var slot = 1; slot < BotPlayerData.Slots; slot++)
        {
            // Allies and rivals count alike here; empty slots, missing players and the dead are
            // passed over.
            if (Living(data.idsLinks[slot]) is not { Life: > 0 } other) continue;

            nearest = Math.Min(nearest, Vector3.Distance(bot.Position, other.Position));
        }

        return nearest;
    }

    /// <summary>The best archive and target for the bot, or none when no scored archive has a living target.</summary>
    public BotAction? DecideAction(ICombatant bot, BotPlayerData data)
    {
        var nearest = GetStepObservations(bot, data);
        // Disarm rules out the deck and leaves the basic shot.
        var disarmed = bot.Effects.Has(Effect.Disarm);
        var (best, bestScore) = (-1, float.NegativeInfinity);
        for (var slot = 0; slot < DeckSlots; slot++)
        {
            var archive = slot == 0 ? bot.Basic : bot.Archives.ElementAtOrDefault(slot - 1);
            (_scores[slot], _targets[slot]) = (SkippedScore, 0);
            if (archive is null || (slot > 0 && disarmed)) continue;

            (_scores[slot], _targets[slot]) = WeightArchive(bot, data, SelectorOf(bot, archive), archive, nearest);
            // Strictly greater, so on a tie the lower slot wins.
            if (_scores[slot] > bestScore) (best, bestScore) = (slot, _scores[slot]);
        }

        // An archive without a candidate has target -1, which must not reach the lookup in
        // idsLinks.
        if (best < 0 || _targets[best] < 0) return null;

        var chosen = best == 0 ? bot.Basic! : bot.Archives[best - 1]!;
        return new(data.idsLinks[_targets[best]], best, chosen.isProyectile());
    }

    /// <summary>The best score of an archive over its candidates, and the slot of that candidate; (-1, -1) without one.</summary>
    public (float Weight, int Slot) WeightArchive(ICombatant bot, BotPlayerData data, int selector, MBArchive archive, float nearest)
    {
        var (best, bestSlot) = (NoCandidate, -1);
        var (first, last) = selector switch
        {
            MBArchive.AlliesSelector => (BotPlayerData.FirstAllySlot, BotPlayerData.FirstRivalSlot - 1),
            MBArchive.RivalsSelector => (BotPlayerData.FirstRivalSlot, BotPlayerData.Slots - 1),
            _ => (BotPlayerData.SelfSlot, BotPlayerData.SelfSlot),
        };
        for (var slot = first; slot <= last; slot++)
        {
            if (Living(data.idsLinks[slot]) is not { Life: >= 1 } target) continue;

            // The factor also magnifies negative scores: at the nearest candidate 0.4 becomes 0.8,
            // and -0.4 becomes -0.8.
            var weight = Score(bot, data, target, archive) * DistanceFactor(bot, target, nearest);
            if (weight > best) (best, bestSlot) = (weight, slot);
        }

        return bestSlot < 0 ? (-1, -1) : (best, bestSlot);
    }

    private static IEnumerable<MBArchive?> DeckOf(ICombatant player) => player.Archives.Prepend(player.Basic);

    /// <summary>
    /// An archive that doesn't fly is weighed on the bot itself; a projectile is aimed at allies if
    /// it can collide with the bot's own team, otherwise at rivals.
    /// </summary>
    private static int SelectorOf(ICombatant bot, MBArchive archive) => !archive.isProyectile() ? MBArchive.SelfSelector
        : archive.canCollide(bot.Team, bot.Team) ? MBArchive.AlliesSelector : MBArchive.RivalsSelector;

    /// <summary>
    /// Negative when the archive can hurt its own side, which pulls the deck's mean damage down.
    /// </summary>
    private static float SignedDamage(ICombatant player, MBArchive archive)
    {
        var damage = CombatMath.Rounded(CastDamage(player, archive));
        return archive.canDamage(MBArchive.SelfSelector) || archive.canDamage(MBArchive.AlliesSelector) ? -damage : damage;
    }

    /// <summary>
    /// Negative when the archive can heal rivals, the mirror of the damage's sign.
    /// </summary>
    private static float SignedHeal(ICombatant player, MBArchive archive)
    {
        var amount = ArchiveStats.GetAmount(archive.stats.t_heal, player.Stats.life, archive.stats.heal) * (1 + player.Stats.healPExtra);
        var heal = CombatMath.Rounded(amount);
        return archive.canHeal(MBArchive.RivalsSelector) ? -heal : heal;
    }

    /// <summary>An archive's damage with the caster's own base life as a percentage's base.</summary>
    private static float CastDamage(ICombatant caster, MBArchive archive) =>
        ArchiveStats.GetAmount(archive.stats.t_damage, caster.Stats.life, archive.stats.damage) * (1 + caster.Stats.damagePExtra);

    private static float ShareOfLife(ICombatant player) => (float)player.Life / player.Stats.MaxLife;

    /// <summary>
    /// The tolerance grows with the values: about 0.001 around 1000, while against 0 practically
    /// nothing but 0 itself passes.
    /// </summary>
    private static bool NearlyEqual(float a, float b) =>
        Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    /// <summary>
    /// Checks only that the slot is filled and the player is in the roster; callers test its life
    /// themselves.
    /// </summary>
    private ICombatant? Living(uint id) => id == 0 ? null : roster.Find(id);

    private float Score(ICombatant bot, BotPlayerData data, ICombatant target, MBArchive archive)
    {
        var own = data.observations[BotPlayerData.SelfSlot] ?? new float[ObservationLength];
        var weighed = profile.Weigh(bot.Stats, target.Stats);
        var effect = effects.WeightEffect(bot, data, target, archive);
        // Raised before the division below, so the effect is never larger than the maximum it is
        // measured against.
        data.maxEffectWeight = Math.Max(data.maxEffectWeight, effect);
        var waste = DryRun(bot, target, archive, out var heal, out var damage);
        damage = KillBonus(bot, target, archive, weighed, effect, damage);
        var cost = (float)Math.Max(1, archive.info.cost);
        // With effect 2, damage 30, cost 3, no heal, weighed 1, bests of 20 and 4 and a maximum
        // effect of 2, this is (2 + 10) / (20 + 10 + 2) = 0.375.
        var value = (effect + (damage / cost + Urgency(bot, target, archive, effect + heal) * (heal / cost)))
            / (weighed * own[6] + HealWeight * own[7] + data.maxEffectWeight);
        value = Math.Max(-1, Math.Min(value, 1));
        var (share, wasted) = Waste(archive, effect, damage != 0 || heal != 0, waste);
        var wait = Math.Max(1, bot.Stats.CooldownFactor * archive.info.cooldown * baseGameTurn);
        var particles = ParticleTerm(bot, archive) + 1;
        // Waste costs more on long cooldowns. With share 0.5 the middle factor is 1.5 without
        // waste, and 1.25 when the wasted part is 0.5 and the archive has the deck's longest
        // cooldown.
        return value * (share - share * (wait * wasted / own[8]) + 1) * particles * (ReadyTerm(bot, archive, own[8]) + 1);
    }

    /// <summary>What an archive of the bot's would do to a candidate, weighed without applying it; answers the waste.</summary>
    public float DryRun(ICombatant bot, ICombatant target, MBArchive archive, out int heal, out int damage)
    {
        // The profile decides who is taken as the caster of the immediate part: the bot, or, in
        // the branch below, the candidate, with the bot keeping only the aimed part. The false
        // argument keeps the rules from applying anything.
        if (!profile.CandidateCastsImmediate)
            return rules.ArchiveCalculations(GameLogic.BothParts, false, bot, target, archive, out heal, out damage);

        var waste = rules.ArchiveCalculations(GameLogic.ImmediatePart, false, target, null, archive, out heal, out damage);
        waste += rules.ArchiveCalculations(GameLogic.AimedPart, false, bot, target, archive, out var aimedHeal, out var aimedDamage);
        (heal, damage) = (heal + aimedHeal, damage + aimedDamage);
        return waste;
    }

    private int KillBonus(ICombatant bot, ICombatant target, MBArchive archive, float weighed, float effect, int damage)
    {
        if (!archive.canDamage(MBArchive.RivalsSelector)) return damage;

        // For Hurt the effect's value counts towards the kill: a target with 30 life facing damage
        // 20 and effect 12 is finished, but with another effect it would keep 10.
        var finishes = archive.info.effectScriptable.id == (int)Effect.Hurt
            ? target.Life - (effect + damage) <= 0
            : target.Life - damage <= 0;
        // The bonus replaces the dry run's damage instead of adding to it.
        return finishes ? CombatMath.Rounded(weighed * CastDamage(bot, archive) * profile.KillBonus) : damage;
    }

    private static float Urgency(ICombatant bot, ICombatant target, MBArchive archive, float gain)
    {
        var urgency = 1f;
        // This assigns and the next line adds, so the order matters: with both bot and target
        // below 35% life, an archive that heals both gets 2.5.
        if (archive.canHeal(MBArchive.SelfSelector) && gain > 0 && ShareOfLife(bot) < LowLife) urgency = LowOwnLifeUrgency;
        if (archive.canHeal(MBArchive.AlliesSelector) && gain > 0 && ShareOfLife(target) < LowLife) urgency += LowAllyLifeUrgency;
        return urgency;
    }

    /// <summary>How much the waste weighs, and the waste that it weighs.</summary>
    private static (float Share, float Waste) Waste(MBArchive archive, float effect, bool moves, float waste)
    {
        // The archive carries an effect, but on this candidate it is worth next to nothing.
        var idleEffect = effect < 1 && archive.info.effectScriptable.id != 0;
        // An archive that would move no life and whose effect is idle gets share 0, which makes
        // Score's waste factor exactly 1.
        return moves
            ? (WasteShare, idleEffect ? Math.Max(-1, Math.Min(waste, 1)) : WasteShare * waste)
            : (idleEffect ? 0 : WasteShare, WasteShare * waste);
    }

    /// <summary>
    /// Being short of particles lowers the term by a fixed amount for each missing one, so an
    /// archive the bot can't pay for yet may still be chosen.
    /// </summary>
    private float ParticleTerm(ICombatant bot, MBArchive archive) => bot.Particles >= archive.info.cost ? profile.FullTerm
        : profile.FullTerm - profile.ShortfallCost(maxParticles) * (archive.info.cost - bot.Particles);

    private float ReadyTerm(ICombatant bot, MBArchive archive, float longestWait)
    {
        foreach (var cooling in bot.Cooldowns)
        {
            // Falls in line with the time left: 4 seconds of a longest cooldown of 8 leave half
            // the full term.
            if (cooling.id == archive.Id) return profile.FullTerm - cooling.remainTime / longestWait * profile.FullTerm;
        }

        return profile.FullTerm;
    }

    /// <summary>2 for the nearest candidate and the bot itself, falling towards 1 with distance.</summary>
    private static float DistanceFactor(ICombatant bot, ICombatant target, float nearest)
    {
        if (NearlyEqual(nearest, NobodyNear)) return NearestFactor;

        var distance = Vector3.Distance(bot.Position, target.Position);
        // With the nearest player at 5, a candidate at 10 gets 1.5. A distance of 0 is caught
        // first, as it would divide by zero.
        return NearlyEqual(distance, 0) ? NearestFactor : 1 + nearest / distance;
    }

    /// <summary>Running means over a group of a deck's archives.</summary>
    private struct Means
    {
        /// <summary>
        /// Add changes the struct in place, so it must be called on the variable itself; a copy
        /// would keep its own sums.
        /// </summary>
        private float _amount, _rate, _perCost, _wait;
        private int _count;

        /// <summary>
        /// Starts at 0, so a group with only negative amounts leaves it at 0.
        /// </summary>
        public float BestPerCost { get; private set; }

        public readonly float Amount => Mean(_amount);
        public readonly float Rate => Mean(_rate);
        public readonly float PerCost => Mean(_perCost);
        public readonly float Wait => Mean(_wait);

        public void Add(float amount, float cost, float wait)
        {
            // The rate is per particle and per second: amount 30, cost 3 and wait 5 give 10 per
            // particle and a rate of 2.
            var perCost = amount / cost;
            (_amount, _rate, _perCost) = (_amount + amount, _rate + perCost / wait, _perCost + perCost);
            (_wait, _count) = (_wait + wait, _count + 1);
            BestPerCost = Math.Max(BestPerCost, perCost);
        }

        /// <summary>
        /// An empty group answers 0, since 0 / 0 would give NaN and spread through the scores.
        /// </summary>
        private readonly float Mean(float sum) => _count == 0 ? 0 : sum / _count;
    }
}
