using static Tarsier.S7.StatLimits;

namespace Tarsier.S7;

/// <summary>
/// The third part of an archive, its effect, and the upkeep of a combatant each frame: particles, effect turns and expiry,
/// cooldowns. Effects reach whoever their kind names, the fallen too where the profile lets them, as the restart clears them.
/// </summary>
public sealed class EffectLogic(CombatProfile profile, ICombatRoster roster, ICombatLedger ledger, float baseGameTurn)
{
    public const int AtCast = 1, AtHit = 2;

    /// <summary>Stands in for the runes where the limits don't weigh them.</summary>
    private static readonly NP_Stats NoRunes = new();

    private readonly List<ICombatant> _group = [];

    /// <summary>
    /// Gives the archive's effect, at its cast or at its projectile's hit on <paramref name="hit"/>, to everyone its kind
    /// reaches, each a copy of its own.
    /// </summary>
    public void HandleEffects(ICombatant caster, MBArchive archive, int select, ICombatant? hit)
    {
        if (EffectOf(archive) is not { } definition) return;

        var effect = Build(caster.Stats, caster.Id, archive, definition);
        switch (select, archive.Kinds[2])
        {
            case (AtHit, _) when hit is not null && ReachesTheHit(archive):
                UpdateEffect(hit, effect);
                break;
            case (AtHit, ArchiveType.AccuracySelf) or (AtCast, ArchiveType.ImmediateSelf):
                UpdateEffect(caster, effect);
                break;
            case (AtCast, ArchiveType.ImmediateAllies or ArchiveType.ImmediateRivals):
                _group.Clear();
                roster.Team(caster.Team, archive.Kinds[2] == ArchiveType.ImmediateAllies, _group);
                foreach (var member in _group) UpdateEffect(member, effect.Clone());
                break;
        }
    }

    /// <summary>
    /// A projectile's effect where its shooter, known by <paramref name="shooter"/> alone, has left the match: it reaches the
    /// fighter hit, at that fighter's bonuses, and counts for nobody; one meant for the shooter itself reaches nobody.
    /// </summary>
    public void HandleEffects(uint shooter, MBArchive archive, ICombatant hit)
    {
        if (EffectOf(archive) is { } definition && ReachesTheHit(archive))
        {
            UpdateEffect(hit, Build(hit.Stats, shooter, archive, definition));
        }
    }

    /// <summary>Whether the archive's effect goes to the fighter that its projectile hits, rather than to its caster.</summary>
    private static bool ReachesTheHit(MBArchive archive) => archive.Kinds[2] is ArchiveType.AccuracyRival or ArchiveType.AccuracyAlly;

    /// <summary>Puts one effect on a combatant, unless one it holds refuses it.</summary>
    public void UpdateEffect(ICombatant receiver, NP_Effect effect)
    {
        if (!profile.EffectsReachTheFallen && (receiver.Life < 1 || receiver.IsRespawning)) return;

        var definition = Core.Get<EffectScriptable>((int)effect.id);
        if (definition is null || !Accepts(receiver.Effects, definition, effect)) return;

        if (roster.Find(effect.weaver) is { } weaver && weaver != receiver) ledger.EffectGiven(weaver, receiver);
        Cleanse(receiver, effect.id);
        if (effect.type == EffectType.Stack)
        {
            Stack(receiver.Stats, effect);
            ledger.StatChanged(receiver, effect.id);
            receiver.EffectApplied(effect, -1);
            return;
        }

        effect.specialEffect = SpecialOf(effect.id);
        var (index, replaced) = receiver.Effects.Hold(effect);
        if (replaced is { } old) receiver.EffectRemoved(old);
        receiver.EffectApplied(effect, index);
    }

    /// <summary>Lets one kind of effect go, or all of them with <see cref="EffectSlots.AllEffects"/>.</summary>
    public static void RemoveEffect(ICombatant holder, uint id)
    {
        if (id == EffectSlots.AllEffects)
        {
            foreach (var held in holder.Effects.Clear()) holder.EffectRemoved(held);
        }
        else if (holder.Effects.Remove((Effect)id) is { } held)
        {
            holder.EffectRemoved(held);
        }
    }

    /// <summary>A frame of upkeep: a particle when one is due, a turn of each held effect, and cooldowns running down.</summary>
    public void MechanicsStep(ICombatant combatant, float maxParticles, float seconds)
    {
        Regenerate(combatant, maxParticles, seconds);
        var held = combatant.Effects.Effects;
        for (var i = held.Count - 1; i >= 0 && combatant.Life > 0; i--)
        {
            // The answer to a kill may restart the fighter within a turn, and its list is then shorter.
            if (i < held.Count && held[i] is { } effect) Tick(combatant, effect, seconds);
        }

        if (combatant.Life >= 1) CoolDown(combatant.Cooldowns, seconds);
    }

    /// <summary>At a restart the stacks' bonuses shrink by the profile's decay; the floats keep two decimals.</summary>
    public static void DecayBonuses(NP_Stats stats, CombatProfile profile)
    {
        var decay = profile.RespawnDecay;
        if (profile.DecaysLifeBonus) stats.lifeextra = CombatMath.Rounded(stats.lifeextra / decay);
        stats.attackExtra = CombatMath.Rounded(stats.attackExtra / decay);
        stats.resistanceExtra = CombatMath.Rounded(stats.resistanceExtra / decay);
        stats.regenerateExtra = CombatMath.Rounded(stats.regenerateExtra * 100 / decay) / 100f;
        stats.cooldownExtra = CombatMath.Rounded(stats.cooldownExtra * 100 / decay) / 100f;
    }

    private bool Accepts(EffectSlots held, EffectScriptable definition, NP_Effect arriving)
    {
        if (!profile.HoldsOneEffect) return held.Accepts(definition);

        return arriving.id == Effect.Purification || arriving.type == EffectType.Stack || held.Count == 0;
    }

    private static int SpecialOf(Effect id) => id switch
    {
        Effect.Shield => NP_Effect.Shielded,
        Effect.Disarm => NP_Effect.Disarmed,
        Effect.Delirium => NP_Effect.Delirious,
        Effect.Mirror => NP_Effect.Mirrored,
        Effect.Disorient => NP_Effect.Disoriented,
        _ => NP_Effect.NoSpecial,
    };

    private static void Regenerate(ICombatant combatant, float maxParticles, float seconds)
    {
        if (combatant.Particles >= maxParticles || combatant.Life <= 0)
        {
            combatant.ParticleClock = 0;
            return;
        }

        combatant.ParticleClock += seconds;
        var due = combatant.Stats.Regeneration;
        if (combatant.ParticleClock < due) return;

        combatant.ParticleClock -= due;
        combatant.Particles++;
    }

    /// <summary>Every cooldown runs down; a spent one goes.</summary>
    public static void CoolDown(List<ArchiveCoolDown> cooldowns, float seconds)
    {
        for (var i = cooldowns.Count - 1; i >= 0; i--)
        {
            cooldowns[i].remainTime -= seconds;
            if (cooldowns[i].remainTime <= 0) cooldowns.RemoveAt(i);
        }
    }

    private static EffectScriptable? EffectOf(MBArchive archive) =>
        archive.Kinds.Length == 3 && archive.info.effectScriptable is { id: > 0 } definition ? definition : null;

    /// <summary>The archive's effect at the <paramref name="bonuses"/> of whom it is for, woven by <paramref name="weaver"/>.</summary>
    private NP_Effect Build(NP_Stats bonuses, uint weaver, MBArchive archive, EffectScriptable definition)
    {
        var stats = archive.stats;
        var duration = ArchiveStats.GetAmount(stats.t_duration, baseGameTurn, stats.duration) * (1 + bonuses.effectDurationdePExtra);
        return new()
        {
            id = (Effect)definition.id,
            type = definition.type,
            duration = duration,
            totalDuration = duration,
            damage = (1 + bonuses.effectMagnitudePExtra) * stats.effect,
            damagetype = stats.t_effect,
            archive = archive.Id,
            archiveLevels = [.. archive.levels],
            weaver = weaver,
        };
    }

    private void Cleanse(ICombatant receiver, Effect arriving)
    {
        IReadOnlyCollection<Effect>? kinds = arriving switch
        {
            Effect.Purification => receiver.Purifies ?? profile.Purifies,
            Effect.Sabotage => Sabotaged,
            _ => null,
        };
        if (kinds is null) return;

        foreach (var held in receiver.Effects.RemoveAll(kinds)) receiver.EffectRemoved(held);
    }

    /// <summary>A stack moves one bonus, and a limit stops only the way it moves: a raise at the top, a cut at the bottom.</summary>
    private void Stack(NP_Stats s, NP_Effect effect)
    {
        var v = ArchiveStats.GetAmount(effect.damagetype, BaseOf(s, effect.id), effect.damage);
        var whole = profile.WholeAmount(v);
        var r = profile.LimitsCountRunes ? s : NoRunes;
        var (lowest, highest) = profile.StatRange;
        switch (Particled(effect.id))
        {
            case Effect.Fatigue:
                s.attackExtra = Math.Max(s.attackExtra - whole, lowest - s.attack - r.attackExtraRune);
                break;
            case Effect.Berserker:
                s.attackExtra = Math.Min(s.attackExtra + whole, highest - s.attack - r.attackExtraRune);
                break;
            case Effect.Fragile:
                s.resistanceExtra = Math.Max(s.resistanceExtra - whole, lowest - s.resistance - r.resistanceExtraRune);
                break;
            case Effect.Hardy:
                s.resistanceExtra = Math.Min(s.resistanceExtra + whole, highest - s.resistance - r.resistanceExtraRune);
                break;
            // Every mode reads the same archives, whose particle amounts are thousandths of a second (70 to 190): taken
            // whole, a single stack would pin the time to 0.1 or 9.99 s, so the older online mode keeps the scale too.
            case Effect.Scarcity:
                s.regenerateExtra = Math.Min(
                    s.regenerateExtra + v / RegenerationScale, SlowestParticle - s.regenerate - r.regenerateExtraRune);
                break;
            case Effect.Abundance:
                s.regenerateExtra = Math.Max(
                    s.regenerateExtra - v / RegenerationScale, QuickestParticle - s.regenerate - r.regenerateExtraRune);
                break;
            case Effect.Cooling:
                s.cooldownExtra = Math.Max(s.cooldownExtra - v / CooldownScale, LowestCooldown - s.cooldown - r.cooldownExtraRune);
                break;
            case Effect.Vitality when profile.StacksLife:
                s.lifeextra = Math.Min(s.lifeextra + whole, HighestStat - s.life);
                break;
        }
    }

    /// <summary>Which way a particle stack moves the time, by the profile.</summary>
    private Effect Particled(Effect id) => (profile.SwapsParticleStacks, id) switch
    {
        (true, Effect.Scarcity) => Effect.Abundance,
        (true, Effect.Abundance) => Effect.Scarcity,
        _ => id,
    };

    private static float BaseOf(NP_Stats s, Effect id) => id switch
    {
        Effect.Fatigue or Effect.Berserker => s.attack,
        Effect.Fragile or Effect.Hardy => s.resistance,
        Effect.Scarcity or Effect.Abundance => s.regenerate,
        Effect.Cooling => s.cooldown,
        Effect.Vitality => s.life,
        _ => 0,
    };

    private void Tick(ICombatant holder, NP_Effect effect, float seconds)
    {
        effect.duration -= seconds;
        effect.turn += seconds;
        if (effect.turn >= baseGameTurn)
        {
            effect.turn -= baseGameTurn;
            if (effect.id == Effect.Hurt || (effect.id == Effect.Recover && profile.RecoversEachTurn)) TakeTurn(holder, effect);
        }

        if (effect.duration <= 0) RemoveEffect(holder, (uint)effect.id);
    }

    private void TakeTurn(ICombatant holder, NP_Effect effect)
    {
        var amount = Math.Max(0, profile.TurnAmount(ArchiveStats.GetAmount(effect.damagetype, holder.Stats.life, effect.damage)));
        var weaver = roster.Find(effect.weaver);
        if (effect.id == Effect.Recover)
        {
            var given = Math.Min(amount, holder.Stats.MaxLife - holder.Life);
            holder.Life = Math.Min(holder.Stats.MaxLife, holder.Life + amount);
            ledger.Healed(new(weaver, holder, effect.archive, given, BlowSource.Turn));
            return;
        }

        if (holder.IsInvulnerable) return;

        var taken = Math.Min(amount, holder.Life);
        holder.Life -= taken;
        ledger.Damaged(new(weaver, holder, effect.archive, taken, BlowSource.Turn));
        if (holder.Life < 1 && weaver is not null && (profile.ReportsEveryKill || weaver.Team != holder.Team))
        {
            ledger.Killed(holder, weaver, effect.archive);
        }
    }
}
