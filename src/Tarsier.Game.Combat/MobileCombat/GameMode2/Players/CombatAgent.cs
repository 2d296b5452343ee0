using EffectAppearLoop = Tarsier.S1.EffectAppearLoop;
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM2;

/// <summary>
/// What the local player's controller and a bot share: the fighter's record, its parts, casting an archive and its hits, the
/// upkeep of each frame, its effects shown, its death and return. Each says how it is driven, and what it shows or tells.
/// </summary>
public abstract class CombatAgent : Component, GamePlayerInterface, IEffectBearer, IFighterReturn
{
    public const string ShotFlash = "Extras_0", RespawnVisual = "Extras_1", DeathVisual = "Extras_2";

    private EffectDisplay? _display;

    protected CombatAgent()
    {
        Fighter = new(this);
        Fighter.SetDeck([], TeamFighter.DeckSlots);
    }

    /// <summary>Its state and the rules that it keeps for itself.</summary>
    public TeamFighter Fighter { get; }

    public event PlayerEvent1? OnStatsChange;

    public AgentProfile profile = AgentProfile.Offline;

    public uint Id { get; set; }
    public int Team { get; set; } = 1;
    public int teamPos { get; set; }
    public sbyte color { get; set; }
    public int dided { get; set; }
    public string username { get; set; } = "";
    public int playerLevel { get; set; } = 1;
    public List<int> runes { get; set; } = [];
    public int Life { get => Fighter.Life; set => Fighter.Life = value; }
    public int Particles { get => Fighter.Particles; set => Fighter.Particles = value; }
    public float ParticleClock { get => Fighter.ParticleClock; set => Fighter.ParticleClock = value; }
    public NP_Stats Stats => Fighter.Stats;
    public MBArchive? Basic { get => Fighter.Basic; set => Fighter.Basic = value; }
    public IReadOnlyList<MBArchive?> Archives => Fighter.Archives;
    public EffectSlots Effects => Fighter.Effects;
    public List<ArchiveCoolDown> Cooldowns => Fighter.Cooldowns;
    public bool IsRespawning => Fighter.Respawning;

    public virtual IReadOnlyCollection<Effect>? Purifies => null;
    public bool isLoaded { get; private set; }

    /// <summary>Set once it has begun playing: before that a frame does nothing to it.</summary>
    public bool Started { get; private set; }
    public bool isInvulnerable => Fighter.Invulnerable;
    public bool shootanimationFlag { get; set; }
    public abstract BotPlayerData? bot { get; set; }
    public Action<NP_Effect?, uint> OnEffectApply { get; set; } = (_, _) => { };
    public Action<GamePlayerInterface, MBArchive> OnHitComplete { get; set; } = (_, _) => { };

    public SceneObject _transform => Object;
    public SceneObject View { get; private set; } = null!;
    public SceneObject Simulation { get; private set; } = null!;
    public SceneObject stransform => Simulation;
    public CapsuleCollider playerCollider { get; private set; } = null!;
    public Animator animator { get; private set; } = null!;
    public PlayerIndicators indicators { get; private set; } = null!;

    /// <summary>Where it stands: its body, which is what moves.</summary>
    public Vector3 Position => Simulation.Position;

    public bool Dead => Fighter.Dead;

    public SceneObject? shootPoint, instantPoint, floorAxis;
    public S7_AudioController? ArchivesAudio, Effects1, Effects2;

    public int oldLife;
    public NP_AnimationStates animationState;
    public SceneObject? RespawnEffect;

    /// <summary>The extra of an action that picks its clip by the blend.</summary>
    protected static readonly byte[] Blended = [1];

    protected static MainController Match => MainController.Instance;

    protected static bool MatchRuns => LocalMobileController.Current?.isRunning == true;

    /// <summary>The spawn point to take where the arena has no zone for it.</summary>
    protected abstract string FallbackSpawn { get; }

    public void SetArchives(IEnumerable<MBArchive?> deck) => Fighter.SetDeck(deck, TeamFighter.DeckSlots);

    /// <summary>Puts an effect on through the rules, or with none asks them to take one off, or all with 1000000.</summary>
    public void _OnEffectApply(NP_Effect? effectTemp, uint removeId)
    {
        if (effectTemp is not null) Match.effectLogic.UpdateEffect(this, effectTemp);
        else EffectLogic.RemoveEffect(this, removeId);
    }

    public virtual void EffectApplied(NP_Effect effect, int index) => Display.Applied(effect, index);

    public void EffectRemoved(HeldEffect removed) => Display.Removed(removed);

    S7_AudioController? IEffectBearer.IntroChannel => Effects1;

    S7_AudioController? IEffectBearer.LoopChannel => Effects2;

    /// <summary>A Delirium or Disorient that took hold or let go.</summary>
    public virtual void SpecialEffectChanged(NP_Effect effect, bool held)
    {
    }

    public async Task<SceneObject?> PlaceEffectVisual(NP_Effect effect, PowerArchiveScriptable archive)
    {
        var name = await Match.InitEffectPlayer((int)effect.id, archive.id);
        if (!IsAlive || instantPoint is null || Match._Instanciate(name, Vector3.Zero, Quaternion.Identity, instantPoint) is not { } visual)
            return null;

        if (visual.Get<EffectAppearLoop>() is null) EffectAppearLoop.Play(visual, intro: true);
        return visual;
    }

    public void AnimationHandler(NP_AnimationStates newstate, byte[]? extra = null)
    {
        animationState = newstate;
        CombatRig.Drive(animator, newstate, extra);

        // The shot leaves once the body faces its aim, without waiting for the clip.
        if (newstate == NP_AnimationStates.shooting) shootanimationFlag = false;
    }

    /// <summary>Spends the archive and runs its part at the cast; shows it at once, or sends its projectile off.</summary>
    public virtual void UseArchive(GamePlayerInterface _target, MBArchive _archive, bool isInstant)
    {
        Particles -= _archive.info.cost;
        if (_archive.Id > PowerArchiveScriptable.BasicAttackId) Fighter.StartCooldown(_archive);

        Match.blows.Cast(this, _archive, _target);
        if (isInstant)
        {
            PlayCast(_archive);
            Match._Instanciate(_archive.info.PI, Vector3.Zero, Quaternion.Identity, instantPoint);
            return;
        }

        if (shootPoint is null) return;

        var (position, rotation) = (shootPoint.Position, shootPoint.Rotation);
        if (Match._Instanciate(ShotFlash, position, rotation, look: ArchiveTint.LookOf(_archive.info)) is { } flash)
            ArchiveTint.PaintChildren(flash, _archive.info);
        var shot = Match._Instanciate(_archive.info.PI, position, rotation);
        PlayCast(_archive);
        shot?.Find("Simulation")?.Get<ProyectileMove>()?.Init(this, _archive, Match._3dsHolder);
    }

    /// <summary>This fighter's projectile reached a player: the archive's part at the hit.</summary>
    public void _OnHitComplete(GamePlayerInterface _target, MBArchive _archive)
    {
        if (_target.isInvulnerable) return;

        Match.blows.Land(this, _target, _archive);
        HitLanded(_target, _archive);
    }

    /// <summary>Places it at its team's spawn point, facing the middle of the arena.</summary>
    public virtual void InitPlayerPos()
    {
        var (spawn, yaw) = TeamFighter.SpawnOf(Team, teamPos, FallbackSpawn);
        Place(spawn ?? Object.Position, yaw);
    }

    /// <summary>What is done to begin playing, and again at every restart: full life and particles, nothing held or cooling.</summary>
    protected void Begin()
    {
        Fighter.Fill();
        oldLife = Life;
        (OnEffectApply, OnHitComplete) = (_OnEffectApply, _OnHitComplete);
        ParticleClock = 0;
        EffectLogic.RemoveEffect(this, EffectSlots.AllEffects);
        indicators.Init(Id, Stats.MaxLife, Fighter.MaxParticles).Forget(nameof(Begin));
        indicators.UpdateColorTeam(color, Team);
        indicators.UpdateUserName(username);
        Started = true;
    }

    /// <summary>The levels' stats and the basic shot of a level.</summary>
    protected void SetLevel(int level)
    {
        playerLevel = level;
        Fighter.Stats = LevelStats.At(level);
        Fighter.MaxParticles = S7_Constants.Instance.maxParticles;
        Fighter.TurnSeconds = S7_Constants.Instance.baseGameTurn;
        Fighter.SetBasic(level);
    }

    /// <summary>A frame's upkeep, then what changed shown, and a death noticed.</summary>
    protected void MechanicsCycle()
    {
        Fighter.Upkeep(Match.effectLogic, Clock.DeltaTime);
        Display.ShowTimers();
        CooldownsShown();
        if (Life != oldLife)
        {
            Life = Math.Max(0, Life);
            indicators.ChangeLife(Life, oldLife - Life, Stats.MaxLife);
            oldLife = Life;
            LifeChanged();
        }

        if (Fighter.StatsChanged())
        {
            StatsShown();
            OnStatsChange?.Invoke(this);
        }

        if (Fighter.Falls()) Die();
    }

    protected virtual void CooldownsShown()
    {
    }

    protected virtual void StatsShown()
    {
    }

    protected virtual void LifeChanged()
    {
    }

    protected virtual void HitLanded(GamePlayerInterface target, MBArchive archive)
    {
    }

    protected virtual void Die()
    {
        AnimationHandler(NP_AnimationStates.dead);
        if (MatchRuns) CountDeath();
        Fighter.Return(this, profile).Forget(nameof(Die));
    }

    protected virtual void CountDeath()
    {
    }

    /// <summary>Hides what must not be seen between its fall and its return.</summary>
    protected abstract void HideForRestart();

    protected abstract void ShowAfterRestart();

    bool IFighterReturn.ShowsFall => true;

    Task IFighterReturn.Wait(float seconds) => DelayScaled(seconds);

    void IFighterReturn.Fallen()
    {
        Simulation.SetActive(false);
        DeathSound();
    }

    void IFighterReturn.FallShown()
    {
        if (floorAxis is not null) Match._Instanciate(DeathVisual, Vector3.Zero, Quaternion.Identity, floorAxis);
    }

    void IFighterReturn.Restarted()
    {
        HideForRestart();
        RestartPlayer();
    }

    void IFighterReturn.Returned()
    {
        InitPlayerPos();
        Simulation.SetActive(true);
        ShowAfterRestart();
        if (MatchRuns) EnablePlayer();
    }

    void IFighterReturn.Unprotected()
    {
        if (RespawnEffect is not null) Match._Destroy(RespawnEffect);
        RespawnEffect = null;
    }

    protected virtual void DeathSound()
    {
    }

    /// <summary>Back to full: nothing cooling or held, every particle, the stacks' bonuses shrunk, full life.</summary>
    public virtual void RestartPlayer()
    {
        Fighter.Restart(CombatProfile.Offline);
        indicators.ChangeArchiveImage(null);
        (shootanimationFlag, animationState) = (false, NP_AnimationStates.none);
        HideInstantVisuals();
    }

    /// <summary>What its archives showed on it, gone with its fall.</summary>
    private void HideInstantVisuals()
    {
        if (instantPoint is null) return;

        var shown = instantPoint.Children;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].ActiveSelf) Match._Destroy(shown[i]);
        }
    }

    public virtual void EnablePlayer()
    {
        indicators.ForceHideLifeText();
        AnimationHandler(NP_AnimationStates.spawn);
        if (floorAxis is not null) RespawnEffect = Match._Instanciate(RespawnVisual, Vector3.Zero, Quaternion.Identity, floorAxis);
    }

    public ArchiveCoolDown? CoolingOf(int archiveId) => Fighter.CoolingOf(archiveId);

    protected virtual void Place(Vector3 position, Quaternion rotation)
    {
        Object.Position = position;
        Object.LocalRotation = rotation;
    }

    protected override void OnCreate()
    {
        View = this.Find("View") ?? throw new InvalidOperationException($"'{Object.Path}' has no View.");
        Simulation = this.Find("Simulation") ?? throw new InvalidOperationException($"'{Object.Path}' has no Simulation.");
        playerCollider = Simulation.Find("collider1")?.Get<CapsuleCollider>() ?? Simulation.Require<CapsuleCollider>();
        animator = View.Find(CombatRig.Corrections)?.GetInChildren<Animator>(includeInactive: true) ?? View.Add(new Animator());
        indicators = View.GetInChildren<PlayerIndicators>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{Object.Path}' has no indicator.");
    }

    protected override void OnStart() => Load().Forget(GetType().Name);

    private EffectDisplay Display => _display ??= new(this);

    /// <summary>What it must know of itself before the match may start it.</summary>
    protected virtual void Loaded()
    {
    }

    private async Task Load()
    {
        await Core.WaitLoad();
        Loaded();
        isLoaded = true;
    }

    private void PlayCast(MBArchive archive) =>
        ArchivesAudio?.PlayOneShot(ArchiveSounds.Cast(archive.Id), ArchiveSounds.CastVolume, ArchiveSounds.CastPriority);
}
