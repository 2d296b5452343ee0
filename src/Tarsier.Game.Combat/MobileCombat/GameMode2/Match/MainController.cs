using Tarsier.Guide;
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM2;

/// <summary>
/// The offline match's scene controller: it keeps the fighters by id for the rules, the bots and the HUD, holds the match's
/// one set of rules, gates the local player's controls and casting, pools the match's templates, and pauses and leaves.
/// </summary>
public sealed class MainController : SceneController<MainController>, ICombatRoster, IOfflineMatch
{
    public const uint LocalPlayerId = 1;
    public const string HomeScene = SceneChange.HOMESCENE;
    public const string extrasPrefix = "Extras_";

    private const int OrientationCheckFrames = 30;
    private const int InventoryAttempts = 3;
    private const float ClickVolume = 0.7f;
    private const int ClickPriority = 200;
    private const string KeptClip = "Core/Audios/UI - Back Button";

    /// <summary>The shared effects by <c>MobileExtras</c>: the shot, the respawn and the death.</summary>
    public readonly string[] extrasPaths = [CombatVfx.Shoot, CombatVfx.Respawn, CombatVfx.Death];

    /// <summary>The tutorial arena: its enemies carry the tutorial's archives.</summary>
    public bool isTutorial;

    public int enemies = MatchSetUp.MostEnemies;
    public int allies = MatchSetUp.MostAllies;

    /// <summary>Every spawned fighter, in spawn order.</summary>
    public required SceneObject _playersHolder;

    /// <summary>Where pooled instances go when no parent is given.</summary>
    public required SceneObject _3dsHolder;

    public SceneObject? helpBut;

    /// <summary>The question that leaving asks; the HUD's leave button opens it through <see cref="OnClose"/>.</summary>
    public SceneObject? closeWindow;

    /// <summary>The local player takes movement and shooting only while it is set.</summary>
    public bool controlsEnabled { get; set; } = true;

    /// <summary>The HUD takes casting only while it is set.</summary>
    public bool castingEnabled { get; set; } = true;

    /// <summary>Player id to player, in spawn order: the local player, then the bots by id. None before the start-up.</summary>
    public Dictionary<uint, GamePlayerInterface>? pIn;

    public MatchPool? pool;

    private int framesConter;

    public GameLogic gameLogic { get; private set; } = null!;
    public EffectLogic effectLogic { get; private set; } = null!;
    public ArchiveBlows blows { get; private set; } = null!;
    public BotLogic botLogic { get; private set; } = null!;

    protected override void InitialSyncComplete() => new MatchSetUp(this).Run().Forget(nameof(MatchSetUp));

    /// <summary>Set once the guide is on screen in the tutorial: it talks while the match goes on.</summary>
    public bool GuideTalks => isTutorial && DiriText.instance is { Object.ActiveInHierarchy: true };

    public GamePlayerInterface? ReturnLocalPlayer() => ReturnPlayer(LocalPlayerId);

    public GamePlayerInterface? ReturnPlayer(uint id) => pIn?.GetValueOrDefault(id);

    public GamePlayerInterface[]? ReturnPlayers() => pIn is { Count: > 0 } ? [.. pIn.Values] : null;

    /// <summary>Every player of <paramref name="team"/> (a caller's own team holds the caller), or of every other team.</summary>
    public GamePlayerInterface[]? ReturnTeam(int team, bool allies)
    {
        if (pIn is null) return null;

        GamePlayerInterface[] found = [.. pIn.Values.Where(player => player.Team == team == allies)];
        return found.Length > 0 ? found : null;
    }

    /// <summary>A bot's six slots: itself, the first two others of its team, the first three of the other; zeros for a stranger.</summary>
    public uint[] IdsToActions(uint localId)
    {
        var slots = new uint[BotPlayerData.Slots];
        if (ReturnPlayer(localId) is { } player) BotPlayerData.FillSlots(slots, player, pIn!.Values);
        return slots;
    }

    public ICombatant? Find(uint id) => ReturnPlayer(id);

    public void Team(int team, bool own, List<ICombatant> into)
    {
        if (pIn is null) return;

        foreach (var player in pIn.Values)
        {
            if (player.Team == team == own) into.Add(player);
        }
    }

    /// <summary>Hands the changed player's deck summary to every bot that keeps that player in a slot.</summary>
    public void OnStatsChange(GamePlayerInterface _playerChange)
    {
        if (pIn is null) return;

        var summary = botLogic.GetObservationsInner1(_playerChange);
        foreach (var player in pIn.Values)
        {
            if (player.bot is not { } bot) continue;

            var slot = bot.SlotOf(_playerChange.Id);
            if (slot >= 0) bot.observations[slot] = summary;
        }
    }

    public bool GetControlState() => controlsEnabled;

    public void ContinuePlayerInput() => controlsEnabled = true;

    public void PausePlayerInput() => controlsEnabled = false;

    public bool GetCastingState() => castingEnabled;

    public void ContinueCasting() => castingEnabled = true;

    public void PauseCasting() => castingEnabled = false;

    /// <summary>Silences the match; time stops too, unless the tutorial's guide is talking over it.</summary>
    public void PauseGame()
    {
        AudioController.PauseAll(true);
        PauseChannels(true);
        if (!GuideTalks) Clock.TimeScale = 0;
    }

    public void ResumeGame()
    {
        Clock.TimeScale = 1;
        AudioController.PauseAll(false);
        PauseChannels(false);
    }

    /// <summary>The leave button's way home.</summary>
    public void ExitGame()
    {
        ResumeGame();
        AudioController.StopAll();
        liberateAddressables();
        SceneChange.GoTo(HomeScene, true);
    }

    public void PlayClick() => PlayUi("Core/Audios/UI - Short Click.mp3");

    public void PlayBack() => PlayUi("Core/Audios/UI - Back Button.mp3");

    public void PlayReturn() => PlayUi("Core/Audios/UI - Return.mp3");

    public void PlayClose() => PlayUi("Core/Audios/UI - Close (Short Back).mp3");

    /// <summary>An instance of a pooled template; <paramref name="look"/> tells apart the ones that callers paint.</summary>
    public SceneObject? _Instanciate(
        string _Tag, Vector3? position = null, Quaternion? rotation = null, SceneObject? _parent = null, int look = 0) =>
        pool?.Instanciate(_Tag, position, rotation, _parent ?? _3dsHolder, look);

    /// <summary>Done with an instance: the pool takes back what it shows again, and anything else is destroyed.</summary>
    public void _Destroy(SceneObject instance) => PooledInstance.Finish(instance);

    /// <summary>The pool key of an effect's visual, loading it on first use; empty when there is none.</summary>
    public Task<string> InitEffectPlayer(int _id, int _idArch) => pool?.LoadEffect(_id, _idArch) ?? Task.FromResult("");

    public void liberateAddressables()
    {
        Copys.ReleaseAllCopys();
        AudioController.ReleaseAllPreloadClips(KeptClip);
    }

    internal void Register(GamePlayerInterface player)
    {
        player.OnStatsChange += OnStatsChange;
        pIn![player.Id] = player;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var ledger = (ICombatLedger?)MB_metrics.Instance ?? throw new InvalidOperationException("The match has no metrics.");
        var constants = S7_Constants.Instance;
        gameLogic = new(CombatProfile.Offline, this, ledger);
        effectLogic = new(CombatProfile.Offline, this, ledger, constants.baseGameTurn);
        blows = new(gameLogic, effectLogic);
        var weights = new EffectWeights(BotProfile.Offline, this, constants.baseGameTurn);
        botLogic = new(BotProfile.Offline, gameLogic, weights, this, constants.baseGameTurn, constants.maxParticles);
        CheckOrientation();
    }

    protected override async Task LoadScene()
    {
        // A match opened first, as from the scene tool, loads the player's data itself.
        if (!UserInventory.Instance.loaded) await UserInventory.Instance.Load(false, 0, InventoryAttempts);
        await UserInventory.WaitLoad();
        Chance.Seed((int)Clock.Now.Ticks);
        (pool, pIn) = (new MatchPool(), []);
        closeWindow?.SetActive(false);
    }



    protected override void OnFrame()
    {
        if (++framesConter % OrientationCheckFrames != 0) return;

        CheckOrientation();
        framesConter = 1;
    }

    protected override void OnDestroy()
    {
        pool?.Release();
        if (pIn is null) return;

        foreach (var player in pIn.Values) player.OnStatsChange -= OnStatsChange;
    }

    /// <summary>A desktop reports no turn of the device, which counts as the usual landscape.</summary>
    private static void CheckOrientation() => Screen.Orientation = Orientation.Landscape;

    private static void PlayUi(string clip) => AudioController.PlayOneShot(clip, ClickVolume, ClickPriority);

    /// <summary>The leave button: the match pauses while it asks.</summary>
    public void OnClose()
    {
        PlayClick();
        PauseGame();
        closeWindow?.SetActive(true);
    }

    /// <summary>Each fighter's own sounds: its effects' two channels and its archives'.</summary>
    private void PauseChannels(bool paused)
    {
        if (pIn is null) return;

        foreach (var player in pIn.Values)
        {
            foreach (var channel in player._transform.GetAllInChildren<S7_AudioController>(includeInactive: true)) channel.Pause(paused);
        }
    }
}
