/*
 * Puts one number on the effect of an archive, as a bot would judge it. WeightEffect works out
 * whom the effect would reach, and WeightEffectInner picks a formula for each of them by effect
 * id. The formulas sit in Look, a short-lived view of one bot, one target and one archive, which
 * reads rows of observations by fixed index. Removing effects runs the other way: Removal goes
 * back through WeightEffectInner for what the target holds and turns the sign round. No combatant
 * is changed here, and the only state that varies between calls is a scratch list.
 */
using static Tarsier.S7.StatLimits;

namespace Tarsier.S7;

/// <summary>
/// What an archive's effect is worth to a bot's side where it would land: positive when it helps the bot's team or harms a
/// rival. Estimates of damage and heal come from the bot's summaries of the decks (<see cref="BotLogic.GetObservationsInner1"/>).
/// </summary>
public sealed class EffectWeights(BotProfile profile, ICombatRoster roster, float baseGameTurn)
{
    /// <summary>
    /// Scale multiplies the kinds that change a stat, a rate or a cooldown. Hurt, Recover, the
    /// guards and the hindrances go without it, so changing it shifts the balance between those two
    /// groups.
    /// </summary>
    private const float Scale = 5, GuardShare = 0.6f, MirroredShare = 0.75f;
    private const float DisarmShare = 0.85f, DeliriumShare = 0.25f;

    private static readonly Effect[] Purified = [Effect.Hurt, Effect.Delirium, Effect.Disarm];

    /// <summary>
    /// Read for a player without observations, so that the formulas meet zeros instead of null. All
    /// instances share it, so it must not be written to.
    /// </summary>
    private static readonly float[] Blank = new float[BotLogic.ObservationLength];

    /// <summary>
    /// Refilled by each WeightEffect call, which rules out using one instance from two threads at
    /// once.
    /// </summary>
    private readonly List<ICombatant> _reached = [];

    public float WeightEffect(ICombatant bot, BotPlayerData data, ICombatant candidate, MBArchive archive)
    {
        // The third kind says whom the effect reaches; the two before it belong to damage and
        // heal.
        if (archive.Kinds.Length != 3 || archive.info.effectScriptable.id == 0) return 0;

        _reached.Clear();
        switch (archive.Kinds[2])
        {
            case ArchiveType.AccuracyRival or ArchiveType.AccuracyAlly: _reached.Add(candidate); break;
            case ArchiveType.AccuracySelf or ArchiveType.ImmediateSelf: _reached.Add(bot); break;
            case ArchiveType.ImmediateAllies or ArchiveType.ImmediateRivals:
                roster.Team(bot.Team, archive.Kinds[2] == ArchiveType.ImmediateAllies, _reached);
                break;
        }

        var value = 0f;
        foreach (var player in _reached)
        {
            // A player without a slot adds nothing, since a negative slot cannot index the
            // observations.
            var slot = data.SlotOf(player.Id);
            if (slot >= 0) value += WeightEffectInner(player.Team == bot.Team, slot, bot, data, player, archive, ignoreSecurity: false);
        }

        return value;
    }

    /// <summary>
    /// With ignoreSecurity the target is not asked whether it accepts the effect. Removal needs
    /// that: it prices effects already held, and a definition refuses its own kind while one is
    /// held, which would make them worth 0.
    /// </summary>
    public float WeightEffectInner(
        bool isAlly, int playerSlot, ICombatant bot, BotPlayerData data, ICombatant target, MBArchive archive, bool ignoreSecurity)
    {
        var definition = archive.info.effectScriptable;
        if (target.Life < 0 || (!ignoreSecurity && !target.Effects.Accepts(definition))) return 0;

        var look = new Look(profile, baseGameTurn, isAlly, bot, target, archive, data.observations[playerSlot] ?? Blank, data);
        return (Effect)definition.id switch
        {
            Effect.Hurt or Effect.Recover => look.OverTime(),
            Effect.Fatigue or Effect.Berserker => look.Attack(),
            Effect.Fragile or Effect.Hardy => look.Resistance(),
            Effect.Scarcity or Effect.Abundance => look.Regeneration(),
            Effect.Shield => look.Shield(),
            Effect.Disarm => look.Hindrance(DisarmShare),
            Effect.Delirium => look.Hindrance(DeliriumShare),
            Effect.Disorient => look.Hindrance(1),
            Effect.Purification => Removal(isAlly, playerSlot, bot, data, target, Purified, firstIndex: 1, Effect.Purification),
            Effect.Cooling => look.Cooling(),
            Effect.Mirror => look.Mirror(),
            Effect.Sabotage => Removal(isAlly, playerSlot, bot, data, target, Sabotaged, firstIndex: 0, Effect.Sabotage),
            Effect.Vitality => look.Vitality(),
            _ => 0,
        };
    }

    /// <summary>Taking effects away is worth the opposite of what they are worth now, for the share of them still to run.</summary>
    private float Removal(
        bool isAlly, int slot, ICombatant bot, BotPlayerData data, ICombatant target, IReadOnlyList<Effect> kinds, int firstIndex,
        Effect self)
    {
        var sum = 0f;
        var held = target.Effects.Effects;
        // Purification starts at index 1 and so passes over the Shield or Mirror; Sabotage starts
        // at 0 and looks at it too.
        for (var i = held.Count - 1; i >= firstIndex; i--)
        {
            if (held[i] is not { } effect || !kinds.Contains(effect.id)) continue;
            // The held effect is rebuilt as an archive and priced with the bot's present stats, as
            // if the bot cast it now.
            if (MBArchive.Create(effect.archive, effect.archiveLevels ?? []) is not { } cast) continue;
            // Skipping the removing kind itself keeps WeightEffectInner and Removal from calling
            // each other over the same list without end.
            if (cast.info.effectScriptable.id is 0 || cast.info.effectScriptable.id == (int)self) continue;

            // A Hurt on an ally worth -40 with 3 of 12 left counts as +10, because -40 * 0.25 is
            // subtracted. Without a total duration the full worth is used.
            var left = effect.totalDuration > 0 ? effect.duration / effect.totalDuration : 1;
            sum -= WeightEffectInner(isAlly, slot, bot, data, target, cast, ignoreSecurity: true) * left;
        }

        return sum;
    }

    /// <summary>One effect seen from the bot, on one player.</summary>
    private readonly struct Look(
        BotProfile profile, float turn, bool isAlly, ICombatant bot, ICombatant target, MBArchive archive, float[] seen, BotPlayerData data)
    {
        private NP_Stats B => bot.Stats;
        private NP_Stats T => target.Stats;
        private float[] Own => data.observations[BotPlayerData.SelfSlot] ?? Blank;
        private Effect Kind => (Effect)archive.info.effectScriptable.id;
        /// <summary>
        /// The base is the game turn, and the bonus is the bot's as caster, not the target's.
        /// </summary>
        private float Duration =>
            ArchiveStats.GetAmount(archive.stats.t_duration, turn, archive.stats.duration) * (1 + B.effectDurationdePExtra);

        public float OverTime()
        {
            // Reads as (Kind == Hurt) == isAlly: Hurt on an ally and Recover on a rival give -1,
            // the other two pairings 1. Attack, Resistance and Regeneration choose their sign the
            // same way.
            var sign = Kind == Effect.Hurt == isAlly ? -1 : 1;
            // The divisor is held at 1 or more, so an archive that costs nothing does not divide
            // by zero.
            return Duration / turn * (sign * Whole(B.attack)) / Math.Max(1, archive.info.cost);
        }

        public float Attack()
        {
            var sum = BotProfile.AttackSum(T);
            var sign = Kind == Effect.Fatigue == isAlly ? -1 : 1;
            // A change of 200 on a sum of 1000 is a share of 0.2, which then scales seen[4].
            return profile.Weigh(T, B) * (sign * Within(sum, Whole(B.attack)) / (float)sum * seen[4]) * Scale;
        }

        /// <summary>
        /// The counterpart of Attack: the target's resistance bears on what the bot deals, so the
        /// bot's own observations are read and the arguments of Weigh are swapped.
        /// </summary>
        public float Resistance()
        {
            var sum = BotProfile.ResistanceSum(T);
            var sign = Kind == Effect.Fragile == isAlly ? -1 : 1;
            return profile.Weigh(B, T) * (sign * Within(sum, Whole(B.resistance)) / (float)sum * Own[4]) * Scale;
        }

        public float Regeneration()
        {
            var change = Magnitude(B.regenerate) / RegenerationScale;
            var total = T.Regeneration;
            // Both limits are tested whichever way the effect pushes, so a change that would break
            // either one counts as 0.
            if (total + change > SlowestParticle) change = 0;
            if (total - change < QuickestParticle) change = 0;
            var sign = Kind == Effect.Scarcity == isAlly ? -1 : 1;
            var share = sign * change / (T.regenerate + T.regenerateExtra);
            // The higher of the two readings counts, not their sum, and only the first is weighed.
            // Hindrance and Cooling combine theirs the same way.
            return Math.Max(Weighed() * (share * seen[4]), share * seen[5]) * Scale;
        }

        public float Shield()
        {
            var (damage, rate, found) = GroupMeans();
            // With nobody observed the means are 0, and damage is a divisor below.
            if (found == 0) return 0;

            var sign = isAlly ? 1 : profile.ShieldOnRivalCounts;
            // Taking 50 off a mean blow of 200 saves a quarter of the rate for as long as the
            // effect lasts, before GuardShare.
            return sign * Duration * (rate * (Whole(B.attack) / damage)) * GuardShare;
        }

        public float Mirror()
        {
            var (_, rate, found) = GroupMeans();
            return found == 0 ? 0 : rate * MirroredShare * ((isAlly ? 1 : -1) * Duration) * GuardShare;
        }

        public float Hindrance(float share)
        {
            var duration = (isAlly ? -1 : 1) * Duration;
            return Math.Max(Weighed() * (duration * seen[2]) * share, duration * seen[3] * share);
        }

        public float Cooling()
        {
            var cut = Magnitude(B.cooldown) / CooldownScale;
            // A cut that would take the factor under LowestCooldown is dropped whole. With seen[4]
            // = 100, seen[9] = 10 and a cut of 0.2, 100 / 8 = 12.5 is set against the present
            // seen[2]; the divisor never falls below 1.
            var left = T.CooldownFactor - cut < LowestCooldown ? 1 : 1 - cut;
            var damage = seen[4] / Math.Max(left * seen[9], 1) - seen[2];
            var heal = seen[5] / Math.Max(left * seen[10], 1) - seen[3];
            var sign = isAlly ? 1 : -1;
            return Math.Max(Weighed() * (sign * damage) * seen[9], sign * heal * seen[10]) * Scale;
        }

        public float Vitality()
        {
            var sum = T.MaxLife;
            var sign = isAlly ? 1 : -1;
            return profile.Weigh(T, B) * (sign * Within(sum, Whole(B.life)) / (float)sum * seen[4]) * Scale;
        }

        private float Weighed() => profile.Weigh(T, B);

        /// <summary>
        /// The bot's magnitude bonus raises the archive's amount first. Callers pass the bot's own
        /// stat as the base, even when the change lands on somebody else.
        /// </summary>
        private float Magnitude(float basex) =>
            ArchiveStats.GetAmount(archive.stats.t_effect, basex, archive.stats.effect * (1 + B.effectMagnitudePExtra));

        private int Whole(float basex) => CombatMath.Rounded(Magnitude(basex));

        /// <summary>A change that would take a stat past 9999 or under 100 is worth nothing.</summary>
        private static int Within(int sum, int change)
        {
            // The same change is tried in both directions: with a sum of 250, a change of 200 and
            // a lowest value of 100, the result is 0 because 50 is too low, even for an effect
            // that raises the stat.
            if (sum + change > HighestStat) change = 0;
            return sum - change >= LowestStat ? change : 0;
        }

        /// <summary>The mean damage and damage rate of the side that the effect guards against.</summary>
        private (float Damage, float Rate, int Found) GroupMeans()
        {
            // The bot's side is threatened by rivals and a rival by the bot's side, so the slots
            // opposite the target are averaged.
            var (from, to) = isAlly
                ? (BotPlayerData.FirstRivalSlot, BotPlayerData.Slots)
                : (BotPlayerData.SelfSlot, BotPlayerData.FirstRivalSlot);
            var (damage, rate, found) = (0f, 0f, 0);
            for (var slot = from; slot < to; slot++)
            {
                // An unobserved slot is left out of the mean rather than counted as 0.
                if (data.observations[slot] is not { } seenThere) continue;

                (damage, rate, found) = (damage + seenThere[0], rate + seenThere[2], found + 1);
            }

            return found == 0 ? (0, 0, 0) : (damage / found, rate / found, found);
        }
    }
}
