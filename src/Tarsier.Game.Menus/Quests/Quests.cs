/*
 * Runs the quests scene from its start argument to its last refresh. Begin waits for the core,
 * chooses the page, starts the pass and the stream log, and then loads the quests through
 * refreshQuests, which fetches and redraws in one turn. Callers take turns by _isRefreshing, while
 * _retryAt spaces out the requests of countdowns that have run out. The scene may close during a
 * fetch, so IsAlive is checked before the lists are touched.
 */
using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Questing;

/// <summary>Starts the quests scene and keeps its lists in step with the backend.</summary>
public sealed class Quests : ControllerInstance<Quests>
{
    public const string TutorialArg = "Tutorial", PassArg = "WeaverPass";
    public const int ChallengesPage = 0, QuestsPage = 1, PassPage = 2;

    private const int TutorialSeenFlag = 7;
    private const float RetrySeconds = 5;

    public bool debugFlag = true;
    public required QuestLists lists;
    public required WeaverPass weaverpassRef;
    public required SceneObject loadingScreen;
    public required SceneObject diri2D;

    private GRPCstreams? _stream;
    private bool _isRefreshing;
    /// <summary>
    /// Keeps RefreshWhenIdle quiet until the first refresh has ended and set a real time.
    /// </summary>
    private double _retryAt = double.MaxValue;

    private static QuestsSystem questRef => QuestsSystem.Instance;

    public static void FBCompleteTutorial(bool success, string contentID) =>
        Device.Analytics.LogEvent("fb_mobile_tutorial_completion", 1, ("fb_success", success ? "1" : "0"), ("fb_content_id", contentID));

    public static void returnHome()
    {
        MenuSound.Return.Play();
        AudioController.StopMusic(0);
        SceneChange.GoTo(SceneChange.HOMESCENE);
    }

    public void closeLoading() => loadingScreen.SetActive(false);

    /// <summary>Waits for its turn, since two at once would both add their rows.</summary>
    /// <param name="isChallengeQuest">Keeps the challenge groups, and rebuilds only their rows.</param>
    public async Task refreshQuests(bool isChallengeQuest)
    {
        while (_isRefreshing) await NextFrame();
        // No await lies between the check above and this line, so waiters resumed one after
        // another cannot both get through.
        _isRefreshing = true;
        try
        {
            await Fetch();
            if (IsAlive) lists.Show(questRef, keepGroups: isChallengeQuest);
        }
        finally
        {
            (_isRefreshing, _retryAt) = (false, Clock.UnscaledTime + RetrySeconds);
        }
    }

    /// <summary>For a countdown that has run out, which may ask in every frame.</summary>
    public void RefreshWhenIdle()
    {
        // A refresh sets _retryAt even when it fails, so a countdown resting at zero asks again
        // after 5 seconds at the earliest.
        if (!_isRefreshing && !questRef.isLoading && Clock.UnscaledTime >= _retryAt) refreshQuests(false).Forget();
    }

    protected override void OnStart() => Begin().Forget();

    /// <summary>
    /// Begin may not have reached the stream yet, hence the null check; without this the stream
    /// would go on calling a destroyed scene.
    /// </summary>
    protected override void OnDestroy() => _stream?.OnGRPCEvent -= LogMessage;

    private static async Task MarkTutorialSeen()
    {
        try
        {
            var flags = PFlagsController.Instance;
            if (!flags.ReadFlag(FlagType.Tutorial, 0, TutorialSeenFlag)) await flags.UpdateFlag(FlagType.Tutorial, 0, TutorialSeenFlag);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // The scene is still black, and has to open all the same.
            Utils.LogEx(error);
        }
    }

    private async Task Fetch()
    {
        questRef.userQuests.Clear();
        if (await questRef.GetQuests() != "" && IsAlive) DownPopMessages.Instance.AppearPanel(Copy.Quest("notLoaded").Text);
        questRef.newChallengeGroup.Clear();
        questRef.getChallenges();
    }

    private async Task Begin()
    {
        await Core.EnsureLoaded();
        var arg = SceneChange.CurrentArg;
        if (arg == TutorialArg) await MarkTutorialSeen();
        // Jumps before Unfade, so the move is not seen. An argument other than PassArg, the
        // tutorial's included, leads to the quests page.
        HomeScroll.Instance.GoToPage(arg == PassArg ? PassPage : QuestsPage, instant: true);

        SceneChange.Unfade();
        // Not awaited, so the pass and the quests load side by side.
        weaverpassRef.startWeaverPass().Forget();
        _stream = GRPCServices.Instance.GRPCStream;
        _stream?.OnGRPCEvent += LogMessage;

        await refreshQuests(false);
        // Comes after the refresh, so the fetch is over before the talking starts.
        if (arg == TutorialArg && IsAlive) EndTutorial();
        QuestsSystem.HasNews = false;
    }

    private void EndTutorial()
    {
        diri2D.SetActive(false);
        FBCompleteTutorial(true, "firstsessionend");
        DiriText.instance?.StartTalking(hidebackground: true);
    }

    // Never the data, which may hold a room's key.
    private void LogMessage(GRPCIncomingMessage message) => Utils.Log($"Received: {message.channel} {message.subchannel}", debugFlag);
}
