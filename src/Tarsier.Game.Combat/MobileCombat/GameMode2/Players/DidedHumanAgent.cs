using Tarsier.Protocol.Match;
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM2;

/// <summary>
/// The local player of a match against bots: the sticks and the fire control become one input frame a frame, which the next
/// fixed step turns into movement, a turn and a shot. An immediate archive goes off as soon as it is armed.
/// </summary>
public sealed class DidedHumanAgent : CombatAgent, ILocalCombatant, IHumanShooter
{
    public const uint LocalId = 1;

    private const int MostPushes = 4;

    private readonly Collider[] _pushes = new Collider[MostPushes];
    private readonly InputsFrame _frame = new();
    private InputsFrame? _inputFrame;
    private readonly ShotTimeout timeoutShoot = new();
    private MBArchive? _pendingShot;
    private PointerAim? _mouseAim;
    private Action<NP_AnimationStates>? _walkPose;

    public NP_InputStates inputState;
    public sbyte bullet = -1;
    public bool disoriented;
    public bool shootHold;
    public Quaternion shootRotation = Quaternion.Identity;
    public bool setShootanimationFlagDelayed;

    /// <summary>The layers that the body is pushed out of: all, for the arena's cover stands on the ignore-raycast layer.</summary>
    public int _discludePlayer = Physics.AllLayers;

    public override BotPlayerData? bot
    {
        get => null;
        set { }
    }

    public sbyte Bullet
    {
        get => bullet;
        set => bullet = value;
    }

    protected override string FallbackSpawn => "TutorialArena/SpawnZones/Player";

    private static DidedLocalMobileGui? Hud => DidedLocalMobileGui.Current;

    private float TurnSpeed => profile.RotationSpeed;

    sbyte IHumanShooter.ArmedSlot => bullet;

    bool IHumanShooter.ShotHeld { get => shootHold; set => shootHold = value; }

    NP_InputStates IHumanShooter.ShotState { get => inputState; set => inputState = value; }

    bool IHumanShooter.ShotAnimating { get => shootanimationFlag; set => shootanimationFlag = value; }

    bool IHumanShooter.ShotWaitingToLeave { get => setShootanimationFlagDelayed; set => setShootanimationFlagDelayed = value; }

    Quaternion IHumanShooter.ShotAim { get => shootRotation; set => shootRotation = value; }

    PlayerIndicators? IHumanShooter.Aim => indicators;

    ShotTimeout IHumanShooter.ShotTimer => timeoutShoot;

    Component IHumanShooter.Runner => this;

    AgentProfile IHumanShooter.Profile => profile;

    /// <summary>The signed-in player, at the level of its experience, with its equipped deck (or the tutorial's).</summary>
    public void InitPlayerData()
    {
        username = GRPCServices.Session.username ?? "";
        Cooldowns.Clear();
        SetLevel(Core.Get<PlayerStatsScriptable>(-1)?.GetLevel() ?? 1);
        var deck = DeckScriptable.Equipped;
        dided = deck.dided?.id ?? 0;
        SetArchives(Match.isTutorial ? TutorialDeck() : OwnedDeck(deck));
    }

    public void StartPlayer()
    {
        Begin();
        Object.Name = "Player";
        _mouseAim = Object.GetOrAdd<PointerAim>();
        setinitmetrics();
        InitPlayerPos();
        if (Hud is { } hud)
        {
            hud.CurrentUnit = this;
            hud.SetTeamsColor(color);
        }

        CameraFollow.Current?.UpdateTarget(View);
        inputState = NP_InputStates.None;
        CameraFollow.Current?.EnableFollow(Team);
    }

    /// <summary>The player's level, team, Dided, starting stats and a row for each archive of its deck.</summary>
    public void setinitmetrics()
    {
        if (MB_metrics.Instance is not { } metrics) return;

        (metrics.level, metrics.team, metrics.dided) = (playerLevel, Team, dided);
        metrics.SetStartStats(Stats);
        metrics.SetLoadout(playerLevel, Archives);
    }

    public void Disorient(bool state) => disoriented = state;

    /// <summary>In the tutorial's fight, the first effect that takes hold is the guide's to explain.</summary>
    public override void EffectApplied(NP_Effect effect, int index)
    {
        base.EffectApplied(effect, index);
        if (Match.isTutorial && AIPlacementMCTutorial.instance is { inCombat: true } guide) guide.ExecuteEffectExplanation();
    }

    public override void SpecialEffectChanged(NP_Effect effect, bool held) => OwnFighterView.SpecialChanged(Hud, effect, held, Disorient);

    public override void UseArchive(GamePlayerInterface _target, MBArchive _archive, bool isInstant)
    {
        base.UseArchive(_target, _archive, isInstant);
        MB_metrics.Instance?.CountCast(_archive.Id);

        // A shot that was aimed before an archive was armed leaves the archive armed.
        if (bullet < 0 || Archives.ElementAtOrDefault(bullet) != _archive) return;

        Hud?.ShootFile(bullet);
        bullet = -1;
        indicators.ChangeArchiveImage(null);
    }

    /// <summary>A kill by this player, which the match's metrics have counted: its Dided cheers.</summary>
    public void OnOpponentKilled() => PlayerSounds.Cry(dided, PlayerSounds.KillCry);

    /// <summary>One movement step: walk along the stick, turning a quarter of the turn speed; while shooting, turn to the aim.</summary>
    public void Move(InputsFrame input, bool isReconcile)
    {
        if (Life <= 0) return;

        var dt = Clock.FixedStep;
        var (h, v) = (StickMotion.Axis(input.horizontal), StickMotion.Axis(input.vertical));
        if (h != 0 || v != 0) Walk(h, v, dt);
        if (inputState == NP_InputStates.Shooting) TurnToShoot(input.shootPos);
    }

    /// <summary>Pushes the body out of whatever it overlaps.</summary>
    public void CollisionCheck() => BodyPush.Out(playerCollider, Simulation, _discludePlayer, _pushes);

    public void UpdateParticlesVisuals()
    {
        indicators.ChangeParticles(Particles);
        if (Hud is { } hud) OwnFighterView.ShowParticles(hud, Archives, Particles);
    }

    public override void RestartPlayer()
    {
        base.RestartPlayer();
        OwnFighterView.Restart(Hud, indicators, View);
        bullet = -1;
        (inputState, shootHold, setShootanimationFlagDelayed, _pendingShot) = (NP_InputStates.None, false, false, null);
    }

    public override void EnablePlayer()
    {
        indicators.ForceHideLifeText();
        LocalMobileController.Current?.PlayerDie(false, Team, true).Forget(nameof(EnablePlayer));
        CameraFollow.Current?.EnableFollow(Team);
        PlayerSounds.Play(PlayerSounds.Respawn);
        PlayerSounds.Play(PlayerSounds.Shielded);
        AnimationHandler(NP_AnimationStates.spawn);
        if (floorAxis is not null) RespawnEffect = Match._Instanciate(RespawnVisual, Vector3.Zero, Quaternion.Identity, floorAxis);
        SticksBack().Forget(nameof(SticksBack));
    }

    public override void InitPlayerPos()
    {
        base.InitPlayerPos();
        View.Position = Simulation.Position;
        View.LocalRotation = Simulation.LocalRotation;
    }

    protected override void Place(Vector3 position, Quaternion rotation)
    {
        Simulation.Position = position;
        Simulation.LocalRotation = rotation;
    }

    protected override void Loaded() => InitPlayerData();

    protected override void OnFrame()
    {
        if (!MatchRuns || !Started) return;

        if (Match.controlsEnabled)
        {
            AimFromBody();
            if (Life < 1 || IsRespawning) _inputFrame = null;
            else ReadControls();
        }

        MechanicsCycle();
        UpdateParticlesVisuals();
    }

    protected override void OnFixedStep()
    {
        if (_inputFrame is not { } frame) return;

        _inputFrame = null;
        try
        {
            Move(frame, false);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log("Malformed input frame." + error);
        }
    }

    protected override void CooldownsShown()
    {
        if (Hud is not { } hud) return;

        for (var slot = 0; slot < Archives.Count; slot++)
        {
            if (Archives[slot] is not { } archive) continue;

            var cooling = CoolingOf(archive.Id);
            hud.SetCooldown(slot, cooling is null || cooling.fullTime <= 0 ? 0 : cooling.remainTime / cooling.fullTime);
        }
    }

    protected override void StatsShown()
    {
        if (Hud is not { } hud) return;

        hud.StatUpdate(0, (uint)Math.Max(0, BotProfile.AttackSum(Stats)));
        hud.StatUpdate(1, (uint)Math.Max(0, BotProfile.ResistanceSum(Stats)));
        hud.StatUpdate(2, (uint)Math.Max(0, Stats.Regeneration * StatLimits.RegenerationScale));
        hud.StatUpdate(3, (uint)Math.Max(0, Stats.CooldownFactor * StatLimits.CooldownScale));
        hud.StatUpdate(4, (uint)Math.Max(0, Stats.MaxLife));
    }

    protected override void HitLanded(GamePlayerInterface target, MBArchive archive) => MB_metrics.Instance?.CountHit(archive.Id);

    protected override void Die()
    {
        LocalMobileController.Current?.PlayerDie(true, Team, true).Forget(nameof(Die));
        base.Die();
    }

    protected override void CountDeath()
    {
        if (MB_metrics.Instance is { } metrics) metrics.deaths++;
    }

    protected override void DeathSound() => PlayerSounds.Cry(dided, PlayerSounds.DeathCry);

    protected override void HideForRestart()
    {
        View.Find(CombatRig.Corrections)?.SetActive(false);
        indicators.Object.SetActive(false);
        indicators.ChangeCanvasView(false);
        CameraFollow.Current?.DisableFollow();
    }

    protected override void ShowAfterRestart()
    {
        View.Find(CombatRig.Corrections)?.SetActive(true);
        indicators.Object.SetActive(true);
    }

    private static IEnumerable<MBArchive?> TutorialDeck() => [.. TutorialArchives.Deck.Select(id => MBArchive.Create(id, [1, 1, 1]))];

    private static IEnumerable<MBArchive?> OwnedDeck(DeckScriptable deck) => Enumerable.Range(0, DeckScriptable.SlotCount).Select(slot =>
        deck.archives.ElementAtOrDefault(slot) is { } owned && owned.GetLvl() is var level and >= 1
            ? MBArchive.Create(owned.id, [level, level, level])
            : null);

    /// <summary>
    /// On a desktop the mouse aims from where the player stands on screen, at the place it shows at the shots' height, so that a shot
    /// aimed at a rival's body meets it however the camera leans.
    /// </summary>
    private void AimFromBody() => _mouseAim?.AimFrom(Simulation.Position, shootPoint?.Position.Y ?? Simulation.Position.Y);

    private void ReadControls()
    {
        var fire = CustomInput.GetButtonUp("Fire1");
        var v = (sbyte)Math.Truncate(TurnedView.Axis(CustomInput.GetAxis("Vertical"), Team) * StickMotion.StickScale);
        var h = (sbyte)Math.Truncate(TurnedView.Axis(CustomInput.GetAxis("Horizontal"), Team) * StickMotion.StickScale);
        var immediate = bullet >= 0 && Archives.ElementAtOrDefault(bullet) is { } armed && !armed.isProyectile();
        if (immediate) fire = true;
        else indicators.ChangeArrow(Aim("Horizontal1"), Aim("Vertical1"), View);

        var (turn, aimed) = fire ? HumanFire.Fire(this, Simulation.Rotation, !immediate) : ((short)0, false);
        if (!aimed && inputState == NP_InputStates.None) WalkAnimation(h, v);
        // One frame, filled anew each time: a fixed step reads it before the next is built.
        (_frame.horizontal, _frame.vertical, _frame.rotation, _frame.shootPos) = (h, v, turn, shootRotation);
        _inputFrame = _frame;
    }

    private float Aim(string axis) => TurnedView.Axis(CustomInput.GetAxis(axis), Team);

    /// <summary>An aimed shot waits for the body to face its aim; an immediate one goes off now.</summary>
    void IHumanShooter.SendShot(bool aimed, short turn)
    {
        if (aimed)
        {
            _pendingShot = bullet < 0 ? Basic : Archives.ElementAtOrDefault(bullet);
            return;
        }

        UseArchive(this, Archives[bullet]!, true);
        AnimationHandler(NP_AnimationStates.effectself, Blended);
    }

    void IHumanShooter.AnimateShooting() => AnimationHandler(NP_AnimationStates.shooting, Blended);

    void IHumanShooter.ShotDropped() => _pendingShot = null;

    private void WalkAnimation(sbyte h, sbyte v) =>
        OwnFighterView.Walk(h, v, animationState, indicators, _walkPose ??= pose => AnimationHandler(pose));

    private void Walk(float h, float v, float dt)
    {
        if (inputState == NP_InputStates.None)
        {
            Simulation.Rotation = StickMotion.WalkTurn(Simulation.Rotation, h, v, TurnSpeed);
            View.Rotation = Simulation.Rotation;
        }

        var step = StickMotion.WalkStep(h, v, profile, dt);
        Simulation.Position += disoriented ? -step : step;
        CollisionCheck();
        View.Position = Simulation.Position;
        CameraFollow.Current?.UpdateCam();
    }

    /// <summary>Turns towards the aim by at most the turn speed; facing it, the pending shot leaves once.</summary>
    private void TurnToShoot(Quaternion aim)
    {
        var (body, facing) = StickMotion.AimTurn(Simulation.Rotation, aim, TurnSpeed);
        Simulation.Rotation = body;
        View.Rotation = body;
        if (!facing || shootanimationFlag || !setShootanimationFlagDelayed) return;

        setShootanimationFlagDelayed = false;
        if (_pendingShot is { } shot) UseArchive(this, shot, false);
        _pendingShot = null;
        ShotOver().Forget(nameof(ShotOver));
    }

    private async Task ShotOver()
    {
        await DelayScaled(profile.ShotRecovery);
        HumanFire.Over(this);
    }

    private async Task SticksBack()
    {
        await DelayScaled(profile.SticksAfterReturn);
        Hud?.RestartJoysticks(false);
    }
}
