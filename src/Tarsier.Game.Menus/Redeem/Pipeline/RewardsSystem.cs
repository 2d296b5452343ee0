/*
 * Runs each presentation through the same steps: wait in line, apply the reply, queue the windows,
 * play them. Both ShowRewards overloads hand their preparation to Present, which calls it when its
 * turn comes. WindowChoice offers the windows and AssignRewards keeps those that have something to
 * show, in order. The windows are built once, on creation, and reused, so the queue and the last
 * event are cleared before each presentation. A window reports back through OnWindowEvent, which
 * either ends it or records a button.
 */
namespace Tarsier.RewardSystem;

/// <summary>Applies reward replies to the player's data and plays the windows that suit them, one presentation at a time.</summary>
public sealed class RewardsSystem : CoreSystem<RewardsSystem>
{
    public required SceneObject rewardsCanvas;
    public required SceneObject blockClicks;
    public required SceneObject loadingScreen;
    public required RewardIntro intro;

    /// <summary>
    /// Holds only the windows whose template exists; Window gives null for the others.
    /// </summary>
    private readonly Dictionary<RewardWindows, RewardController> savedScripts = [];
    private readonly List<RewardController> sequenceScripts = [];
    /// <summary>
    /// The tail of the line: the task of the presentation asked for last, on which the next one
    /// waits.
    /// </summary>
    private Task _lastInLine = Task.CompletedTask;
    private bool _windowEnded;
    private string callBackData = "";

    public delegate void EventManager(string _event);

    /// <summary>
    /// The member names are part of the template keys, so renaming one changes the asset that is
    /// loaded.
    /// </summary>
    public enum RewardWindows
    {
        DiruviWindow,
        OrbsWindow,
        OrbsFillWindow,
        UserXpWindow,
        UserXpFamilyKWindow,
        GenericRewardWindow,
        ArchiveFirstWindow,
        AlchemyRewardsWindow,
        ColorKWindow,
        H6UnlocksWindow,
        SummaryWindow,
        OrbsFillHorizontalWindow,
        UserXpHorizontalWindow,
        UserXpFamilyKHorizontalWindow,
        GenericRewardHorizontalWindow,
        H6UnlocksHorizontalWindow,
        SummaryHorizontalWindow,
        BattlePassXP,
        OnlyXPWindow,
        OnlyXPHorizontalWindow,
    }

    public interface RewardController
    {
        event EventManager? OnWindowEvent;

        /// <summary>Prepares the window while it is hidden; false when it has nothing to show.</summary>
        Task<bool> Init(List<List<TarsierReward>>? rewards, List<DeltaInventory>? changeMap, List<string>? extraFlags);

        Task Show();

        void Hide(bool instant);
    }

    /// <summary>
    /// True from the end of the intro until the presentation is cleaned up. Window events that come
    /// at other times are ignored.
    /// </summary>
    public bool isRunningProcess { get; private set; }

    /// <summary>The window on screen.</summary>
    public RewardWindows? Showing { get; private set; }

    public static string TemplateKey(RewardWindows window) => $"Redeem/Prefabs/{window}";

    public static bool CheckRankingData(IEnumerable<DeltaInventory> changeMap) => changeMap.Any(change => change.pre == ItemKind.Ranking);

    public RewardController? Window(RewardWindows window) => savedScripts.GetValueOrDefault(window);

    /// <summary>Ends with the last window. With nothing to show, no callback runs; an empty reply shows the summary alone.</summary>
    /// <param name="callback">Is given the last <see cref="WindowEvent"/> button pressed, or an empty text.</param>
    /// <param name="initCallback">Runs just before the first window, behind the black screen.</param>
    /// <param name="extraData">The activity's end reason.</param>
    public Task ShowRewards(string _action, IEnumerable<string> _responseData, Action<string>? callback = null, Action? initCallback = null,
        bool _debug = false, IReadOnlyList<string>? extraData = null)
    {
        // Copied now, because the preparation may run much later, after the presentations ahead.
        string[] reply = [.. _responseData];
        return Present(_action, callback, initCallback, async () =>
        {
            if (reply is [])
            {
                await AssignRewards(WindowChoice.WithoutReply(_action, extraData), null);
                return;
            }

            // A malformed reply throws here, before the player's data is touched. Apply comes
            // before the windows are chosen, because they are prepared from its changes and from
            // the quests it leaves in QuestsSystem.
            var parsed = new RewardReply([reply]);
            var changeMap = await parsed.Apply(_debug);
            await GenerateRewards(_action, parsed, changeMap, extraData);
            await PFlagsController.Instance.UpdateInventoryRules(changeMap, _debug);
        });
    }

    /// <summary>Shows several replies as one.</summary>
    public Task ShowRewards(string _action, IReadOnlyList<string[]> _responseData, Action<string>? callback = null,
        Action? initCallback = null,
        bool _debug = false, IReadOnlyList<string>? extraData = null)
    {
        // Returns without taking a place in the line.
        if (_responseData is []) return Task.CompletedTask;

        return Present(_action, callback, initCallback, async () =>
        {
            var parsed = new RewardReply(_responseData);
            var changeMap = await parsed.Apply(_debug);
            await PFlagsController.Instance.UpdateInventoryRules(changeMap, _debug);
            await GenerateRewards(_action, parsed, changeMap, extraData);
        });
    }

    /// <summary>Queues the window if it passes its gate and has something to show.</summary>
    internal async Task AssignRewards(WindowOffer offer, List<DeltaInventory>? changeMap)
    {
        var quests = QuestsSystem.Instance;
        var questsObtained = quests.lastQuestsObtained.Count + quests.lastChallengesObtained.Count > 0;
        // An offer for a window that has no template is passed over, just like one that fails its
        // gate.
        if (Window(offer.Window) is not { } window || !offer.PassesGate(questsObtained)) return;
        if (await window.Init(offer.Lists, offer.TakesChanges ? changeMap : null, offer.ExtraFlags)) sequenceScripts.Add(window);
    }

    /// <summary>Waits for its turn, has <paramref name="prepare"/> fill the queue, and plays it.</summary>
    internal async Task Present(string action, Action<string>? endCallBack, Action? initCallBack, Func<Task> prepare)
    {
        // Both steps happen before the first await, so the order of the calls is the order of
        // play. If A, B and C are asked for in a row, B waits on A's task and C on B's.
        var (ahead, mine) = (_lastInLine, new TaskCompletionSource());
        _lastInLine = mine.Task;
        try
        {
            // This task is only ever completed with a result, so a presentation that failed does
            // not make the next one fail.
            await ahead;
            await Prepare(action, prepare);
            if (sequenceScripts.Count == 0) return;

            await ShowAllRewards(action, initCallBack);
            endCallBack?.Invoke(callBackData);
        }
        finally
        {
            (isRunningProcess, Showing) = (false, null);
            blockClicks.SetActive(false);
            // Reached also after an error or with nothing to show; otherwise each later
            // presentation would wait for ever.
            mine.SetResult();
        }
    }

    protected override void OnCreate()
    {
        LoadDependencies();
        Ready = true;
    }

    protected override void OnDestroy() => UnloadDependencies();

    private void LoadDependencies()
    {
        foreach (var id in Enum.GetValues<RewardWindows>().Where(id => Assets.Exists<ObjectTemplate>(TemplateKey(id))))
        {
            var window = Assets.Get<ObjectTemplate>(TemplateKey(id)).Instantiate(rewardsCanvas).Named($"{id}(Clone)");
            savedScripts[id] = window.Require<RewardController>();
            savedScripts[id].OnWindowEvent += RewardsWindowsEvents;
        }
    }

    private void UnloadDependencies()
    {
        foreach (var window in savedScripts.Values) window.OnWindowEvent -= RewardsWindowsEvents;
        savedScripts.Clear();
        // The children are copied to a list first, so that releasing them cannot disturb the walk.
        rewardsCanvas.Children.ToList().ForEach(Assets.Release);
    }

    private async Task Prepare(string action, Func<Task> prepare)
    {
        // Cleared only once the turn has come, as the presentation ahead was still using these.
        callBackData = "";
        sequenceScripts.Clear();
        (QuestsSystem.Instance.lastQuestsObtained, QuestsSystem.Instance.lastChallengesObtained) = ([], []);
        (AudioController.oneShotSaved, intro.Celebrates) = (RewardSound.Opening, true);
        blockClicks.SetActive(true);

        // An exploration has a loading screen of its own.
        loadingScreen.SetActive(action != RewardAction.Exploration);
        try
        {
            await prepare();
        }
        catch (Exception error) when (error is not StoppedException)
        {
            // The player is told and the error goes on to the caller, so no window plays. A
            // StoppedException passes without a message.
            DownPopMessages.Instance.AppearPanel(Copy.Redeem("rewardsFailed").Text);
            throw;
        }
        finally
        {
            loadingScreen.SetActive(false);
        }
    }

    private async Task GenerateRewards(string action, RewardReply reply, List<DeltaInventory> changeMap, IReadOnlyList<string>? extraData)
    {
        var choice = new WindowChoice(action, reply.Granted, reply.FromOrbs, extraData)
        {
            InExplorationTutorial = ExplorationLesson.Now().Active,
        };
        // One at a time, so that the queue keeps the order of the offers.
        foreach (var offer in choice.GenerateRewards()) await AssignRewards(offer, changeMap);
    }

    private async Task ShowAllRewards(string action, Action? initCallBack)
    {
        try
        {
            if (action != RewardAction.Alchemy) await intro.Play();
            initCallBack?.Invoke();
        }
        finally
        {
            // Runs even if the intro or the callback throws, so the black screen does not stay up.
            intro.Lift();
        }

        isRunningProcess = true;
        foreach (var window in sequenceScripts)
        {
            await RunNextAnimationWindow(window);
            window.Hide(instant: window == sequenceScripts[^1]);
        }
    }

    /// <summary>
    /// The flag is reset before Show, so an end left from the window before does not count, while
    /// one raised during Show does. Clicks stay blocked until Show has finished.
    /// </summary>
    private async Task RunNextAnimationWindow(RewardController window)
    {
        (_windowEnded, Showing) = (false, savedScripts.First(saved => saved.Value == window).Key);
        blockClicks.SetActive(true);
        try
        {
            await window.Show();
        }
        catch (Exception error) when (error is not StoppedException)
        {
            // The rewards are the player's already, so the rest of them are still shown.
            Utils.LogEx(error);
            // Skips the wait below, since a window that failed to show may never report its end
            // and would hold up the rest.
            return;
        }

        blockClicks.SetActive(false);
        await Until(() => _windowEnded);
    }

    private void RewardsWindowsEvents(string _event)
    {
        if (!isRunningProcess) return;

        // Any other event is kept as the callback's text, and a later one replaces it, even one
        // from another window of the same presentation.
        if (_event == WindowEvent.End) _windowEnded = true;
        else callBackData = _event;
    }
}
