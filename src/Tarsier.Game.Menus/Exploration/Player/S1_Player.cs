/*
 * Holds the player's state and the rules that change it. Firing has two halves:
 * ShootArchiveSolicitud sends the request and pays, and ShootArchive casts the archive by id.
 * Effects go from HandleEffects into the EffectList, which works on the player through
 * PlayerEffects. UpdateEffect and UpdateCooldowns use the frame's time, so they belong in each
 * frame once. Life and particles change without touching their HUD figures, which follow only when
 * the matching visuals method is called.
 */
namespace Tarsier.S1;

/// <summary>The player's side of one session: life, the particles that casting costs, the deck's archives and the effects held.</summary>
public sealed class S1_Player
{
    public const int Unarmed = -1;

    private const float LowLifeShare = 0.2f;

    /// <summary>Seconds left, by slot.</summary>
    private readonly float[] archivesCoolDownTime = new float[DeckScriptable.SlotCount];
    /// <summary>
    /// Seconds gathered towards the next particle.
    /// </summary>
    private float particlesTime;
    /// <summary>
    /// Whether the low-life sound was last started or stopped, so that it changes only on a
    /// crossing.
    /// </summary>
    private bool isLowLifeAudio;

    public S1_Player()
    {
        var curve = Core.Get<PlayerStatsScriptable>();
        playerLevel = curve.GetLevel();
        // The level is needed first, and the starting life below is read from these stats.
        stats = NP_Stats.AtLevel(curve, playerLevel);
        (life, particles) = (stats.life, maxParticles);
        effects = new(new PlayerEffects(this), EffectRules.Player);

        var deck = DeckScriptable.Equipped.archives;
        // The list always gets SlotCount entries, with null for a slot the deck leaves empty, so
        // that its indexes match the cooldowns and the HUD buttons.
        archives = [.. Enumerable.Range(0, DeckScriptable.SlotCount).Select(slot => AtOwnLevel(deck.ElementAtOrDefault(slot)))];
        // Only an empty first slot is offered the tutorial's archive.
        archives[0] ??= BorrowForTutorial();
    }

    public int playerLevel { get; }

    public NP_Stats stats { get; }

    public int life { get; private set; }

    public int maxParticles { get; } = S1_Constants.Instance.maxParticles;

    public int particles { get; private set; }

    /// <summary>By slot.</summary>
    public List<S1_Archive?> archives { get; }

    /// <summary>The slot that is armed for firing.</summary>
    public int bullet { get; set; } = Unarmed;

    public EffectList effects { get; }

    public string lastObjectToHitPlayer { get; private set; } = "NA";

    public S1_SessionLvlController sessionLvl { get; } = new();

    public bool Die => life < 1;

    private static S1_UIController Hud => S1_UIController.Instance;

    public S1_Archive? ArchiveWith(int id) => archives.Find(archive => archive?.info.id == id);

    /// <summary>
    /// A slot outside the array, Unarmed included, counts as not cooling down.
    /// </summary>
    public bool IsCoolingDown(int slot) => archivesCoolDownTime.ElementAtOrDefault(slot) > 0;

    public void ChangeLife(int _amount, string _objectThatHit)
    {
        // Healing leaves the last hitter as it was.
        if (_amount < 0) lastObjectToHitPlayer = _objectThatHit;
        life = Math.Clamp(life + _amount, 0, stats.MaxLife);
    }

    public void ChangeParticles(float _amount)
    {
        // The cast drops fractions towards zero, so -0.5 takes nothing. The alert sounds on any
        // call that leaves the count at 0.
        particles = Math.Clamp(particles + (int)_amount, 0, maxParticles);
        if (particles == 0) S1_AudioManager.Instance.Play(Audio.noparticlesAlert);
    }

    /// <summary>One particle at most; the rest of the time carries over.</summary>
    public void RegenerateParticles(float _deltaTime)
    {
        // Time is not saved up while the particles are full or the player is dead. With a period
        // of 2, 1.9 seconds plus a frame of 0.3 gives one particle and carries 0.2 over.
        particlesTime = particles < maxParticles && !Die ? particlesTime + _deltaTime : 0;
        if (particlesTime < stats.RegenerationPeriod) return;
        particlesTime -= stats.RegenerationPeriod;
        ChangeParticles(1);
    }

    /// <summary>Asks the server to fire the armed slot, and pays at once: an answer that never comes is not refunded.</summary>
    public void ShootArchiveSolicitud()
    {
        // A filled slot must be armed: Unarmed is no valid index, and an empty slot has no info.
        var info = archives[bullet]!.info;
        ClientSender.UsePowerArchive((uint)info.id);
        archivesCoolDownTime[bullet] = CooldownOf(info);
        ChangeParticles(-info.cost);
        // Comes last because it clears bullet, which the cooldown above still needs.
        ResetArchive(reloadInitTool: true);
    }

    public void ResetArchive(bool reloadInitTool)
    {
        // The HUD must get the slot before it is cleared.
        Hud.ShootFile(bullet, reloadInitTool);
        bullet = Unarmed;
    }

    /// <summary>
    /// Found by id, as bullet is already cleared by the time an answer comes; an id that is not in
    /// the deck does nothing.
    /// </summary>
    public void ShootArchive(int _id) => ArchiveWith(_id)?.Shoot();

    /// <summary>Hands an archive's effect to whom it reaches, as the archive is cast or as it hits an element.</summary>
    public void HandleEffects(uint objectId, S1_Archive _archive, bool isInstant, uint hitElementId, bool ignoreSelf)
    {
        // No effect from the archive means nothing to hand out.
        if (NewEffect() is not { } effect) return;
        var elements = S1_MainController.Instance._elements;
        switch (_archive.EffectReach, isInstant)
        {
            // Immediate kinds act only at the cast and accuracy kinds only at a hit; other pairs
            // match no case. The ignoreSelf condition covers both patterns, so when it is set the
            // player gets nothing.
            case (ArchiveType.ImmediateSelf or ArchiveType.ImmediateAllies, true) or (ArchiveType.AccuracySelf, false) when !ignoreSelf:
                effects.Apply(effect);
                break;
            case (ArchiveType.ImmediateRivals, true):
                // NewEffect is called again for each rival instead of handing them all the one
                // made above.
                foreach (var rival in elements.Values.Where(element => element.Exists)) rival.SetEffect(NewEffect()!);
                break;
            // The element that was hit may be gone by now; then the effect is dropped.
            case (ArchiveType.AccuracyRival, false) when elements.GetValueOrDefault(hitElementId) is { Exists: true } target:
                target.SetEffect(effect);
                break;
        }

        Exp_Effect? NewEffect() => Exp_Effect.Of(_archive.info, _archive.stats, objectId);
    }

    public void UpdateEffect()
    {
        // Runs before the icons are refreshed, so that they show this frame's times and only
        // effects still held.
        effects.Update(Clock.DeltaTime, S1_Constants.Instance.gameTurn);
        for (var i = 0; i < effects.Held.Count; i++)
        {
            var effect = effects.Held[i];
            // An effect without an icon, such as a Stack one, is passed over by the container.
            Hud.effectsContainer.ChangeEffectTimer(effect.id, effect.durationElapsed, effect.duration);
        }
    }

    public void ClearAllEffects() => effects.Clear();

    public void UpdateCooldowns()
    {
        for (var slot = 0; slot < archives.Count; slot++)
        {
            // Only ShootArchiveSolicitud sets a time, and on a filled slot, so an empty slot stays
            // at 0 and is skipped before its archive is read below.
            if (archivesCoolDownTime[slot] <= 0) continue;
            archivesCoolDownTime[slot] -= Clock.DeltaTime;
            // The share still to wait: 3 of 12 seconds gives 0.25. The total is worked out anew,
            // so it follows the current cooldown factor.
            Hud.archiveButtons[slot]?.CoolDown = archivesCoolDownTime[slot] / CooldownOf(archives[slot]!.info);
        }
    }

    public void UpdateParticlesVisuals()
    {
        Hud.UpdateParticles(particles, maxParticles, _auto: false);
        for (var slot = 0; slot < archives.Count; slot++)
        {
            // Slots without an archive or a button are skipped. With 3 particles and a cost of 4
            // the bar is at 0.75 and the indicator is off; the cast to float keeps the fraction.
            if (archives[slot]?.info.cost is not { } cost || Hud.archiveButtons[slot] is not { } button) continue;
            (button.Bar, button.Indicator) = ((float)particles / cost, particles >= cost);
        }
    }

    public void UpdateLifeVisuals()
    {
        Hud.UpdateLife(life, stats.MaxLife, _auto: false);
        // The limit itself counts as low: 20 of 100 is, 21 is not. A change in maximum life can
        // cross it too.
        var isLow = (float)life / stats.MaxLife <= LowLifeShare;
        if (isLow == isLowLifeAudio) return;

        isLowLifeAudio = isLow;
        if (isLow) S1_AudioManager.Instance.Play(Audio.lowLife);
        else S1_AudioManager.Instance.Stop(Audio.lowLife);
    }

    public void UpdateVisualStats()
    {
        // Regeneration comes before cooldown in both calls; both are floats, so the compiler would
        // not notice a swap.
        Hud.statsScreen.UpdateStats(stats.Resistance, stats.Attack, stats.RegenerationPeriod, stats.CooldownFactor);
        Hud.statsScreen.UpdateArrows(stats.resistanceExtra, stats.attackExtra, stats.regenerateExtra, stats.cooldownExtra);
    }

    /// <summary>
    /// Null, and so an empty slot, for no archive or a level below 1. The one level fills all three
    /// places that Create takes.
    /// </summary>
    private static S1_Archive? AtOwnLevel(PowerArchiveScriptable? archive) =>
        archive is not null && archive.GetLvl() is >= 1 and var level ? S1_Archive.Create(archive.id, [level, level, level]) : null;

    private static S1_Archive? BorrowForTutorial()
    {
        if (S1_Flags_ARTutorialManager.InForce is not { AdpAdded: false } switches) return null;

        // Set so that a player built later under the same switches borrows nothing.
        switches.AdpAdded = true;
        S1_ObjectPool.Instance.LoadAdpAssetPoolTutorial(FirstLesson.Archive);
        return S1_Archive.Create(FirstLesson.Archive, [1, 1, 1]);
    }

    /// <summary>
    /// In seconds: a factor of 0.5, a cooldown of 4 and a gameTurn of 3 make 6.
    /// </summary>
    private float CooldownOf(PowerArchiveScriptable archive) => stats.CooldownFactor * archive.cooldown * S1_Constants.Instance.gameTurn;
}
