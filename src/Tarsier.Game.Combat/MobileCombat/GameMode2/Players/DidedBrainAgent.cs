using Tarsier.S7;

namespace Tarsier.S7_GM2;

/// <summary>
/// A bot of a match against bots. Each frame, when it is free to act, it asks the rules for the best archive and target, then
/// saves up for it, casts it at once, or turns to face the target and fires; between plans it follows, backs off and dodges.
/// </summary>
public sealed class DidedBrainAgent : CombatAgent, ISteeredBot
{
    public const int AfterCastFrames = 30, HesitationFrames = 10, ReplanFrames = 9;

    private const float HesitationChance = 0.25f, AimSpread = 5, NoDirection = 0.00001f;
    private const string TutorialBotName = "Bot";
    private const int LowestBotNumber = 100, HighestBotNumber = 998;

    private BotSteering? _steering;

    public NP_InputStates inputState;
    public float separationDistance = 3;
    public float dodgeDistance = 8;
    public BotAction? savedActions;
    public float rethinkingTime;
    public float targetRotation;
    public int navMeshframes;
    public Vector3 lastPosition;
    public SceneObject? DodgingObject;
    public NavMeshAgent? moveAgent;
    public bool tutorialStop;
    public bool isTutorial;
    public bool firstHit;

    public BotPlayerData? Bot;

    /// <summary>A bot lets go of fewer effects to a Purification than the player does.</summary>
    public override IReadOnlyCollection<Effect>? Purifies => CombatProfile.Harmful;

    public override BotPlayerData? bot
    {
        get => Bot;
        set => Bot = value;
    }

    protected override string FallbackSpawn => "TutorialArena/SpawnZones/Enemy";

    ICombatant ISteeredBot.Fighter => this;

    SceneObject ISteeredBot.Body => Object;

    SceneObject? ISteeredBot.Muzzle => shootPoint;

    NavMeshAgent? ISteeredBot.MoveAgent => moveAgent;

    float ISteeredBot.SeparationDistance => separationDistance;

    float ISteeredBot.DodgeDistance => dodgeDistance;

    SceneObject? ISteeredBot.DodgingObject
    {
        set => DodgingObject = value;
    }

    private BotSteering Steering => _steering ??= new(this);

    private float TurnSpeed => profile.RotationSpeed;

    /// <summary>A bot of the player's own level with a made-up name and a drawn deck.</summary>
    public void InitPlayerData()
    {
        Prepare(NameGenerator.Current?.GetRandomBotName() ?? MadeUpName());
        SetArchives(BotDecks.GenerateRandomDeck(playerLevel, -1));
    }

    /// <summary>A bot of the player's own level with the given deck, named as the tutorial's rival is.</summary>
    public void InitPlayerData(int ADP1, int ADP2, int ADP3, int ADP4)
    {
        Prepare(MadeUpName());
        SetArchives(BotDecks.GenerateSpecificDeck(playerLevel, ADP1, ADP2, ADP3, ADP4));
    }

    /// <summary>An ally of a newcomer's first matches: a level above the player, where there is one.</summary>
    public void SetFirstSessionAlly()
    {
        var top = Core.Get<PlayerStatsScriptable>(-1)?.life.Count ?? playerLevel;
        SetLevel(Math.Min(playerLevel + 1, Math.Max(top, 1)));
        SetArchives(BotDecks.GenerateRandomDeck(playerLevel, -1));
    }

    /// <summary>Learns who stands in each of its six places, once every fighter is in the match.</summary>
    public Task StartAction()
    {
        if (Bot is { } data) Match.IdsToActions(Id).CopyTo(data.idsLinks, 0);
        return Task.CompletedTask;
    }

    /// <summary>Sums up the deck of everyone it knows, after <see cref="StartAction"/>.</summary>
    public void CreateObservations()
    {
        if (Bot is { } data) Match.botLogic.GetObservations(data);
    }

    public void StartPlayer()
    {
        Begin();
        inputState = NP_InputStates.None;
        ClearPlan();
        InitPlayerPos();
    }

    public bool isMoving() => Steering.isMoving();

    public override void UseArchive(GamePlayerInterface _target, MBArchive _archive, bool isInstant)
    {
        base.UseArchive(_target, _archive, isInstant);
        savedActions = null;
    }

    public override void RestartPlayer()
    {
        base.RestartPlayer();
        inputState = NP_InputStates.None;
        ClearPlan();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        moveAgent = this.Get<NavMeshAgent>();
    }

    protected override void OnFrame()
    {
        if (!Started || Bot is null) return;
        if (tutorialStop)
        {
            if (MatchRuns) MechanicsCycle();
            return;
        }

        if (!MatchRuns)
        {
            moveAgent?.Enabled = false;
            return;
        }

        rethinkingTime = Math.Max(0, rethinkingTime - 1);
        if (Life > 0 && !respawnStart && Think()) return;

        MechanicsCycle();
    }

    /// <summary>Takes its life as it stands for where it starts from: a change made before it watched is no blow, and shows none.</summary>
    public void SettleLife()
    {
        if (Started)
        {
            indicators.ChangeLife(Life, oldLife - Life, Stats.MaxLife);
            indicators.ForceHideLifeText();
        }

        oldLife = Life;
    }

    protected override void LifeChanged()
    {
        if (!isTutorial || firstHit) return;

        firstHit = true;
        AIPlacementMCTutorial.instance?.ResumeBot();
    }

    protected override void Die()
    {
        if (isTutorial) AIPlacementMCTutorial.instance?.KilledBot();
        moveAgent?.Enabled = false;
        LocalMobileController.Current?.PlayerDie(true, Team, false).Forget(nameof(Die));
        base.Die();
    }

    protected override void CountDeath()
    {
        if (MB_metrics.Instance is { } metrics && Id is >= 1 and <= 6) metrics.allDeaths[(int)Id - 1]++;
    }

    protected override void HideForRestart() => View.SetActive(false);

    protected override void ShowAfterRestart() => View.SetActive(true);

    /// <summary>One frame of the plan; true when it turned and ran the upkeep itself.</summary>
    private bool Think()
    {
        var travel = Object.Position - lastPosition;
        var direction = travel.Length() > NoDirection ? travel.Normalized : Vector3.Zero;
        lastPosition = Object.Position;
        var plan = rethinkingTime > 0 ? null : savedActions ??= Match.botLogic.DecideAction(this, Bot!);
        if (plan is not { } action)
        {
            Movement(direction, null);
            return false;
        }

        var target = Match.ReturnPlayer(action.TargetId);
        if (target is null || target.Life < 1 || target.isInvulnerable)
        {
            // A plan without its target is dropped whole, and a turn under way with it.
            savedActions = null;
            inputState = NP_InputStates.None;
            return false;
        }

        var archive = action.ArchiveSlot == 0 ? Basic : Archives.ElementAtOrDefault(action.ArchiveSlot - 1);
        if (archive is null)
        {
            savedActions = null;
            return false;
        }

        if (inputState != NP_InputStates.Shooting) Act(action, target, archive);
        if (inputState == NP_InputStates.Shooting)
        {
            Turn(target, archive);
            MechanicsCycle();
            return true;
        }

        Movement(direction, target);
        return false;
    }

    private void Act(BotAction action, GamePlayerInterface target, MBArchive archive)
    {
        if (Particles < archive.info.cost || CoolingOf(archive.Id) is not null)
        {
            inputState = NP_InputStates.Saving;
            return;
        }

        if (inputState == NP_InputStates.Saving) inputState = NP_InputStates.None;
        var basic = archive.Id == PowerArchiveScriptable.BasicAttackId;
        if (Effects.Has(Effect.Disarm) && !basic) return;

        if ((Effects.Has(Effect.Delirium) || Effects.Has(Effect.Disorient)) && !basic && Chance.Value < HesitationChance)
        {
            rethinkingTime = HesitationFrames;
        }
        else if (!action.IsProjectile)
        {
            rethinkingTime = AfterCastFrames;
            UseArchive(target, archive, true);
            AnimationHandler(NP_AnimationStates.effectself, Blended);
        }
        else
        {
            Aim(target);
        }
    }

    /// <summary>Faces the target for a moment to see whether a shot would reach it; if so, the turn towards it begins.</summary>
    private void Aim(GamePlayerInterface target)
    {
        var range = Chance.Range(separationDistance, separationDistance + AimSpread);
        var towards = target.stransform.Position - Object.Position;
        if (range <= towards.Length()) return;

        var saved = Object.Rotation;
        if (towards.LengthSquared() > 0) Object.Rotation = Quaternion.LookRotation(towards, Vector3.UnitY);
        if (Steering.CanHitWithProyectile(range, target))
        {
            inputState = NP_InputStates.Shooting;
            AnimationHandler(NP_AnimationStates.shooting, Blended);
            moveAgent?.Enabled = false;
            targetRotation = Yaw.Of(Object.Rotation);
        }

        Object.Rotation = saved;
    }

    private void Turn(GamePlayerInterface target, MBArchive archive)
    {
        var step = TurnSpeed * (Clock.DeltaTime / Clock.FixedStep);
        var delta = Yaw.Delta(Yaw.Of(Object.Rotation), targetRotation);
        if (step > Math.Abs(delta))
        {
            Object.Rotation = Yaw.Rotation(targetRotation);
            inputState = NP_InputStates.None;
            rethinkingTime = AfterCastFrames;
            UseArchive(target, archive, false);
            return;
        }

        Object.Rotation = Yaw.Rotation(delta < 0 ? -step : step) * Object.Rotation;
    }

    private void Movement(Vector3 direction, GamePlayerInterface? target)
    {
        AnimationHandler(isMoving() ? NP_AnimationStates.walking : NP_AnimationStates.stopwalking);
        Steering.LookMovingDirection(direction, TurnSpeed);
        if (DodgingObject is { } dodging)
        {
            if (isMoving() && dodging.IsAlive && dodging.ActiveInHierarchy && Steering.IsInProyectilePath(dodging)) return;

            DodgingObject = null;
        }

        if (Steering.DodgeTarget() || ++navMeshframes <= ReplanFrames) return;

        navMeshframes = 0;
        if (target is not null && inputState != NP_InputStates.Saving) Steering.FollowTarget(target);
        else Steering.AvoidPlayers();
    }

    private void Prepare(string name)
    {
        Bot = new();
        moveAgent?.Enabled = false;
        navMeshframes = 0;
        username = name;
        Cooldowns.Clear();
        SetLevel(Core.Get<PlayerStatsScriptable>(-1)?.GetLevel() ?? 1);
    }

    private static string MadeUpName() => TutorialBotName + Chance.Range(LowestBotNumber, HighestBotNumber + 1);

    private void ClearPlan() => (savedActions, rethinkingTime, DodgingObject) = (null, 0, null);
}
