using System.Globalization;
using Tarsier.Net;
using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// A player of the networked arena, in one of three roles. On the server it is the match's authority over the player: its
/// fighter pays for shots, takes hits, regenerates, dies and comes back, and each change goes to the phones as a message or in
/// the snapshots. On its own phone it is the player at this screen: it follows the device, aims at whom the camera sees,
/// asks to shoot and tests its hits. On every other phone it is the body that the camera may fit over a person in the room.
/// </summary>
public sealed class NetworkPlayer_M1 : NetworkSyncObject, INetworkPlayer, IArenaLocalPlayer, IArenaPlayer, IArenaBody,
    IArenaPlayerEvents, IArenaViewHost, IArenaShooter, IArenaHostListener
{
    public const string SimulationName = "Simulation", ArCameraPath = "View/AR Camera";

    public SceneObject? _View { get; set; }

    public SceneObject? _View_2 { get; set; }

    public SceneObject? effectHolder { get; init; }

    public SceneObject? flashesHolder { get; init; }

    public SceneObject? instantHolder { get; init; }

    public SqueletonOcclusion? occlusion { get; init; }

    public NoLocalGameIndicatorsPlayer? uiNoLocalIndicators { get; init; }

    public bool debugCanvasActive { get; init; }

    /// <summary>The scene's: found when the player at this screen starts.</summary>
    public BlazePoseARSample? blazePose { get; private set; }

    public LocalGameIndicatorsPlayer? uiIndicators { get; private set; }

    public DebugCanvas? debugCanvas { get; private set; }

    public ArCameraBackground? aRCameraBackground { get; private set; }

    public SceneObject? _Simulation { get; private set; }

    public SceneObject? _ARCamera { get; private set; }

    public ML_ARPoseDriver? ARPoseDriver { get; private set; }

    public AppSettings? appSettings { get; private set; }

    public int locallife, localparticles;
    public uint confirmShootId, confirmEffectId;
    public int gravityCalibrated;
    public bool isReady;

    private ArenaFighter? _combat;
    private ArenaAiming? _aiming;
    private ArenaEffectViews? _effects;
    private ArenaPlayerViews? _views;
    private SK_Data _seenPlayer = new();
    private Mannequin? _person;

    public NetworkPlayer_M1() => Rpcs = new(this);

    public NetworkPlayerRpcs Rpcs { get; }

    public ArenaLogLines Logs { get; } = new();

    public ArenaArFollow Ar { get; } = new();

    /// <summary>The hits it may still report, on the server.</summary>
    public ShotCredits Credits { get; } = new();

    /// <summary>Its state as the snapshots carry it; a phone's copy takes the server's.</summary>
    public PlayerStateBlock State { get; } = new();

    public ArenaFighter Combat => _combat ??= new(_Owner, ArenaRespawn.Networked(() => ArenaMatchLogic.Settings.rpt, OutOfLives), this)
    {
        Place = () => Object.Position,
    };

    public ICombatant Fighter => Combat;

    public NP_Data playerData => Combat.playerData;

    public int life => Combat.life;

    public int particles => Combat.particles;

    public bool Dead => Combat.Dead;

    public bool outOfGame => Combat.outOfGame;

    public int maxParticles => Combat.maxParticles;

    public int respawnTime => Combat.respawnTime;

    public uint flagArcore => Ar.flagArcore;

    public sbyte bulletLoaded { get; set; } = ArenaFighter.BasicSlot;

    public List<LoadoutStructure> Loadout => PvpMetrics.Current?.ldStructure.GetValueOrDefault(Owner) ?? [];

    public ArCameraBackground? ArBackground => aRCameraBackground;

    public bool IsReady => isReady;

    public bool IsLocal => _isLocal;

    public bool IsServer => _isServer;

    public uint Owner => _Owner;

    public uint NetId => _NetId;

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
        get => _aiming?.Seen ?? _seenPlayer;
        set
        {
            _seenPlayer = value;
            _aiming?.Seen = value;
        }
    }

    public bool BodyShown => _View_2?.ActiveInHierarchy == true;

    public EffectSlots Slots => Combat.Effects;

    public Component Runner => this;

    /// <summary>The player at this screen, on its own phone.</summary>
    public bool IsLocalClient => _isLocal && !_isServer;

    public ArenaEffectViews EffectViews => _effects ??= new(this);

    public ArenaPlayerViews Views => _views ??= new(this);

    /// <summary>The person in the room that it stands for, on the other phones.</summary>
    public Mannequin? Person => _person;

    INetworkPlayerRecord INetworkPlayer.playerData => new ArenaPlayerRecord(playerData);

    SceneObject? INetworkPlayer.Simulation => _Simulation;

    SceneObject? INetworkPlayer.View => _View;

    PlayerIndicators? INetworkPlayer.indicators => null;

    Collider? INetworkPlayer.playerCollider => _Simulation?.Get<Collider>();

    public static IArenaRegistry? Registry => ArenaMatchLogic.Registry;

    /// <summary>The HUD of the player at this screen, which plays every archive's sounds.</summary>
    public static LocalGameIndicatorsPlayer? LocalHud => (Registry?.ReturnLocalPlayer() as NetworkPlayer_M1)?.uiIndicators;

    public void Init2(bool isLocal, bool isServer, uint Owner, uint NetId, byte[] extraData) =>
        StartUp(isLocal, isServer, Owner, NetId, extraData).Forget(nameof(NetworkPlayer_M1));

    /// <summary>
    /// Starts the player from its creation record: its deck and figures, its rows in the match's metrics (moved over when it
    /// returns under a new id), and what its role shows. A record that can't be read leaves it never ready.
    /// </summary>
    public async Task StartUp(bool isLocal, bool isServer, uint owner, uint netId, byte[] extraData)
    {
        var data = ArenaPlayerRecord.FromCreation(extraData);
        (_Owner, _isLocal, _isServer) = (owner, isLocal, isServer);
        _combat = null;
        _Simulation = Object.Find(SimulationName);
        await Core.WaitLoad();

        // The pool files a deck's templates only once it has started, and a shot of an unfiled archive can't be made.
        await Clock.Until(() => PVP_ObjectPool.Current is not { _SyncReady: false });
        if (!IsAlive) return;
        if (PVP_ObjectPool.Current is { } pool) await pool.LoadAssetsInMemoryByServer(data);

        Combat.Load(data);
        ArenaRows.Add(Owner, Combat, data);
        if (IsLocalClient) StartLocal();
        else if (isServer) StartServer();
        else StartRemote();

        Init(isLocal, isServer, owner, netId);
        isReady = true;
    }

    public override byte[] GetDataBytes() => FillState().GetDataBytes(Slots.Effects);

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        _deltaData = PlayerStateBlock.GetDataChange(GetDataBytes(), force, offset, oldData, _lastLocalFrame);
        registerChange = true;
        return true;
    }

    public override byte[] GetDeltaDataBytes() => registerChange ? _deltaData : [];

    /// <summary>What the server last said of this player; the effect timers go to the HUD of the player at this screen.</summary>
    public override int SetDataBytes(int offset, byte[] data)
    {
        var next = State.SetDataBytes(offset, data, IsLocalClient ? _effectTimer ??= ShowEffectTimer : null);
        var s = Combat.Stats;
        (Combat.life, Combat.particles, s.lifeextra, s.attackExtra, s.resistanceExtra) =
            (State.life, State.particles, State.lifeextra, State.attackExtra, State.resistanceExtra);
        (s.cooldownExtra, s.regenerateExtra, Combat.respawnTime) = (State.cooldownExtra, State.regenerateExtra, State.respawnTime);
        return next;
    }

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (isReady) Rpcs.Receive(type, data);
    }

    public void ChangeLife(int amount) => Combat.ChangeLife(amount);

    public void ChangeParticles(int amount) => Combat.ChangeParticles(amount);

    /// <summary>Fires what is loaded: at whom the camera sees, or straight ahead at nobody.</summary>
    public void ShootButtonClick()
    {
        uiIndicators?.ShootFile(bulletLoaded);
        var seen = SeenPlayer;
        if (seen.id == SK_Data.Nobody)
        {
            debugCanvas?.ShootStatus(ArenaShotColours.NobodyInView);
            Rpcs.RPCShoot(bulletLoaded, 0, 0, ArenaFlight.StartRange);
        }
        else
        {
            Rpcs.RPCShoot(bulletLoaded, (uint)seen.id, seen.angle, seen.depth);
        }

        bulletLoaded = ArenaFighter.BasicSlot;
    }

    /// <summary>
    /// The shooter's hit test, when its projectile has flown to the target's depth: whether its circle on the screen meets the
    /// seen body's box. A hit is reported to the server at once.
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
        if (hit) Rpcs.RPCPlayerHit(_hitPlayer, _archive.Id);
        return hit;
    }

    /// <summary>A checked hit on this player, on the server: effects, damage and heal unless it is untouchable, then its flash.</summary>
    public void HitCompleted(NetworkPlayer_M1 _shooter, MBArchive _archive)
    {
        if (ArenaMatchLogic.Rules?.HitCompleted(Combat, _shooter.Combat, _archive) != true) return;

        Rpcs.RPC_HitDamageAndHeal(_archive.Id, Owner, _shooter.Owner);
    }

    /// <summary>
    /// Back to full life and particles with nothing cooling or held, on the server; on its own phone, at a kill that named it,
    /// nothing cooling and the HUD afresh.
    /// </summary>
    public void RestartPlayer()
    {
        if (_isServer)
        {
            Combat.Restart();
            Credits.Clear();
            return;
        }

        Combat.Cooldowns.Clear();
        if (!IsLocalClient) return;

        uiIndicators?.RestartAll();
        bulletLoaded = ArenaFighter.BasicSlot;
    }

    /// <summary>The room's new host; the player at this screen learns whether it is that host.</summary>
    public void SetNewHost(uint playerID)
    {
        PvpSettings.Instance.hostOwner = playerID;
        if (!IsLocalClient) return;

        PopScreenManager.Current?.scoresScreen.UpdateHost(playerID);
        if (ClientMain.Current?.myId != playerID) return;

        PvpSettings.Instance.isCreating = true;
        playerData.isHost = true;
        Log.Info("SOY HOST");
        uiIndicators?.newHostMessage?.SetActive(true);
    }

    public void CreateBlackFrame() => blazePose?.addBlackFrame();

    public void RecalibrateGravity() => gravityCalibrated = 0;

    public void EffectApplied(NP_Effect effect, int index)
    {
        if (_isServer) Rpcs.RPCEffect(effect, index);
        else EffectViews.Arrived(effect, index);
    }

    public void EffectRemoved(HeldEffect removed)
    {
        if (_isServer) Rpcs.RPCEffectRemoved(removed.Effect.id);
        else EffectViews.Removed(removed);
    }

    public void SetInvulnerable(byte state)
    {
        if (_isServer) Rpcs.RPCSetInvulnerable(state);
        else Views.SetInvulnerable(state, uiIndicators);
    }

    public void OutOfGame(byte state)
    {
        Combat.outOfGame = true;
        if (_isServer)
        {
            Rpcs.RPCOutOfGame(state);
            return;
        }

        uiIndicators?.PlayerOutofGame(true, state);
        Views.Marker(PVP_ObjectPool.KnockOut);
    }

    public void ShowBody(bool shown)
    {
        _View_2?.SetActive(shown);
        instantHolder?.SetActive(shown);
    }

    /// <summary>Makes a projectile of an accepted shot: the basic attack below slot 0, else the slot's archive.</summary>
    public void CreateProyectile(sbyte bullet, uint target, float angle, float depth)
    {
        if (Combat.ArchiveOf(bullet) is not { } archive || NetworkObjectsController.Current is not { } objects) return;

        var record = new NPro_Data
        {
            id = archive.Id,
            team = playerData.team,
            target = target,
            angle = angle,
            depth = depth,
            archiveLevels = [.. archive.levels],
        };
        var config = new NetworkConfigBase<ArenaShotRecord> { owner = Owner, extraData1 = new(record) };
        objects.CreateNetworkObject(Protocol.Match.NetworkObjectType.Proyectile, archive.Id.ToString(CultureInfo.InvariantCulture), config);
        var settings = ArenaMatchLogic.Settings;
        Credits.Grant(target, archive.Id, Clock.Time, ArenaFlight.StartRange / (NetworkProyectile.Speed * settings.psp));
    }

    public void EnablePlayer() { }

    public void DisablePlayer() { }

    protected override void OnFrame()
    {
        if (!isReady) return;

        if (_isServer) ServerFrame();
        else if (IsLocalClient) LocalFrame();
        else RemoteFrame();
    }

    protected override void OnDisable()
    {
        if (blazePose is not null) blazePose.OnNewData -= BodyDataEvent;
    }

    protected override void OnEnable()
    {
        if (isReady && IsLocalClient) Listen();
    }

    protected override void OnDestroy()
    {
        if (_person is { } person) Scene.Find<RoomPeople>()?.Remove(person);
        _person = null;
        base.OnDestroy();
    }

    private byte[] _deltaData = [];
    private bool registerChange;
    private uint _lastLocalFrame;

    private Action<int, int>? _effectTimer;

    private void ShowEffectTimer(int id, int seconds) => uiIndicators?.ChangeEffectTimer(id, seconds);

    private bool OutOfLives(uint owner) => ArenaMatchLogic.Referee?.OutOfLives(owner) == true;

    private PlayerStateBlock FillState()
    {
        var s = Combat.Stats;
        (State.life, State.particles, State.lifeextra, State.attackExtra, State.resistanceExtra) =
            (Combat.life, Combat.particles, s.lifeextra, s.attackExtra, s.resistanceExtra);
        (State.cooldownExtra, State.regenerateExtra, State.respawnTime) = (s.cooldownExtra, s.regenerateExtra, Combat.respawnTime);
        return State;
    }

    private void StartServer()
    {
        _seenPlayer = new();
        _View?.Destroy();
        _View_2?.Destroy();
        _Simulation?.Destroy();
        (_View, _View_2, _Simulation) = (null, null, null);
    }

    private void StartLocal()
    {
        appSettings = Core.Get<AppSettings>(-1);
        (blazePose, uiIndicators) = (Scene.Find<BlazePoseARSample>(), Scene.Find<LocalGameIndicatorsPlayer>());
        (debugCanvas, aRCameraBackground) = (Scene.Find<DebugCanvas>(), Scene.Find<ArCameraBackground>());
        _aiming = new(new(appSettings?.playerHeight ?? 0, appSettings?.calibDepth ?? 0, 0)) { Seen = new() };
        (locallife, localparticles) = (Combat.Stats.MaxLife, maxParticles);
        _View?.SetActive(true);
        _View_2?.SetActive(false);
        NetworkInitHelper.Current?.DestroyTempCamera();
        _ARCamera = Object.Find(ArCameraPath);

        // The room's own driver has followed the AR session since the scene began, which one made now would not hear of.
        ARPoseDriver = _ARCamera?.Get<ML_ARPoseDriver>() ?? Scene.Find<ML_ARPoseDriver>();
        if (_Simulation is { } simulation) ArenaPlayerTemplate.FitBody(simulation, local: true);
        if (Camera.Main is { } camera) (Object.Position, Object.Rotation) = (camera.Object.Position, camera.Object.Rotation);
        uiIndicators?.Init(this, isTutorial: false);
        uiIndicators?.UpdateLife(locallife, Combat.Stats.MaxLife, true);
        uiIndicators?.UpdateParticles(localparticles, maxParticles, true);
        debugCanvas?.Enable(debugCanvasActive);
        Logs.Register();
        Listen();
        PvpSettings.Instance.messageSelector = 1;
    }

    private void StartRemote()
    {
        uiNoLocalIndicators?.Init(Combat.Stats.MaxLife);
        uiNoLocalIndicators?.UpdateUserName(playerData.username);
        instantHolder?.SetActive(false);
        _View_2?.SetActive(false);
        _View?.Destroy();
        _View = null;
        _person = ArenaPeople.Enter(this);
    }

    /// <summary>Once, however often the player is set up or shown again.</summary>
    private void Listen()
    {
        if (blazePose is null) return;

        blazePose.OnNewData -= BodyDataEvent;
        blazePose.OnNewData += BodyDataEvent;
    }

    private void ServerFrame()
    {
        if (ArenaMatchLogic.Rules is { } rules) rules.Upkeep(Combat, Clock.DeltaTime);
        _lastLocalFrame = 0;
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

        Rpcs.RPCLocalToServerGameData();
        Rpcs.RPCLocalToServer();
        if (outOfGame)
        {
            uiIndicators?.RestartAll();
            PopScreenManager.ShowRespawn(Owner, Dead, respawnTime, outOfGame);
            return;
        }

        if (bulletLoaded >= 0 && Combat.ArchiveOf(bulletLoaded) is { } loaded && !loaded.isProyectile()) ShootButtonClick();
        ArenaReadouts.Refresh(Combat, uiIndicators, ref locallife, ref localparticles);
        uiIndicators?.DeathPanelState(Dead, respawnTime);
        PopScreenManager.ShowRespawn(Owner, Dead, respawnTime, outOfGame);
        PopScreenManager.ShowStats(Combat.Stats);
        CoolDown();
    }

    private void RemoteFrame()
    {
        PopScreenManager.ShowRespawn(Owner, Dead, respawnTime, outOfGame);
        if (!BodyShown || life == locallife) return;

        uiNoLocalIndicators?.ChangeLife(life, locallife - life, locallife == 0);
        locallife = life;
        if (life < 1) uiNoLocalIndicators?.TriggerDeathState().Forget(nameof(RemoteFrame));
    }

    /// <summary>The phone's own cooldowns, paused while dead; the slots' buttons show what is left.</summary>
    private void CoolDown()
    {
        if (life < 1) return;

        EffectLogic.CoolDown(Combat.Cooldowns, Clock.DeltaTime);
        for (var slot = 0; slot < Combat.archives.Count; slot++)
        {
            if (Combat.archives[slot] is not null) uiIndicators?.SetCooldown(slot, Combat.CooldownShare(slot));
        }
    }

    private void BodyDataEvent(BodyData result)
    {
        if (appSettings is not { } settings || _aiming is not { } aiming) return;

        var calibration = new BodyCalibrationData { Depth = settings.calibDepth, Pixel = settings.calibPixel, Meter = settings.calibMeter };
        if (result.detect && Logs.Active) Logs.Show(ArenaLogLines.Colour, "Color: " + ShirtColor.Label(result.color));
        if (aiming.BodyDataEvent(result, Registry, calibration) is not null && Logs.Active) Logs.Show(ArenaLogLines.Aim, aiming.Log);
    }
}
