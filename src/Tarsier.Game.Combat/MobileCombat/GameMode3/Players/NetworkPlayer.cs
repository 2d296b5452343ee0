using EffectAppearLoop = Tarsier.S1.EffectAppearLoop;
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM3;

/// <summary>
/// One fighter of the online match, a human on a phone or a bot on the server, in one of three roles: the server's copy,
/// which the rules act on; the local player's copy on its own phone, which predicts its own movement; and a remote copy on
/// every other phone, which shows what the snapshots say. It starts from the record it was created with.
/// </summary>
public sealed class NetworkPlayer : NetworkSyncObject, INetworkPlayer, INetworkHudPlayer, IEffectBearer, IShootAnimated
{
    public const string DefaultMuzzle = "shootPos1", InstantParent = "InstantFiles", FloorAxis = "floorAxis";

    private const string ViewName = "View", SimulationName = "Simulation";
    private readonly Collider[] _pushes = new Collider[BodyPush.MostPushes];
    private PointerAim? _mouseAim;

    public NP_Data playerData = new();
    public bool isReviving;
    public NP_AnimationStates animationState;
    public Animator? animator;
    public AgentProfile profile = AgentProfile.Online;

    /// <summary>Which online mode this fighter plays, as its template says.</summary>
    public FighterMode mode = FighterMode.Mode3;

    public SceneObject? _View, _Simulation, _stransform;
    public CapsuleCollider? _playerCollider;
    public SceneObject? shootPos1, InstantFiles, floorAxis;
    public S7_AudioController? ArchivesAudio, Effects1, Effects2;
    public int discludePlayer = Physics.AllLayers;

    /// <summary>A template may set it: the phone then drops the frames the server hasn't confirmed rather than replay them.</summary>
    public bool dontReconcileFlag;

    /// <summary>Shooting state, shared by the input, the server's shot and the bots.</summary>
    public NP_InputStates inputState;
    public bool shootHold, shootanimationFlagDelayed, disoriented;

    public bool shootanimationFlag { get; set; }
    public byte shootPositionSaver = 1;
    public uint _lastFrameshoot;
    public sbyte lastBulletShoot = -1;
    public Quaternion shootRotation = Quaternion.Identity, shootPointRotation = Quaternion.Identity;
    public Vector3 shootPoint;
    public readonly ShotTimeout timeoutShoot = new();

    public SceneObject? RespawnEffect;

    private IFighterMatch? _match;
    private MatchRuleBook? _ruleBook;

    private byte[] _deltaData = [];

    public NetworkPlayer()
    {
        Fighter = new(this) { ParticleFloor = 0, ParticleCeiling = byte.MaxValue, Life = 1, Particles = 1 };
        Controls = new(this);
        Rpcs = new(this);
        Lifecycle = new(this);
        botDriver = new(this);
    }

    /// <summary>Its state and the rules that it keeps for itself; the server's copy is the one that counts.</summary>
    public TeamFighter Fighter { get; }

    public PlayerControls Controls { get; }

    public PlayerRpcs Rpcs { get; }

    public PlayerLife Lifecycle { get; }

    public BotDriver botDriver { get; }

    public InputTimeline Inputs => Controls.Inputs;

    public bool registerChange { get; private set; }

    public sbyte bullet { get; set; } = -1;

    public sbyte Bullet
    {
        get => bullet;
        set => bullet = value;
    }

    public PlayerIndicators? indicators { get; private set; }

    IOverheadCanvas? INetworkPlayer.indicators => indicators;

    /// <summary>What clients are told of this player's effects, seen on their copies; none on the server.</summary>
    public EffectMirror? effectMirror { get; private set; }

    public EffectSlots Effects => Fighter.Effects;

    public IReadOnlyList<NP_Effect?> effects => Effects.Effects;

    public List<ArchiveCoolDown> Cooldowns => Fighter.Cooldowns;

    public uint Id => _Owner;

    public int Team => playerData.team;

    public int color => playerData.color;

    public int Life { get => Fighter.Life; set => Fighter.Life = value; }
    public int Particles { get => Fighter.Particles; set => Fighter.Particles = value; }
    public float ParticleClock { get => Fighter.ParticleClock; set => Fighter.ParticleClock = value; }

    public NP_Stats Stats => Fighter.Stats;

    public Vector3 Position => _stransform?.Position ?? Object.Position;

    public MBArchive? Basic => Fighter.Basic;

    public IReadOnlyList<MBArchive?> Archives => Fighter.Archives;

    public bool IsRespawning => Fighter.Respawning;

    /// <summary>
    /// Protected after a return; a hit passes it by. The online rules' own question, whether a turn of Hurt passes it by too,
    /// keeps its answer of no.
    /// </summary>
    public bool invulnerable => Fighter.Invulnerable;

    public bool Dead => Fighter.Dead;

    public bool isReady => _isReady;

    public bool isLocal => _isLocal;

    public bool isServer => _isServer;

    public SceneObject? Simulation => _Simulation;

    public SceneObject? View => _View;

    public Collider? playerCollider => _playerCollider;

    INetworkPlayerRecord INetworkPlayer.playerData => playerData;

    PlayerIndicators IEffectBearer.indicators => indicators!;

    S7_AudioController? IEffectBearer.IntroChannel => Effects1;

    S7_AudioController? IEffectBearer.LoopChannel => Effects2;

    /// <summary>The player at this screen, on its own phone.</summary>
    public bool IsLocalHuman => _isLocal && !_isServer;

    public static NetworkMobileGui? Hud => NetworkMobileGui.instance;

    /// <summary>The rule books of the match that this player plays in, its scene's.</summary>
    public MatchRuleBook? RuleBook => _ruleBook is { IsAlive: true } ? _ruleBook : _ruleBook = Scene.Find<MatchRuleBook>();

    /// <summary>Its match's metrics, which every copy keeps: the phone counts its own swipes in them.</summary>
    public MCMetrics? Metrics => RuleBook?.metrics;

    /// <summary>This player's mode's rule book, on its match's server.</summary>
    public NetworkGameLogic? Rules => RuleBook?.For(mode);

    /// <summary>The match that this player plays in, the scene's, found once it stands.</summary>
    public IFighterMatch? Match => _match is Component { IsAlive: true } ? _match : _match = Scene.Find<IFighterMatch>();

    /// <summary>Set by the match at its end: the player stands still.</summary>
    public bool endGame => Match is { endGame: true };

    public bool SlotCoolingDown(int slot) => Fighter.SlotCooling(slot);

    public IEnumerable<(uint owner, SceneObject view)> TeamMates()
    {
        foreach (var mate in Objects?.ReturnPlayers<NetworkPlayer>(Team) ?? [])
        {
            if (mate?._View is { } view) yield return (mate.Id, view);
        }
    }

    public ArchiveCoolDown? CoolingOf(int archiveId) => Fighter.CoolingOf(archiveId);

    /// <summary>
    /// Starts the player from its record: its parts, its metrics, its deck and basic attack, full life and particles, its
    /// indicators and, for the player at this screen, the screen and the camera. Its templates arrive after it is ready.
    /// </summary>
    public void Init2(bool isLocal, bool isServer, uint Owner, uint NetId, byte[] extraData)
    {
        playerData = mode.ReadRecord(extraData);
        profile = mode.Agent;
        Inputs.Clear();
        Fighter.Stats = playerData.stats;
        Fighter.TurnSeconds = S7_Constants.Instance.baseGameTurn;
        Fighter.MaxParticles = Math.Clamp(S7_Constants.Instance.maxParticles, 0, byte.MaxValue);
        FindParts();
        if (!isServer) Controls.StartClient();

        // Every copy keeps rows: the phone counts its own swipes in them and reports them at the end.
        var rejoined = Metrics is { } metrics && metrics.MovePlayer(playerData.oldOwner, Owner);
        if (!rejoined) Metrics?.AddPlayer(Owner, playerData.userLevel, playerData.team, playerData.dided);
        BuildDeck(Owner, countRows: !rejoined);
        Fighter.SetBasic(playerData.userLevel);
        Cooldowns.Clear();
        Fighter.Fill();
        if (!isServer) ShowIdentity(Owner, isLocal);

        Init(isLocal, isServer, Owner, NetId);
        if (isServer && playerData.isBot && _View?.Find(CombatRig.Corrections)?.GetInChildren<NetworkAnimator>() is { } replicated)
            replicated.isBot = true;
        if (!rejoined) StartRows(Owner);
        if (!isServer) effectMirror = new(this);
        mode.Visuals.Preload(playerData).Forget(nameof(Init2));
    }

    public override byte[] GetDataBytes() => _stransform is null
        ? []
        : mode.State.Full(_stransform.Position, _stransform.Rotation, Life, Stats, (byte)Particles, Effects);

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        if (_stransform is null)
        {
            (_deltaData, registerChange) = ([], false);
            return false;
        }

        // Every snapshot forces its records, so that case skips the full form and the comparing, and writes over the last one.
        _deltaData = force
            ? mode.State.Forced(
                _stransform.Position, _stransform.Rotation, Life, Stats, (byte)Particles, Effects, Inputs._lastLocalFrame, _deltaData)
            : mode.State.Delta(GetDataBytes(), Inputs._lastLocalFrame, force, oldData, offset);
        registerChange = true;
        return true;
    }

    public override byte[] GetDeltaDataBytes() => registerChange ? _deltaData : [];

    /// <summary>What the server last said of this player, on a client's copy; the place and turn wait for the next fixed step.</summary>
    public override int SetDataBytes(int offset, byte[] data)
    {
        var delta = mode.State.Read(data, offset);
        Inputs._arriveNetworkFrame = delta.Frame;
        Controls.Received(delta.Position, delta.Rotation);
        ApplyLife(delta);
        ApplyStats(delta);
        if (delta.Particles is { } count)
        {
            Particles = count;
            UpdateParticlesVisuals();
        }

        for (var i = 0; i < delta.Effects?.Count; i++)
        {
            var (id, duration, total) = delta.Effects[i];
            indicators?.ChangeEffectTimer(id, duration, total);
        }
        return delta.End;
    }

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2) => Rpcs.Receive(type, data);

    /// <summary>Back in the arena after a death, on a client: sounds and sticks for the player at this screen, a visual for all.</summary>
    public void EnablePlayer()
    {
        if (!isReviving || endGame) return;

        _Simulation?.SetActive(true);
        if (IsLocalHuman)
        {
            indicators?.ForceHideLifeText();
            Match?.PlayerDie(false, Team, true);
            CameraFollow.Current?.EnableFollow(Team);
            AudioController.PlayOneShot(PlayerSounds.Respawn.Clip, PlayerSounds.Respawn.Volume, PlayerSounds.Respawn.Priority);
            AudioController.PlayOneShot(PlayerSounds.Shielded.Clip, PlayerSounds.Shielded.Volume, PlayerSounds.Shielded.Priority);
            AnimationHandler(NP_AnimationStates.spawn);
        }

        if (floorAxis is { } floor)
            RespawnEffect = InstantiateObject(mode.Visuals.Respawn, floor.Position, Quaternion.Identity, [floor]);
        Lifecycle.SticksBack().Forget(nameof(EnablePlayer));
    }

    public void DisablePlayer()
    {
        if (isReviving && !endGame && IsLocalHuman) CameraFollow.Current?.DisableFollow();
    }

    /// <summary>A visual from the match pool, named by the game time; a shot's takes the colour of the archive it fires.</summary>
    public SceneObject? InstantiateObject(string tag, Vector3 position, Quaternion rotation, SceneObject[] parent)
    {
        var paint = lastBulletShoot != -1 && tag == mode.Visuals.Shoot ? Archives.ElementAtOrDefault(lastBulletShoot)?.info : null;
        var look = paint is null ? 0 : ArchiveTint.LookOf(paint);
        if (mode.Visuals.Make(tag, MCObjectPool.VisualName(), parent.FirstOrDefault(), look) is not { } copy)
            throw new KeyNotFoundException($"The match has no visual '{tag}'.");

        copy.Position = position;
        copy.Rotation = rotation;
        if (paint is not null) ArchiveTint.PaintChildren(copy, paint);
        return copy;
    }

    /// <summary>Runs the action once the game-time seconds have passed, unless the player is gone by then.</summary>
    public Routine DelayReturn(Action action, float seconds) => StartRoutine(async routine =>
    {
        await routine.DelayScaled(seconds);
        action();
    });

    public void AnimationHandler(NP_AnimationStates newstate, byte[]? extra = null)
    {
        animationState = newstate;
        if (animator is not null) CombatRig.Drive(animator, newstate, extra);
    }

    /// <summary>This player's particles on its own screen: the bar, and each archive's button by what it costs.</summary>
    public void UpdateParticlesVisuals()
    {
        indicators?.ChangeParticles(Particles);
        if (IsLocalHuman && Hud is { } hud) OwnFighterView.ShowParticles(hud, Archives, Particles);
    }

    /// <summary>Pushes the body out of whatever it overlaps on the layers it keeps out of.</summary>
    public void CollisionCheck()
    {
        if (_playerCollider is { } body && _stransform is { } simulation) BodyPush.Out(body, simulation, discludePlayer, _pushes);
    }

    public void CallCastAudio(int archiveId) =>
        ArchivesAudio?.PlayOneShot(ArchiveSounds.Cast(archiveId), ArchiveSounds.CastVolume, ArchiveSounds.CastPriority);

    public void CallCastAudio2(sbyte _bullet, S7_AudioController? scriptAudio)
    {
        var archive = _bullet < 0 ? Basic : Archives.ElementAtOrDefault(_bullet);
        if (archive is null) return;

        scriptAudio?.PlayOneShot(ArchiveSounds.Cast(archive.Id), ArchiveSounds.CastVolume, ArchiveSounds.CastPriority);
    }

    public void EffectApplied(NP_Effect effect, int index) => Lifecycle.EffectApplied(effect);

    public void EffectRemoved(HeldEffect removed) => Lifecycle.EffectRemoved(removed);

    public void SpecialEffectChanged(NP_Effect effect, bool held)
    {
        if (IsLocalHuman) OwnFighterView.SpecialChanged(Hud, effect, held, Disorient);
    }

    public void Disorient(bool state) => disoriented = state;

    public Task<SceneObject?> PlaceEffectVisual(NP_Effect effect, PowerArchiveScriptable archive)
    {
        if (!IsAlive || InstantFiles is null || Core.Get<EffectScriptable>((int)effect.id) is not { } definition)
            return Task.FromResult<SceneObject?>(null);

        var visual = mode.Visuals.Make(mode.Visuals.Effect(definition, archive.id), MCObjectPool.VisualName(), InstantFiles);
        if (visual is not null && visual.Get<EffectAppearLoop>() is null) EffectAppearLoop.Play(visual, intro: true);
        return Task.FromResult(visual);
    }

    protected override void OnEnable() => _Simulation?.SetActive(true);

    protected override void OnFrame()
    {
        if (!_isReady || endGame) return;

        if (!_isServer)
        {
            Controls.CorrectError();
            if (IsLocalHuman) AimFromBody();
            if (IsLocalHuman) Controls.Capture();
            Lifecycle.CoolDown(Clock.DeltaTime);
            return;
        }

        if (playerData.isBot && Match is { start: true } && botDriver.Cycle()) return;

        Lifecycle.Upkeep(Clock.DeltaTime);
    }

    protected override void OnFixedStep()
    {
        if (!_isReady || endGame) return;

        Controls.FixedStep();
    }

    protected override void OnLateFrame()
    {
        if (_isReady && IsLocalHuman) Controls.FollowCamera();
    }

    private void FindParts()
    {
        _View = Object.Find(ViewName);
        _Simulation = Object.Find(SimulationName);
        _stransform = _Simulation;
        _playerCollider = _Simulation?.Find(mode.Body)?.Get<CapsuleCollider>();
        animator = _View?.Find(CombatRig.Corrections)?.GetInChildren<Animator>(includeInactive: true);
        shootPos1 ??= _Simulation?.Find(DefaultMuzzle);
        InstantFiles ??= _View?.Find(InstantParent);
        floorAxis ??= _View?.Find(FloorAxis);
        indicators = _View?.GetInChildren<PlayerIndicators>(includeInactive: true);
    }

    /// <summary>The deck's archives at their levels; an empty slot stays empty, and one that isn't known ends the start.</summary>
    private void BuildDeck(uint owner, bool countRows)
    {
        var deck = new List<MBArchive?>(playerData.archives.Count);
        for (var slot = 0; slot < playerData.archives.Count; slot++)
        {
            var id = playerData.archives[slot];
            if (id == NP_Data.EmptySlot)
            {
                deck.Add(null);
                continue;
            }

            var levels = playerData.LevelsAt(slot) ?? [1, 1, 1];
            var archive = MBArchive.Create(id, levels) ?? throw new InvalidOperationException($"There is no archive {id}.");
            deck.Add(archive);
            if (countRows) PlayerRows.Loadout(Metrics, owner, archive);
        }

        Fighter.SetDeck(deck, deck.Count);
    }

    private void StartRows(uint owner)
    {
        if (Basic is not null) PlayerRows.Basic(Metrics, owner, Basic);
        PlayerRows.Stats(Metrics, owner, Stats);
    }

    private void ShowIdentity(uint owner, bool local)
    {
        indicators?.Init(owner, Stats.MaxLife, Fighter.MaxParticles).Forget(nameof(ShowIdentity));
        indicators?.UpdateColorTeam(playerData.color, playerData.team);
        indicators?.UpdateUserName(playerData.username);
        Object.Get<PlayerAudio>()?.Init(local);
        if (!local) return;

        // On a desktop the pointer aims from the player's body, as it does in a match against bots.
        _mouseAim = Object.GetOrAdd<PointerAim>();
        if (Hud is { } hud)
        {
            hud.CurrentUnit = this;
            hud.SetTeamsColor(playerData.color);
        }

        if (_View is not null) CameraFollow.Current?.UpdateTarget(_View);
        CameraFollow.Current?.EnableFollow(playerData.team);
    }

    /// <summary>
    /// On a desktop the mouse aims from where the player stands on screen, at the place it shows at the muzzle's height, as in a
    /// match against bots.
    /// </summary>
    private void AimFromBody()
    {
        if (_stransform is { } body) _mouseAim?.AimFrom(body.Position, shootPos1?.Position.Y ?? body.Position.Y);
    }

    private void ApplyLife(PlayerStateDelta delta)
    {
        if (delta.Life is not { } value || value == Life) return;

        var old = Life;
        Life = value;
        indicators?.ChangeLife(Life, old - Life, Stats.MaxLife);
    }

    /// <summary>Only the player at this screen shows its stats; the others' travel and are passed over.</summary>
    private void ApplyStats(PlayerStateDelta delta)
    {
        if (delta.Cooldown is { } cooldown)
            Stats.cooldownExtra = cooldown - Stats.cooldown - (mode.CooldownHoldsRune ? Stats.cooldownExtraRune : 0);
        if (delta.MaxLife is { } maxLife)
        {
            Stats.lifeextra = maxLife - Stats.life;
            indicators?.ChangeLife(Life, 0, maxLife);
        }

        if (!IsLocalHuman || Hud is not { } hud) return;

        if (delta.Attack is { } attack) hud.StatUpdate(0, (uint)Math.Max(0, attack));
        if (delta.Resistance is { } resistance) hud.StatUpdate(1, (uint)Math.Max(0, resistance));
        if (delta.Regeneration is { } regeneration)
            hud.StatUpdate(2, (uint)Math.Max(0, CombatMath.Rounded(regeneration * StatLimits.RegenerationScale)));
        if (delta.Cooldown is { } factor) hud.StatUpdate(3, (uint)Math.Max(0, CombatMath.Rounded(factor * StatLimits.CooldownScale)));
        if (delta.MaxLife is { } max) hud.StatUpdate(4, (uint)Math.Max(0, max));
    }
}
