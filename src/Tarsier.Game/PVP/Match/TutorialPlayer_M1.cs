using Tarsier.Net;
using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// A player of the offline arena tutorial: owner 1 is the one at this screen, with its camera, tracking and HUD; any other
/// owner is the bot it aims at, which fires back on a timer while it is in view. The match's rules run here directly, with
/// no server: where the networked match sends a message, this calls what would handle it.
/// </summary>
public sealed class TutorialPlayer_M1 : Component, IArenaLocalPlayer, IArenaPlayer, IArenaBody, IArenaPlayerEvents, IArenaViewHost,
    IArenaShooter, SyncObject
{
    public const uint LocalOwner = ArenaRespawn.LocalOwner;
    public const string SimulationName = "Simulation", ArCameraPath = "View/AR Camera";

    private const int NoTarget = 0, NoAngle = 0;
    private const float NoDepth = 15;
    private const int BotTarget = 1, BotAngle = 0;
    private const float BotDepth = 4, BotBoxShare = 1 / 3f;
    private const int PersaArchive = 6;
    private const int TutorialHooksStep1 = 1, ClickStep = 2, DefendStep = 3, EscarlataStep = 4, KillStep = 5;

    /// <summary>1 for the player at this screen, 2 for the bot; set in the scene.</summary>
    public uint _Owner { get; init; } = LocalOwner;

    public SceneObject? _View { get; set; }

    public SceneObject? _View_2 { get; init; }

    public SceneObject? effectHolder { get; init; }

    public SceneObject? flashesHolder { get; init; }

    public SceneObject? instantHolder { get; init; }

    public BlazePoseARSample? blazePose { get; init; }

    public LocalGameIndicatorsPlayer? uiIndicators { get; init; }

    public NoLocalGameIndicatorsPlayer? uiNoLocalIndicators { get; init; }

    public SqueletonOcclusion? occlusion { get; init; }

    public DebugCanvas? debugCanvas { get; init; }

    public bool debugCanvasActive { get; init; }

    public ArCameraBackground? aRCameraBackground { get; init; }

    public SceneObject? _Simulation { get; private set; }

    public SceneObject? _ARCamera { get; private set; }

    public ML_ARPoseDriver? ARPoseDriver { get; private set; }

    public AppSettings? appSettings { get; private set; }

    public int locallife, localparticles;
    public int gravityCalibrated;
    public bool isReady;

    private bool _SyncFlag;
    private ArenaFighter? _combat;
    private ArenaAiming? _aiming;
    private ArenaEffectViews? _effects;
    private ArenaPlayerViews? _views;

    public TutorialBot Bot { get; } = new();

    public ArenaLogLines Logs { get; } = new();

    public ArenaArFollow Ar { get; } = new();

    public bool _SyncReady => _SyncFlag;

    public ArenaFighter Combat => _combat ??= new(_Owner, ArenaRespawn.Tutorial(TutorialArenaC.LivesSpent), this)
    {
        Place = () => Object.Position,
    };

    public ICombatant Fighter => Combat;

    public NP_Data playerData => Combat.playerData;

    public int life => Combat.life;

    public bool Dead => Combat.Dead;

    public bool outOfGame => Combat.outOfGame;

    public int maxParticles => Combat.maxParticles;

    public sbyte bulletLoaded { get; set; } = ArenaFighter.BasicSlot;

    public List<LoadoutStructure> Loadout => PvpMetrics.Current?.ldStructure.GetValueOrDefault(Owner) ?? [];

    public ArCameraBackground? ArBackground => aRCameraBackground;

    public bool IsReady => isReady;

    public bool IsLocal => _Owner == LocalOwner;

    public bool IsServer => false;

    public uint Owner => _Owner;

    public uint NetId => _Owner;

    public NP_Data PlayerData => Combat.playerData;

    public IReadOnlyList<MBArchive?> Archives => Combat.archives;

    public Vector3 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    public Quaternion Rotation
    {
        get => Object.Rotation;
        set => Object.Rotation = value;
    }

    public SK_Data SeenPlayer
    {
        get => Aiming.Seen;
        set => Aiming.Seen = value;
    }

    public bool BodyShown => _View_2?.ActiveInHierarchy == true;

    public EffectSlots Slots => Combat.Effects;

    public Component Runner => this;

    private ArenaAiming Aiming => _aiming ??= new(new(0, 0, 0));

    private ArenaEffectViews EffectViews => _effects ??= new(this);

    private ArenaPlayerViews Views => _views ??= new(this);

    private static ArenaRules? Rules => TutorialGameLogic.Rules;

    private static IArenaRegistry? Registry => TutorialGameLogic.Registry;

    /// <summary>The HUD of the player at this screen, which plays every archive's sounds.</summary>
    private static LocalGameIndicatorsPlayer? LocalHud => (Registry?.ReturnLocalPlayer() as TutorialPlayer_M1)?.uiIndicators;

    private static PVPMainControllerTutorial? Tutorial => PVPMainControllerTutorial.Current;

    /// <summary>Sets the player up from its record: its figures, deck, full life and particles, and its HUD or indicators.</summary>
    public async Task Init(uint _owner, NP_Data _playerData)
    {
        _Simulation = Object.Find(SimulationName);
        if (PVP_ObjectPool.Current is { } pool) await pool.LoadAssetsInMemoryByServer(_playerData);

        Combat.Load(_playerData);
        ArenaRows.Add(Owner, Combat, _playerData, vitality: false);
        SeenPlayer = new();
        if (IsLocal) StartLocal();
        else StartBot();
        isReady = true;
    }

    public void BotShootingState(int state) => Bot.BotShootingState(state);

    /// <summary>One shot of the bot at the player, of the given slot.</summary>
    public void ManualBotShoot(sbyte botbullet)
    {
        AimAtPlayer();
        Shoot(botbullet, BotTarget, BotAngle, BotDepth);
    }

    public void ChangeLife(int amount) => Combat.ChangeLife(amount);

    public void ChangeParticles(int amount) => Combat.ChangeParticles(amount);

    /// <summary>Fires what is loaded: at whom the camera sees, or straight ahead at nobody.</summary>
    public void ShootButtonClick()
    {
        if (Tutorial is { step: ClickStep } tutorial)
        {
            tutorial.clickTimer = 0;
            tutorial.clickAnimation.SetActive(false);
            tutorial.StartClickCoroutine();
        }

        uiIndicators?.ShootFile(bulletLoaded);
        var seen = SeenPlayer;
        if (seen.id == SK_Data.Nobody)
        {
            debugCanvas?.ShootStatus(ArenaShotColours.NobodyInView);
            Shoot(bulletLoaded, NoTarget, NoAngle, NoDepth);
        }
        else
        {
            Shoot(bulletLoaded, (uint)seen.id, seen.angle, seen.depth);
        }

        bulletLoaded = ArenaFighter.BasicSlot;
    }

    /// <summary>A shot as the match's server takes it: refused quietly, or paid for, cast, confirmed and, if it flies, launched.</summary>
    public void Shoot(sbyte _bullet, uint _target, float _angle, float _depth)
    {
        if (Rules?.Shoot(Combat, _bullet) is not { } archive) return;

        if (Tutorial is { step: DefendStep } tutorial && archive.Id == PersaArchive && tutorial.fingerPersaCast.ActiveSelf)
        {
            tutorial.fingerPersaCast.SetActive(false);
        }

        if (_bullet >= 0) HitDamageAndHeal(archive.Id, Owner, Owner);
        ShootConfirm(_bullet);
        if (archive.isProyectile()) CreateProyectile(archive, _target, _angle, _depth);
    }

    /// <summary>The cast's look on this device; the slot's button shows it cooling.</summary>
    public void ShootConfirm(sbyte type)
    {
        if (type < 0 || Combat.ArchiveOf(type) is not { } archive) return;

        Views.CastConfirmed(archive, LocalHud);
        if (IsLocal) uiIndicators?.SetCooldown(type, 1);
    }

    /// <summary>
    /// The shooter's hit test, when its projectile has flown to the target's depth: whether its circle on the screen meets the
    /// seen body's box. A hit is reported at once.
    /// </summary>
    public bool TargetHitMode_0(uint _hitPlayer, Vector2 _hitCenterpoint, float _hitRadiusX, MBArchive _archive)
    {
        if (SeenPlayer.position is not { } box) return false;
        if (SeenPlayer.id != _hitPlayer)
        {
            debugCanvas?.ShootStatus(ArenaShotColours.Missed);
            return false;
        }

        if (debugCanvasActive) debugCanvas?.DebugHit(_hitCenterpoint, _hitRadiusX, box);
        var hit = ArenaAim.hitIntersects(_hitCenterpoint, _hitRadiusX, box);
        debugCanvas?.ShootStatus(hit ? ArenaShotColours.Hit : ArenaShotColours.Missed);
        if (hit) PlayerHit(_hitPlayer, _archive);
        return hit;
    }

    /// <summary>The hit that this player reports on a target, checked as the match's server checks it.</summary>
    public void PlayerHit(uint _target, MBArchive archive)
    {
        if (Rules?.CheckHit(Owner, _target, archive.Id) is not { } fired) return;

        (Registry?.ReturnPlayer(_target) as TutorialPlayer_M1)?.HitCompleted(this, fired);
    }

    /// <summary>A checked hit on this player: effects, damage and heal, unless it is untouchable; then the tutorial's missions.</summary>
    public void HitCompleted(TutorialPlayer_M1 _shooter, MBArchive _archive)
    {
        if (Rules?.HitCompleted(Combat, _shooter.Combat, _archive) != true) return;

        HitDamageAndHeal(_archive.Id, Owner, _shooter.Owner);
        var step = Tutorial?.step;
        if (!IsLocal && step is ClickStep or EscarlataStep)
        {
            Quest(PVP_QuestManager.QuestAction.Hit, PVP_QuestManager.ElementType.Proyectile, _archive.Id);
        }

        if (IsLocal && step == DefendStep && Slots.Guard is not null)
        {
            Quest(PVP_QuestManager.QuestAction.Defend, PVP_QuestManager.ElementType.Proyectile, -1);
        }
    }

    /// <summary>The flash of a blow or a heal on this player's own HUD.</summary>
    public void HitDamageAndHeal(int _archive, uint playerHitted, uint _shooter) =>
        ArenaPlayerViews.HitFeedback(uiIndicators, _archive, Registry?.ReturnPlayer(playerHitted), Registry?.ReturnPlayer(_shooter));

    /// <summary>Offers an effect to this player, or with none lets one go by id (1000000: every effect).</summary>
    public void UpdateEffect(NP_Effect? _effect, int effectToRemove)
    {
        if (_effect is not null) Rules?.Effects.UpdateEffect(Combat, _effect);
        else EffectLogic.RemoveEffect(Combat, (uint)effectToRemove);
    }

    public void SetInvulnerable(byte active) => Views.SetInvulnerable(active, uiIndicators);

    public void OutOfGame(byte state)
    {
        Combat.outOfGame = true;
        uiIndicators?.PlayerOutofGame(true, state);
    }

    /// <summary>Back to full life and particles with nothing cooling or held; the player at this screen starts its HUD afresh.</summary>
    public void RestartPlayer()
    {
        Combat.Restart();
        if (!IsLocal) return;

        uiIndicators?.RestartAll();
        bulletLoaded = ArenaFighter.BasicSlot;
    }

    public void CreateBlackFrame() => blazePose?.addBlackFrame();

    public void RecalibrateGravity() => gravityCalibrated = 0;

    public void EffectApplied(NP_Effect effect, int index) => EffectViews.Arrived(effect, index);

    /// <summary>An effect let go; at the fourth step a Hurt let go of the living bot heals it back to full.</summary>
    public void EffectRemoved(HeldEffect removed)
    {
        EffectViews.Removed(removed);
        if (!IsLocal && removed.Effect.id == Effect.Hurt && Tutorial?.step == EscarlataStep && !Dead) ChangeLife(Combat.Stats.MaxLife);
    }

    public void ShowBody(bool shown)
    {
        _View_2?.SetActive(shown);
        instantHolder?.SetActive(shown);
    }

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    protected override void OnStart() => StartUp().Forget(nameof(TutorialPlayer_M1));

    protected override void OnDisable()
    {
        if (blazePose is not null) blazePose.OnNewData -= BodyDataEvent;
    }

    protected override void OnEnable()
    {
        if (isReady && IsLocal) Listen();
    }

    protected override void OnFrame()
    {
        if (!isReady) return;

        if (IsLocal) LocalFrame();
        else BotFrame();
        if (Rules?.Upkeep(Combat, Clock.DeltaTime) == true && Tutorial?.step == KillStep)
        {
            Quest(PVP_QuestManager.QuestAction.Kill, PVP_QuestManager.ElementType.Player, (int)Owner);
        }

        if (IsLocal) ShowCooldownsAndTimers();
    }

    private static void Quest(PVP_QuestManager.QuestAction action, PVP_QuestManager.ElementType element, int id) =>
        PVP_QuestManager.Current?.OnTriggerAction(action, element, id);

    private async Task StartUp()
    {
        await Core.WaitLoad();
        appSettings = Core.Get<AppSettings>(-1);
        _SyncFlag = true;
    }

    private void StartLocal()
    {
        var settings = appSettings ?? Core.Get<AppSettings>(-1);
        _aiming = new(new(settings?.playerHeight ?? 0, settings?.calibDepth ?? 0, 0)) { Seen = SeenPlayer };
        (locallife, localparticles) = (Combat.Stats.MaxLife, maxParticles);
        _View?.SetActive(true);
        _ARCamera = Object.Find(ArCameraPath);
        ARPoseDriver = _ARCamera?.Get<ML_ARPoseDriver>();
        uiIndicators?.Init(this, isTutorial: true);
        uiIndicators?.UpdateLife(locallife, Combat.Stats.MaxLife, true);
        uiIndicators?.UpdateParticles(localparticles, maxParticles, true);
        debugCanvas?.Enable(debugCanvasActive);
        Logs.Register();
        if (IsRunning) Listen();
    }

    /// <summary>Once, however often the player is set up or shown again.</summary>
    private void Listen()
    {
        if (blazePose is null) return;

        blazePose.OnNewData -= BodyDataEvent;
        blazePose.OnNewData += BodyDataEvent;
    }

    private void StartBot()
    {
        uiNoLocalIndicators?.Init(Combat.Stats.MaxLife);
        uiNoLocalIndicators?.UpdateUserName(playerData.username);
        instantHolder?.SetActive(false);
        _View?.Destroy();
        _View = null;
    }

    private void LocalFrame()
    {
        Ar.Step(ARPoseDriver, Object);
        if (Logs.Active)
        {
            Logs.Show(ArenaLogLines.Tracking, Ar.State);
            Logs.Show(ArenaLogLines.Place, "P: " + ArenaLogLines.Figures(Object.Position));
            Logs.Show(ArenaLogLines.Turn, "R: " + ArenaLogLines.Figures(Object.Rotation.EulerAngles));
        }
        if (outOfGame)
        {
            uiIndicators?.RestartAll();
            PopScreenManager.ShowRespawn(Owner, Dead, Combat.respawnTime, outOfGame);
            return;
        }

        if (bulletLoaded >= 0 && Combat.ArchiveOf(bulletLoaded) is { } loaded && !loaded.isProyectile()) ShootButtonClick();
        ArenaReadouts.Refresh(Combat, uiIndicators, ref locallife, ref localparticles);
        uiIndicators?.DeathPanelState(Dead, Combat.respawnTime);
        PopScreenManager.ShowRespawn(Owner, Dead, Combat.respawnTime, outOfGame);
        PopScreenManager.ShowStats(Combat.Stats);
    }

    private void BotFrame()
    {
        PopScreenManager.ShowRespawn(Owner, Dead, Combat.respawnTime, outOfGame);
        if (!BodyShown) return;

        if (life != locallife)
        {
            uiNoLocalIndicators?.ChangeLife(life, locallife - life, locallife == 0);
            locallife = life;
            if (life < 1) uiNoLocalIndicators?.TriggerDeathState().Forget(nameof(BotFrame));
        }

        if (Bot.Step(Clock.DeltaTime, Combat.IsCooling) is not { } bullet) return;

        if (Bot.RefillsBeforeShot) Combat.particles = maxParticles;
        ManualBotShoot(bullet);
    }

    /// <summary>The bot sees the player in the middle of its screen, four metres away.</summary>
    private void AimAtPlayer()
    {
        var box = new BodyHitArea
        {
            center = Screen.Size / 2,
            width = Screen.Width * BotBoxShare,
            height = Screen.Height * BotBoxShare,
        };
        SeenPlayer = new() { id = BotTarget, depth = BotDepth, angle = BotAngle, position = box };
    }

    private void ShowCooldownsAndTimers()
    {
        for (var slot = 0; slot < Combat.archives.Count; slot++)
        {
            if (Combat.IsCooling(slot) || Combat.archives[slot] is not null) uiIndicators?.SetCooldown(slot, Combat.CooldownShare(slot));
        }

        foreach (var effect in Slots.Effects)
        {
            if (effect is not null) uiIndicators?.ChangeEffectTimer((int)effect.id, (int)effect.duration);
        }
    }

    private void BodyDataEvent(BodyData result)
    {
        if (appSettings is not { } settings) return;

        var calibration = new BodyCalibrationData { Depth = settings.calibDepth, Pixel = settings.calibPixel, Meter = settings.calibMeter };
        if (result.detect && Logs.Active) Logs.Show(ArenaLogLines.Colour, "Color: " + ShirtColor.Label(result.color));
        var seen = Aiming.BodyDataEvent(result, Registry, calibration);
        if (seen is not null && Logs.Active) Logs.Show(ArenaLogLines.Aim, Aiming.Log);
        if (seen is not null && Tutorial?.step == TutorialHooksStep1)
        {
            Quest(PVP_QuestManager.QuestAction.Find, PVP_QuestManager.ElementType.Skeleton, -1);
        }
    }

    private void CreateProyectile(MBArchive archive, uint target, float angle, float depth)
    {
        var record = new NPro_Data
        {
            id = archive.Id,
            team = playerData.team,
            target = target,
            angle = angle,
            depth = depth,
            archiveLevels = [.. archive.levels],
        };
        if (InstantiateObject(PVP_ObjectPool.ArchiveKey(archive.info)) is not { } projectile) return;

        var scale = TutorialArenaC.Current?.gSettings.ps ?? 1;
        projectile.LocalScale = new(scale);
        var simulation = projectile.Find(SimulationName) ?? projectile;
        simulation.Get<NetworkProyectileBase>()?.Remove();
        simulation.Get<NetworkProyectile>()?.Remove();
        (simulation.Get<TutorialProyectile>() ?? simulation.Add(new TutorialProyectile())).Init(Owner, record);
    }

    /// <summary>A new projectile of the pool's entry, at the origin under the tutorial's arena.</summary>
    public SceneObject? InstantiateObject(string _tag) =>
        PVP_ObjectPool.Current?.Instantiate(_tag, PoolSlots.Object, Vector3.Zero, Quaternion.Identity, TutorialArenaC.Current?.Object);
}
