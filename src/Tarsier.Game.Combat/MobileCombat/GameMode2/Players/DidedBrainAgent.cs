namespace Tarsier.S7_GM2;

/// <summary>
/// A bot of a match against bots. Each frame, when it is free to act, it asks the rules for the best archive and target, then
/// saves up for it, casts it at once, or turns to face the target and fires; between plans it follows, backs off and dodges.
/// </summary>
public sealed class DidedBrainAgent : CombatAgent, ISteeredBot, IBotHands
{
    private const string TutorialBotName = "Bot";
    private const int LowestBotNumber = 100, HighestBotNumber = 998;

    private BotSteering? _steering;
    private BotPlanRunner? _planner;

    public NP_InputStates inputState;
    public float separationDistance = 3;
    public float dodgeDistance = 8;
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
        get => DodgingObject;
        set => DodgingObject = value;
    }

    NP_InputStates IBotHands.InputState
    {
        get => inputState;
        set => inputState = value;
    }

    float IBotHands.AimTurnSpeed => profile.RotationSpeed;

    float IBotHands.WalkTurnSpeed => profile.RotationSpeed;

    /// <summary>Its plan, aim, turn, steer and dodge.</summary>
    public BotPlanRunner Planner => _planner ??= new(this, Steering, this, BotPlanStyle.Offline);

    private BotSteering Steering => _steering ??= new(this);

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

    /// <summary>
    /// An ally of a newcomer's first matches: a level above the player, where there is one, but walking no faster than the
    /// player does, so that the help does not carry a newcomer who stands by to a win.
    /// </summary>
    public void SetFirstSessionAlly()
    {
        var top = Core.Get<PlayerStatsScriptable>(-1)?.life.Count ?? playerLevel;
        SetLevel(Math.Min(playerLevel + 1, Math.Max(top, 1)));
        SetArchives(BotDecks.GenerateRandomDeck(playerLevel, -1));
        moveAgent?.Speed = profile.WalkingPace(Clock.FixedStep);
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
        Planner.ShotHandled();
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

        Planner.Tick(Clock.DeltaTime);
        if (Life > 0 && !IsRespawning) Planner.Step();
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

    BotAction? IBotHands.Decide() => Match.botLogic.DecideAction(this, Bot!);

    ICombatant? IBotHands.StandingTarget(uint id) =>
        Match.ReturnPlayer(id) is { Life: >= 1, isInvulnerable: false } target ? target : null;

    MBArchive? IBotHands.Arm(int planSlot) => planSlot == 0 ? Basic : Archives.ElementAtOrDefault(planSlot - 1);

    bool IBotHands.IsCooling(int archiveId) => CoolingOf(archiveId) is not null;

    void IBotHands.Animate(NP_AnimationStates state, byte[]? extra) => AnimationHandler(state, extra);

    void IBotHands.Fire(ICombatant target, MBArchive archive, bool instant) =>
        UseArchive((GamePlayerInterface)target, archive, instant);

    private void Prepare(string name)
    {
        Bot = new();
        moveAgent?.Enabled = false;
        Planner.navMeshframes = 0;
        username = name;
        Cooldowns.Clear();
        SetLevel(Core.Get<PlayerStatsScriptable>(-1)?.GetLevel() ?? 1);
    }

    private static string MadeUpName() => TutorialBotName + Chance.Range(LowestBotNumber, HighestBotNumber + 1);

    private void ClearPlan() => Planner.Clear();
}
