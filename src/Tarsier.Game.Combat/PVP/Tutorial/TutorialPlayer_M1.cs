namespace Tarsier.PVP;

/// <summary>
/// A player of the offline arena tutorial: owner 1 is the one at this screen, with its camera, tracking and HUD; any other
/// owner is the bot it aims at, which fires back on a timer while it is in view. The match's rules run here directly, with
/// no server: where the networked match sends a message, this calls what would handle it.
/// </summary>
public sealed class TutorialPlayer_M1 : ArenaPlayer, SyncObject
{
    public const uint LocalOwner = ArenaRespawn.LocalOwner;

    private const int BotTarget = 1, BotAngle = 0;
    private const float BotDepth = 4, BotBoxShare = 1 / 3f;
    private const int PersaArchive = 6;
    private const int TutorialHooksStep1 = 1, ClickStep = 2, DefendStep = 3, EscarlataStep = 4, KillStep = 5;

    private bool _SyncFlag;

    /// <summary>The player at this screen unless the scene names the bot's owner.</summary>
    public TutorialPlayer_M1(ArenaPlayerTemplate.Parts parts)
        : base(parts) => _Owner = LocalOwner;

    public TutorialBot Bot { get; } = new();

    public bool _SyncReady => _SyncFlag;

    public override bool IsLocal => _Owner == LocalOwner;

    public override uint NetId => _Owner;

    protected override ArenaRespawn Respawning => ArenaRespawn.Tutorial(TutorialArenaC.LivesSpent);

    protected override IArenaRegistry? Players => Registry;

    private static ArenaRules? Rules => TutorialArenaC.Current?.RuleBook.Rules;

    private static IArenaRegistry? Registry => TutorialArenaC.Current?.RuleBook.Registry;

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
        if (IsLocal) StartLocal(isTutorial: true);
        else StartOther();
        isReady = true;
    }

    public void BotShootingState(int state) => Bot.BotShootingState(state);

    /// <summary>One shot of the bot at the player, of the given slot.</summary>
    public void ManualBotShoot(sbyte botbullet)
    {
        AimAtPlayer();
        Shoot(botbullet, BotTarget, BotAngle, BotDepth);
    }

    /// <summary>At the click lesson a press starts its hint again; then the shot goes as at any time.</summary>
    public override void ShootButtonClick()
    {
        if (Tutorial is { step: ClickStep } tutorial)
        {
            tutorial.clickTimer = 0;
            tutorial.clickAnimation.SetActive(false);
            tutorial.StartClickCoroutine();
        }

        base.ShootButtonClick();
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

    /// <summary>Back to full life and particles with nothing cooling or held; the player at this screen starts its HUD afresh.</summary>
    public override void RestartPlayer()
    {
        Combat.Restart();
        if (IsLocal) RestartHud();
    }

    /// <summary>An effect let go; at the fourth step a Hurt let go of the living bot heals it back to full.</summary>
    public override void EffectRemoved(HeldEffect removed)
    {
        base.EffectRemoved(removed);
        if (!IsLocal && removed.Effect.id == Effect.Hurt && Tutorial?.step == EscarlataStep && !Dead) ChangeLife(Combat.Stats.MaxLife);
    }

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    protected override void OnStart() => StartUp().Forget(nameof(TutorialPlayer_M1));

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

    protected override void Fire(sbyte bullet, uint target, float angle, float depth) => Shoot(bullet, target, angle, depth);

    protected override void ReportHit(uint target, MBArchive archive) => PlayerHit(target, archive);

    protected override void Sighted(IArenaBody seen)
    {
        if (Tutorial?.step == TutorialHooksStep1) Quest(PVP_QuestManager.QuestAction.Find, PVP_QuestManager.ElementType.Skeleton, -1);
    }

    private static void Quest(PVP_QuestManager.QuestAction action, PVP_QuestManager.ElementType element, int id) =>
        PVP_QuestManager.Current?.OnTriggerAction(action, element, id);

    private async Task StartUp()
    {
        await Core.WaitLoad();
        appSettings = Core.Get<AppSettings>(-1);
        _SyncFlag = true;
    }

    private void LocalFrame()
    {
        FollowDevice();
        ShowLocal();
    }

    private void BotFrame()
    {
        if (!ShowOther()) return;
        if (Bot.Step(Clock.DeltaTime, Combat.IsCooling) is not { } bullet) return;

        if (Bot.RefillsBeforeShot) Combat.Particles = maxParticles;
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
        for (var slot = 0; slot < Combat.Archives.Count; slot++)
        {
            if (Combat.IsCooling(slot) || Combat.Archives[slot] is not null) uiIndicators?.SetCooldown(slot, Combat.CooldownShare(slot));
        }

        foreach (var effect in Slots.Effects)
        {
            if (effect is not null) uiIndicators?.ChangeEffectTimer((int)effect.id, (int)effect.duration);
        }
    }

    private void CreateProyectile(MBArchive archive, uint target, float angle, float depth)
    {
        var record = ShotRecord(archive, target, angle, depth);
        if (InstantiateObject(PVP_ObjectPool.ArchiveKey(archive.info)) is not { } projectile) return;

        var scale = TutorialArenaC.Current?.gSettings.ps ?? 1;
        projectile.LocalScale = new(scale);
        var simulation = projectile.Find(SimulationName) ?? projectile;
        simulation.Get<NetworkProyectileBase>()?.Remove();
        (simulation.Get<INetworkProyectile>() as Component)?.Remove();
        (simulation.Get<TutorialProyectile>() ?? simulation.Add(new TutorialProyectile())).Init(Owner, record);
    }

    /// <summary>A new projectile of the pool's entry, at the origin under the tutorial's arena.</summary>
    public SceneObject? InstantiateObject(string _tag) =>
        PVP_ObjectPool.Current?.Instantiate(_tag, PoolSlots.Object, Vector3.Zero, Quaternion.Identity, TutorialArenaC.Current?.Object);
}
