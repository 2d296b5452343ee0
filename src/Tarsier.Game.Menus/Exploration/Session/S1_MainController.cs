/*
 * Runs an exploration from loading to its end. LoadScene prepares the player and starts the
 * connection, BeginSession waits for the server's confirmation and sets gameStarted, and from then
 * on _Update counts down the clock and updates the elements and the player. New elements wait in
 * _elementsToAdd and destroyed ones in _elementsToRemove, so that _elements changes only in
 * UpdateElements. The session ends through EndGame, which keeps the first reason and hands over to
 * SessionEnd.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>The spine of an exploration: its start, its clock, its player and the elements that live in it.</summary>
public abstract class S1_MainController : SceneController<S1_MainController>, IExplorationSession
{
    private const int FrameRate = 30;
    private const int PlaceholderSeconds = 30;

    private readonly List<uint> _elementsToRemove = [];
    private readonly RoomConnection connection;
    private readonly ElementSpawner spawner;
    /// <summary>
    /// The last placeholder id given out. It is raised before use, so the first one is 1.
    /// </summary>
    private uint _elementsId;

    /// <summary>
    /// The helpers receive the session before its required camera and planeHelper are set, so their
    /// constructors may only store it.
    /// </summary>
    protected S1_MainController() => (connection, spawner, Scan) = (new(this), new(this), new(this));

    public required Camera camera { get; init; }

    public required S1_PlaneHelper planeHelper { get; init; }

    public S1_Player player { get; private set; } = null!;

    public S1_H6Manager h6manager { get; } = new();

    public bool gameStarted { get; protected set; }

    /// <summary>Why the session ended; none until it has.</summary>
    public string? FinishReason { get; private set; }

    public bool endGameFlag => FinishReason is not null;

    /// <summary>Stops the elements and the player, but not the clock.</summary>
    public bool pauseGame { get; set; }

    /// <summary>Seconds left.</summary>
    public float TimeClock { get; set; }

    public UserLocation Location { get; private set; } = UserLocation.Unknown;

    /// <summary>By server id. It changes only in the element pass, so it is safe to walk.</summary>
    public SortedList<uint, ExplorationElement> _elements { get; } = [];

    public SortedList<uint, ExplorationElement> _elementsToAdd { get; } = [];

    /// <summary>Behaviour numbers, each under "element id_number".</summary>
    public Dictionary<string, int> _elementsGlobalBehavior { get; } = [];

    public Dictionary<uint, LocalExplorationElement> _localelements { get; } = [];

    string IExplorationSession.RoomKey => S1_Constants.Instance.balancerid;

    string IExplorationSession.SessionToken => GRPCServices.Session.stoken ?? "";

    byte IExplorationSession.gpsLocation => Location.gpsLocation;

    protected ColorScan Scan { get; }

    /// <summary>Among the live elements and those about to join them.</summary>
    public ExplorationElement? FindElement(uint id) => _elements.GetValueOrDefault(id) ?? _elementsToAdd.GetValueOrDefault(id);

    /// <summary>None when the element can't be made, or its id is taken.</summary>
    public ExplorationElement? CreateElement(ElementCreateData data)
    {
        if (FindElement(data._id) is not null) return null;
        if (data._element is PixelScriptable) MakeRoomForPixel();
        if (data.Build() is not { } element) return null;

        // Registered before its behaviours start, so that FindElement already finds it by then.
        _elementsToAdd.Add(data._id, element);
        element.InitBehaviors();
        return element;
    }

    /// <summary>
    /// Discards a live element but leaves it in _elements until the end of the element pass. The
    /// removal queue also guards against a second call for the same id. An element still waiting to
    /// be added is not touched.
    /// </summary>
    public void DestroyElement(uint id, bool endGame)
    {
        if (!_elements.TryGetValue(id, out var element) || _elementsToRemove.Contains(id)) return;

        // The underscore keeps ids apart: the prefix "1_" matches "1_4" but not "12_4". Removing
        // during the walk works because Dictionary.Remove leaves its enumerators valid.
        foreach (var key in _elementsGlobalBehavior.Keys.Where(key => key.StartsWith($"{id}_"))) _elementsGlobalBehavior.Remove(key);
        if (element is Exp_Biome biome) ClearBiome(biome, endGame);
        element.Discard();
        _elementsToRemove.Add(id);
    }

    public void DestroyElements(bool endGame)
    {
        foreach (var id in _elements.Keys) DestroyElement(id, endGame);
    }

    public uint CreateLocalElement(LocalExplorationElement ele)
    {
        _localelements.Add(++_elementsId, ele);
        return _elementsId;
    }

    /// <summary>Also drops the placeholders that the server never answered.</summary>
    public void DestroyLocalElement(uint id)
    {
        var now = Utils.Timestamp();
        foreach (var (other, placeholder) in _localelements)
        {
            // With a limit of 30, a placeholder stamped 100 goes once the time reaches 130,
            // whichever id was asked for.
            if (other == id || now - placeholder.timestamp >= PlaceholderSeconds) _localelements.Remove(other);
        }
    }

    /// <summary>Ends the session, for the first reason given.</summary>
    public void EndGame(string finish)
    {
        if (endGameFlag) return;

        // Set before the run starts, because the run works at once up to its first wait, and code
        // that checks endGameFlag must already see the end.
        FinishReason = finish;
        new SessionEnd(this, finish).Run().Forget();
    }

    public void ReleaseTools()
    {
        S1_ToolingHelper.Instance.pointerOut(1);
        S1_ToolingHelper.Instance.pointerOut(2);
    }

    Task IExplorationSession.SpawnElement(AssetCode code, AssetEntry entry)
    {
        if (!endGameFlag) spawner.Spawn(code, entry);
        return Task.CompletedTask;
    }

    void IExplorationSession.CollectRewards(List<TarsierReward> rewards)
    {
        player.sessionLvl.UpdateSessionLvls(rewards);
        S1_UIController.Instance.inventary.UpdateRewardData(rewards, false);
    }

    void IExplorationSession.ShootArchive(int archiveId)
    {
        if (!endGameFlag) player.ShootArchive(archiveId);
    }

    protected override void OnCreate()
    {
        (Clock.TargetFrameRate, Clock.FixedStep, Screen.Orientation) = (FrameRate, 1f / FrameRate, Orientation.Portrait);
        base.OnCreate();
    }

    protected override void OnDestroy() => ISessionProgress.Current = null;

    protected override async Task LoadScene()
    {
        await UserInventory.Instance.Load();
        Location = await UserLocation.Read(S1_GPSManager.Instance);
        SceneChange.Unfade();
        Chance.Seed(unchecked((int)Clock.Now.Ticks));

        S1_ARTutorialManager.Instance.CheckIfTutorial();
        player = new();
        ISessionProgress.Current = player.sessionLvl;
        TimeClock = S1_Constants.Instance.gameTimeOut;
        S1_ObjectPool.Current?.Set3DHolder();
        await h6manager.Init();
        // Not awaited, so loading can finish; BeginSession waits for the outcome, and
        // ConnectClient deals with its own failures.
        connection.ConnectClient().Forget();
    }

    protected sealed override void InitialSyncComplete() => BeginSession().Forget();

    protected virtual async Task BeginSession()
    {
        var hud = S1_UIController.Instance;
        hud.Init();
        hud.SetTime((int)TimeClock);
        S1_ToolingHelper.Instance.LoadTool(1, "S1_Tool_", (int)ToolType.Beam);
        S1_ToolingHelper.Instance.LoadTool(2, "S1_Tool_", (int)ToolType.Scan);

        if (!await connection.AwaitVerification()) EndGame(Finish.NotVerified);
        // Covers both a missing confirmation and an end that came while waiting, such as a failed
        // room request, whose earlier reason EndGame keeps.
        if (endGameFlag) return;

        S1_ARTutorialManager.Instance.CheckIfTutorialUI();
        S1_AudioManager.Instance.PlayBackground();
        await hud.SetLoadingScreen(false, false);
        Utils.Log("Start exploration");
        // Set last, so the clock doesn't run down behind the loading screen.
        gameStarted = true;
    }

    protected void _Update()
    {
        if (endGameFlag || !gameStarted) return;

        TimeClock -= Clock.DeltaTime;
        S1_UIController.Instance.SetTime((int)TimeClock);
        if (!pauseGame)
        {
            UpdateElements();
            UpdatePlayer();
        }

        // Checked last, so a player who dies in the frame when time runs out is reported as dead,
        // since the first reason counts.
        if (TimeClock <= 0) EndGame(Finish.Time);
    }

    private void UpdateElements()
    {
        // Elements created during the walk below wait for the next pass, so the walk's indexes
        // stay valid.
        for (var i = 0; i < _elementsToAdd.Count; i++) _elements.Add(_elementsToAdd.GetKeyAtIndex(i), _elementsToAdd.GetValueAtIndex(i));
        _elementsToAdd.Clear();

        for (var i = 0; i < _elements.Count; i++)
        {
            var element = _elements.GetValueAtIndex(i);
            if (element.baseObject is { ActiveInHierarchy: true }) element.Update();
        }

        // Only now can the destroyed ones leave, since removing them during the walk would shift
        // the indexes and skip an element.
        foreach (var id in _elementsToRemove) _elements.Remove(id);
        _elementsToRemove.Clear();
    }

    private void UpdatePlayer()
    {
        if (!S1_ToolingHelper.Instance.isActiveBeam()) player.RegenerateParticles(Clock.DeltaTime);
        player.UpdateParticlesVisuals();
        player.UpdateCooldowns();
        player.UpdateEffect();
        player.UpdateLifeVisuals();
        player.UpdateVisualStats();
        if (player.Die) EndGame(Finish.Die + player.lastObjectToHitPlayer);
    }

    private void MakeRoomForPixel()
    {
        var (count, oldest) = (0, 0u);
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            // The walk goes from the highest id to the lowest, so the last pixel met has the
            // lowest id: of 3, 7 and 9 it keeps 3. That one is taken as the oldest.
            if (_elements.GetValueAtIndex(i) is Exp_Pixel { Exists: true } pixel) (count, oldest) = (count + 1, pixel.id);
        }

        // With a maximum of 10, ten live pixels remove none and eleven remove one.
        if (count > S1_Constants.Instance.maxPixels) DestroyElement(oldest, endGame: false);
    }

    private void ClearBiome(Exp_Biome biome, bool endGame)
    {
        // At the end of a session these steps are skipped, as SessionEnd removes the indicators in
        // one go. The plane goes in both cases.
        if (!endGame)
        {
            S1_AudioManager.Instance.PlayBiome(biome.audioScripts, BiomeSound.Death, biome.data);
            player.sessionLvl.RemoveBiome(biome);
            S1_UITargetIndicatorController.Instance.RemoveTargetIndicator(biome.baseObject);
        }

        planeHelper.RemovePlane(biome.fakePlaneId);
    }
}
