namespace Tarsier.PVP;

/// <summary>
/// A player of the networked arena, in one of three roles. On the server it is the match's authority over the player: its
/// fighter pays for shots, takes hits, regenerates, dies and comes back, and each change goes to the phones as a message or in
/// the snapshots. On its own phone it is the player at this screen: it follows the device, aims at whom the camera sees,
/// asks to shoot and tests its hits. On every other phone it is the body that the camera may fit over a person in the room.
/// </summary>
public sealed class NetworkPlayer_M1 : ArenaPlayer, INetworkPlayer, IArenaHostListener
{
    public uint confirmShootId, confirmEffectId;

    private Mannequin? _person;

    public NetworkPlayer_M1(ArenaPlayerTemplate.Parts parts)
        : base(parts) => Rpcs = new(this);

    public NetworkPlayerRpcs Rpcs { get; }

    /// <summary>The hits it may still report, on the server.</summary>
    public ShotCredits Credits { get; } = new();

    /// <summary>Its state as the snapshots carry it; a phone's copy takes the server's.</summary>
    public PlayerStateBlock State { get; } = new();

    public uint flagArcore => Ar.flagArcore;

    public override bool IsLocal => _isLocal;

    /// <summary>The player at this screen, on its own phone.</summary>
    public override bool IsLocalClient => _isLocal && !_isServer;

    /// <summary>The person in the room that it stands for, on the other phones.</summary>
    public Mannequin? Person => _person;

    INetworkPlayerRecord INetworkPlayer.playerData => new ArenaPlayerRecord(playerData);

    SceneObject? INetworkPlayer.Simulation => _Simulation;

    SceneObject? INetworkPlayer.View => _View;

    IOverheadCanvas? INetworkPlayer.indicators => null;

    Collider? INetworkPlayer.playerCollider => _Simulation?.Get<Collider>();

    /// <summary>The rule book of the match that this player plays in, its scene's.</summary>
    public ArenaMatchLogic? Match => _arena.Match;

    public IArenaRegistry? Registry => Match?.Registry;

    protected override IArenaRegistry? Players => Registry;

    protected override ArenaRespawn Respawning => ArenaRespawn.Networked(() => Settings.rpt, OutOfLives);

    /// <summary>The HUD of the player at this screen, which plays every archive's sounds.</summary>
    public LocalGameIndicatorsPlayer? LocalHud => LocalHudOf(Registry);

    private GSettings Settings => _arena.Settings;

    /// <summary>The HUD of the player at this screen among a match's players.</summary>
    public static LocalGameIndicatorsPlayer? LocalHudOf(IArenaRegistry? players) =>
        (players?.ReturnLocalPlayer() as NetworkPlayer_M1)?.uiIndicators;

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
        RenewFighter();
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
        (Combat.Life, Combat.Particles, s.lifeextra, s.attackExtra, s.resistanceExtra) =
            (State.life, State.particles, State.lifeextra, State.attackExtra, State.resistanceExtra);
        (s.cooldownExtra, s.regenerateExtra, Combat.respawnTime) = (State.cooldownExtra, State.regenerateExtra, State.respawnTime);
        return next;
    }

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (isReady) Rpcs.Receive(type, data);
    }

    /// <summary>A checked hit on this player, on the server: effects, damage and heal unless it is untouchable, then its flash.</summary>
    public void HitCompleted(NetworkPlayer_M1 _shooter, MBArchive _archive)
    {
        if (Match?.Rules?.HitCompleted(Combat, _shooter.Combat, _archive) != true) return;

        Rpcs.RPC_HitDamageAndHeal(_archive.Id, Owner, _shooter.Owner);
    }

    /// <summary>
    /// Back to full life and particles with nothing cooling or held, on the server; on its own phone, at a kill that named it,
    /// nothing cooling and the HUD afresh.
    /// </summary>
    public override void RestartPlayer()
    {
        if (_isServer)
        {
            Combat.Restart();
            Credits.Clear();
            return;
        }

        Combat.Cooldowns.Clear();
        if (IsLocalClient) RestartHud();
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

    public override void EffectApplied(NP_Effect effect, int index)
    {
        if (_isServer) Rpcs.RPCEffect(effect, index);
        else base.EffectApplied(effect, index);
    }

    public override void EffectRemoved(HeldEffect removed)
    {
        if (_isServer) Rpcs.RPCEffectRemoved(removed.Effect.id);
        else base.EffectRemoved(removed);
    }

    public override void SetInvulnerable(byte state)
    {
        if (_isServer) Rpcs.RPCSetInvulnerable(state);
        else base.SetInvulnerable(state);
    }

    /// <summary>On the server the phones hear of it; on a phone the player also wears the knockout marker.</summary>
    public override void OutOfGame(byte state)
    {
        if (_isServer)
        {
            Combat.outOfGame = true;
            Rpcs.RPCOutOfGame(state);
            return;
        }

        base.OutOfGame(state);
        Views.Marker(PVP_ObjectPool.KnockOut);
    }

    /// <summary>Makes a projectile of an accepted shot: the basic attack below slot 0, else the slot's archive.</summary>
    public void CreateProyectile(sbyte bullet, uint target, float angle, float depth)
    {
        if (Combat.ArchiveOf(bullet) is not { } archive || Objects is not { } objects) return;

        var config = new NetworkConfigBase<ArenaShotRecord> { owner = Owner, extraData1 = new(ShotRecord(archive, target, angle, depth)) };
        objects.CreateNetworkObject(Protocol.Match.NetworkObjectType.Proyectile, archive.Id.ToString(CultureInfo.InvariantCulture), config);
        var settings = Settings;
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

    protected override void OnDestroy()
    {
        if (_person is { } person) Scene.Find<RoomPeople>()?.Remove(person);
        _person = null;
        base.OnDestroy();
    }

    private readonly ArenaMatchOf _arena = new();
    private byte[] _deltaData = [];
    private bool registerChange;
    private uint _lastLocalFrame;

    private Action<int, int>? _effectTimer;

    private void ShowEffectTimer(int id, int seconds) => uiIndicators?.ChangeEffectTimer(id, seconds);

    private bool OutOfLives(uint owner) => Match?.Referee?.OutOfLives(owner) == true;

    protected override void Fire(sbyte bullet, uint target, float angle, float depth) => Rpcs.RPCShoot(bullet, target, angle, depth);

    protected override void ReportHit(uint target, MBArchive archive) => Rpcs.RPCPlayerHit(target, archive.Id);

    private PlayerStateBlock FillState()
    {
        var s = Combat.Stats;
        (State.life, State.particles, State.lifeextra, State.attackExtra, State.resistanceExtra) =
            (Combat.Life, Combat.Particles, s.lifeextra, s.attackExtra, s.resistanceExtra);
        (State.cooldownExtra, State.regenerateExtra, State.respawnTime) = (s.cooldownExtra, s.regenerateExtra, Combat.respawnTime);
        return State;
    }

    private void StartServer()
    {
        SeenPlayer = new();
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
        _View_2?.SetActive(false);
        NetworkInitHelper.Current?.DestroyTempCamera();
        StartLocal(isTutorial: false);

        // The room's own driver has followed the AR session since the scene began, which one made now would not hear of.
        ARPoseDriver ??= Scene.Find<ML_ARPoseDriver>();
        if (_Simulation is { } simulation) ArenaPlayerTemplate.FitBody(simulation, local: true);
        if (Camera.Main is { } camera) (Object.Position, Object.Rotation) = (camera.Object.Position, camera.Object.Rotation);
        PvpSettings.Instance.messageSelector = 1;
    }

    private void StartRemote()
    {
        _View_2?.SetActive(false);
        StartOther();
        _person = ArenaPeople.Enter(this);
    }

    private void ServerFrame()
    {
        if (Match?.Rules is { } rules) rules.Upkeep(Combat, Clock.DeltaTime);
        _lastLocalFrame = 0;
    }

    private void LocalFrame()
    {
        FollowDevice();
        Rpcs.RPCLocalToServerGameData();
        Rpcs.RPCLocalToServer();
        if (ShowLocal()) CoolDown();
    }

    private void RemoteFrame() => ShowOther();

    /// <summary>The phone's own cooldowns, paused while dead; the slots' buttons show what is left.</summary>
    private void CoolDown()
    {
        if (life < 1) return;

        EffectLogic.CoolDown(Combat.Cooldowns, Clock.DeltaTime);
        for (var slot = 0; slot < Combat.Archives.Count; slot++)
        {
            if (Combat.Archives[slot] is not null) uiIndicators?.SetCooldown(slot, Combat.CooldownShare(slot));
        }
    }
}
