namespace Tarsier.PVP;

/// <summary>
/// A player object of the arena, the tutorial's or a networked match's: the template's parts it wears, the fighter that holds
/// its match state, and what both kinds do alike at this screen (follow the device, aim at whom the camera sees, test a hit,
/// keep the HUD up to date, show its effects and states) and for another player (its overlay and indicators). Only the
/// networked player replicates, and on its server it sends those states as messages instead of showing them; the base is a
/// replicated part because that player must be one, and the tutorial's leaves the hooks as they are.
/// </summary>
public abstract class ArenaPlayer(ArenaPlayerTemplate.Parts parts) : NetworkSyncObject, IArenaLocalPlayer, IArenaPlayer, IArenaBody,
    IArenaPlayerEvents, IArenaViewHost, IArenaShooter
{
    public const string SimulationName = "Simulation", ArCameraPath = "View/AR Camera";

    /// <summary>The aim ring's test: a point at the middle of the view, as a shot's circle far off.</summary>
    private const float AimRadius = 1;

    public SceneObject? _View { get; protected set; } = parts.View;

    public SceneObject? _View_2 { get; protected set; } = parts.View2;

    public SceneObject? effectHolder { get; } = parts.Effects;

    public SceneObject? flashesHolder { get; } = parts.Flashes;

    public SceneObject? instantHolder { get; } = parts.Instant;

    public SqueletonOcclusion? occlusion { get; } = parts.Occlusion;

    public NoLocalGameIndicatorsPlayer? uiNoLocalIndicators { get; init; }

    public bool debugCanvasActive { get; init; }

    /// <summary>The scene's tracker, HUD, debug canvas and room: the tutorial hands them over, a match's player finds them.</summary>
    public BlazePoseARSample? blazePose { get; set; }

    public LocalGameIndicatorsPlayer? uiIndicators { get; set; }

    public DebugCanvas? debugCanvas { get; set; }

    public ArCameraBackground? aRCameraBackground { get; set; }

    public SceneObject? _Simulation { get; protected set; }

    public SceneObject? _ARCamera { get; protected set; }

    public ML_ARPoseDriver? ARPoseDriver { get; protected set; }

    public AppSettings? appSettings { get; protected set; }

    public int locallife, localparticles;
    public int gravityCalibrated;
    public bool isReady;

    private ArenaFighter? _combat;
    private ArenaAiming? _aiming;
    private ArenaEffectViews? _effects;
    private ArenaPlayerViews? _views;

    public ArenaLogLines Logs { get; } = new();

    public ArenaArFollow Ar { get; } = new();

    public ArenaFighter Combat => _combat ??= new(_Owner, Respawning, this) { Place = () => Object.Position };

    public ICombatant Fighter => Combat;

    public NP_Data playerData => Combat.playerData;

    public int life => Combat.Life;

    public int particles => Combat.Particles;

    public bool Dead => Combat.Dead;

    public bool outOfGame => Combat.outOfGame;

    public int maxParticles => Combat.MaxParticles;

    public int respawnTime => Combat.respawnTime;

    public sbyte bulletLoaded { get; set; } = ArenaFighter.BasicSlot;

    public List<LoadoutStructure> Loadout => PvpMetrics.Current?.ldStructure.GetValueOrDefault(Owner) ?? [];

    public ArCameraBackground? ArBackground => aRCameraBackground;

    public bool IsReady => isReady;

    public abstract bool IsLocal { get; }

    public bool IsServer => _isServer;

    public uint Owner => _Owner;

    public virtual uint NetId => _NetId;

    public NP_Data PlayerData => Combat.playerData;

    public IReadOnlyList<MBArchive?> Archives => Combat.Archives;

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

    /// <summary>Whom this player's camera sees: worked out at this screen, reported to a match's server.</summary>
    public SK_Data SeenPlayer
    {
        get => Aiming.Seen;
        set => Aiming.Seen = value;
    }

    public bool BodyShown => _View_2?.ActiveInHierarchy == true;

    public EffectSlots Slots => Combat.Effects;

    public Component Runner => this;

    /// <summary>The player at this screen, whose camera, tracking and HUD this object drives.</summary>
    public virtual bool IsLocalClient => IsLocal;

    public ArenaPlayerViews Views => _views ??= new(this);

    /// <summary>How this player comes back from a death.</summary>
    protected abstract ArenaRespawn Respawning { get; }

    /// <summary>The players of the running arena, as this kind of player finds them.</summary>
    protected abstract IArenaRegistry? Players { get; }

    private ArenaAiming Aiming => _aiming ??= new(new(0, 0, 0));

    private ArenaEffectViews EffectViews => _effects ??= new(this);

    public void ChangeLife(int amount) => Combat.ChangeLife(amount);

    public void ChangeParticles(int amount) => Combat.ChangeParticles(amount);

    /// <summary>Fires what is loaded: at whom the camera sees, or straight ahead at nobody.</summary>
    public virtual void ShootButtonClick()
    {
        uiIndicators?.ShootFile(bulletLoaded);
        var seen = SeenPlayer;
        if (seen.id == SK_Data.Nobody)
        {
            debugCanvas?.ShootStatus(ArenaShotColours.NobodyInView);
            Fire(bulletLoaded, 0, 0, ArenaFlight.StartRange);
        }
        else
        {
            Fire(bulletLoaded, (uint)seen.id, seen.angle, seen.depth);
        }

        bulletLoaded = ArenaFighter.BasicSlot;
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
        if (hit) ReportHit(_hitPlayer, _archive);
        return hit;
    }

    public void CreateBlackFrame() => blazePose?.addBlackFrame();

    public void RecalibrateGravity() => gravityCalibrated = 0;

    public void ShowBody(bool shown)
    {
        _View_2?.SetActive(shown);
        instantHolder?.SetActive(shown);
    }

    /// <summary>An effect that reached this player: its icon and look on this screen.</summary>
    public virtual void EffectApplied(NP_Effect effect, int index) => EffectViews.Arrived(effect, index);

    public virtual void EffectRemoved(HeldEffect removed) => EffectViews.Removed(removed);

    public virtual void SetInvulnerable(byte state) => Views.SetInvulnerable(state, uiIndicators);

    /// <summary>Out of the game; the HUD shows the panel of <paramref name="state"/>.</summary>
    public virtual void OutOfGame(byte state)
    {
        Combat.outOfGame = true;
        uiIndicators?.PlayerOutofGame(true, state);
    }

    public abstract void RestartPlayer();

    protected override void OnDisable()
    {
        if (blazePose is not null) blazePose.OnNewData -= BodyDataEvent;
    }

    protected override void OnEnable()
    {
        if (isReady && IsLocalClient) Listen();
    }

    /// <summary>A shot asked for: the match's server takes it, or the tutorial takes it as that server would.</summary>
    protected abstract void Fire(sbyte bullet, uint target, float angle, float depth);

    /// <summary>A hit that its own hit test found, for the match's rules to check.</summary>
    protected abstract void ReportHit(uint target, MBArchive archive);

    /// <summary>A tracking record that named a player in view.</summary>
    protected virtual void Sighted(IArenaBody seen) { }

    /// <summary>
    /// The player at this screen from its fitted fighter: its aim, its HUD's bars, its first-person view with the camera that
    /// the device's pose moves, the log lines, and the tracking it listens to.
    /// </summary>
    protected void StartLocal(bool isTutorial)
    {
        appSettings ??= Core.Get<AppSettings>(-1);
        _aiming = new(new(appSettings?.playerHeight ?? 0, appSettings?.calibDepth ?? 0, 0)) { Seen = new() };
        (locallife, localparticles) = (Combat.Stats.MaxLife, maxParticles);
        _View?.SetActive(true);
        _ARCamera = Object.Find(ArCameraPath);
        ARPoseDriver = _ARCamera?.Get<ML_ARPoseDriver>();
        uiIndicators?.Init(this, isTutorial);
        uiIndicators?.UpdateLife(locallife, Combat.Stats.MaxLife, true);
        uiIndicators?.UpdateParticles(localparticles, maxParticles, true);
        debugCanvas?.Enable(debugCanvasActive);
        Logs.Register();
        if (IsRunning) Listen();
    }

    /// <summary>Another player on this screen: only the overlay that the camera fits over its body, with its name and life.</summary>
    protected void StartOther()
    {
        uiNoLocalIndicators?.Init(Combat.Stats.MaxLife);
        uiNoLocalIndicators?.UpdateUserName(playerData.username);
        instantHolder?.SetActive(false);
        _View?.Destroy();
        _View = null;
    }

    /// <summary>
    /// The frame of the player at this screen, after the object has followed the device: out of the game only the HUD's
    /// reset and its row, else a loaded archive that doesn't fly fires, and the HUD and overlays catch up. False when out.
    /// </summary>
    protected bool ShowLocal()
    {
        ShowAim();
        if (outOfGame)
        {
            uiIndicators?.RestartAll();
            PopScreenManager.ShowRespawn(Owner, Dead, respawnTime, outOfGame);
            return false;
        }

        if (bulletLoaded >= 0 && Combat.ArchiveOf(bulletLoaded) is { } loaded && !loaded.isProyectile()) ShootButtonClick();
        ArenaReadouts.Refresh(Combat, uiIndicators, ref locallife, ref localparticles);
        uiIndicators?.DeathPanelState(Dead, respawnTime);
        PopScreenManager.ShowRespawn(Owner, Dead, respawnTime, outOfGame);
        PopScreenManager.ShowStats(Combat.Stats);
        return true;
    }

    /// <summary>Whom a shot would go at: the player in view, and whether its body covers the middle of the view.</summary>
    private void ShowAim()
    {
        var seen = outOfGame || SeenPlayer.id == SK_Data.Nobody ? null : SeenPlayer.position;
        uiIndicators?.ShowAim(seen is not null, seen is not null && ArenaAim.hitIntersects(Screen.Size / 2, AimRadius, seen));
    }

    /// <summary>The object follows the device's pose; the log lines tell of it.</summary>
    protected void FollowDevice()
    {
        Ar.Step(ARPoseDriver, Object);
        if (!Logs.Active) return;

        Logs.Show(ArenaLogLines.Tracking, Ar.State);
        Logs.Show(ArenaLogLines.Place, "P: " + ArenaLogLines.Figures(Object.Position));
        Logs.Show(ArenaLogLines.Turn, "R: " + ArenaLogLines.Figures(Object.Rotation.EulerAngles));
    }

    /// <summary>Another player's frame: its row, and while the camera shows it, its indicators follow its life. True when shown.</summary>
    protected bool ShowOther()
    {
        PopScreenManager.ShowRespawn(Owner, Dead, respawnTime, outOfGame);
        if (!BodyShown) return false;
        if (life == locallife) return true;

        uiNoLocalIndicators?.ChangeLife(life, locallife - life, locallife == 0);
        locallife = life;
        if (life < 1) uiNoLocalIndicators?.TriggerDeathState().Forget(nameof(ShowOther));
        return true;
    }

    /// <summary>The HUD of the player at this screen starts afresh, with the basic attack loaded.</summary>
    protected void RestartHud()
    {
        uiIndicators?.RestartAll();
        bulletLoaded = ArenaFighter.BasicSlot;
    }

    /// <summary>A fighter made anew for a record that the player starts from again.</summary>
    protected void RenewFighter() => _combat = null;

    /// <summary>The creation record of a projectile that this player fires.</summary>
    protected NPro_Data ShotRecord(MBArchive archive, uint target, float angle, float depth) => new()
    {
        id = archive.Id,
        team = playerData.team,
        target = target,
        angle = angle,
        depth = depth,
        archiveLevels = [.. archive.levels],
    };

    /// <summary>Once, however often the player is set up or shown again.</summary>
    private void Listen()
    {
        if (blazePose is null) return;

        blazePose.OnNewData -= BodyDataEvent;
        blazePose.OnNewData += BodyDataEvent;
    }

    private void BodyDataEvent(BodyData result)
    {
        if (appSettings is not { } settings) return;

        var calibration = new BodyCalibrationData { Depth = settings.calibDepth, Pixel = settings.calibPixel, Meter = settings.calibMeter };
        if (result.detect && Logs.Active) Logs.Show(ArenaLogLines.Colour, "Color: " + ShirtColor.Label(result.color));
        if (Aiming.BodyDataEvent(result, Players, calibration) is not { } seen) return;

        if (Logs.Active) Logs.Show(ArenaLogLines.Aim, Aiming.Log);
        Sighted(seen);
    }
}
