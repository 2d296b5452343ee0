/*
 * Leads a session out, from the reason it ended to the next scene. Run clears the elements, covers
 * the screen, sends the report and waits for the server's signed result before it cuts the link. A
 * complete result that earns rewards is relayed to the backend, and the summary shows the reply;
 * otherwise the summary is shown with no rewards. Follow then acts on the button pressed there,
 * either starting again or going home.
 */
using Newtonsoft.Json;
using Tarsier.RewardSystem;

namespace Tarsier.S1;

/// <summary>The way out of a session: report it, relay the server's signed result to the backend, and show what it brought.</summary>
internal sealed class SessionEnd(S1_MainController session, string finish)
{
    private const int MostWaits = 10;
    private const int WaitMilliseconds = 1000;

    private readonly ClientMain client = ClientMain.Instance;
    /// <summary>
    /// Read once, so the steps below work with the same lesson even after MarkDone.
    /// </summary>
    private readonly int lesson = S1_ARTutorialManager.ActiveSession;

    private bool IsFirstLesson => lesson == S1_ARTutorialManager.FirstSession;

    /// <summary>A lesson that runs out of time is played again from the start, so it pays nothing.</summary>
    private bool EarnsRewards => !Finish.IsLinkFailure(finish) && (lesson == S1_ARTutorialManager.NoSession || finish != Finish.Time);

    public async Task Run()
    {
        TearDown();
        await S1_UIController.Instance.SetLoadingScreen(true, true);
        S1_AudioManager.Instance.StopAll();
        session.ReleaseTools();
        Utils.Log("End exploration");

        // The report must go out, and the answer come in, while the link is still up.
        ClientSender.EndGameSol(JsonConvert.SerializeObject(Report()));
        await AwaitEndData();

        // Without an id, the link doesn't take the disconnection for a lost one.
        client.myId = 0;
        client.ClientDisconnect();

        // Going back from the second lesson counts as finishing it.
        if (lesson == S1_ARTutorialManager.SecondSession && finish == Finish.Back) await S1_ARTutorialManager.MarkDone(lesson);

        if (client.EndData.IsComplete && EarnsRewards) await Relay();
        else await ShowRewards([]);
    }

    private static LoadOutMetrics MetricsOf(S1_Archive archive) => new(
        archive.info.id, archive.info.GetLvl(), archive.used, archive.isProyectile() ? archive.hit : -1,
        archive.kill, archive.damg, archive.heal, archive.castC, archive.castI);

    private static void HideHud() => Scene.Find("AllUI")?.SetActive(false);

    private void Follow(string button)
    {
        if (button == WindowEvent.Ok && finish != Finish.EndTutorial)
        {
            S1_AR_MainController.InstanceLocal?.willPlayAgain = true;
            SceneChange.GoTo(SceneChange.EXPLORATIONSCENE);
            return;
        }

        S1_AudioManager.Current?.Play(Audio.backClick);
        GoHome();
    }

    private void GoHome()
    {
        // The pool is destroyed only on the way home; playing again doesn't pass through here and
        // keeps it.
        S1_ObjectPool.DestroyPoolManager();
        SceneChange.GoTo(IsFirstLesson ? SceneChange.FIRSTHOME : SceneChange.HOMESCENE);
    }

    private void TearDown()
    {
        session.DestroyElements(endGame: true);
        session.player.ClearAllEffects();
        S1_UITargetIndicatorController.Instance.RemoveAllTargets();
    }

    /// <summary>
    /// The duration is the time used, cut to whole seconds: a limit of 300 with 120.5 left gives
    /// 179. The loadout is JSON text of its own inside the report, so it is serialized twice.
    /// </summary>
    private EndPackageData Report() => new(
        AppSettings.Instance.Version,
        duration: Math.Max(0, (int)(S1_Constants.Instance.gameTimeOut - session.TimeClock)),
        ping: (int)client.statistics.CurrentPing,
        loadout: JsonConvert.SerializeObject(session.player.archives.OfType<S1_Archive>().Select(MetricsOf)),
        session.Location.gpsCoordinates,
        finish);

    private async Task AwaitEndData()
    {
        // Waits about ten seconds at most, a second at a time, and then gives up without an error;
        // Run checks IsComplete again.
        for (var waits = 1; waits <= MostWaits && !client.EndData.IsComplete; waits++)
        {
            await session.Delay(WaitMilliseconds / 1000f);
            Utils.Log($"Waiting for ServerConfirmation: {waits * WaitMilliseconds}");
        }
    }

    /// <summary>
    /// A failure here shows the notSaved message and goes home without a summary. The first lesson
    /// is marked done only if the backend's selector is neither NoRewards nor Cheat.
    /// </summary>
    private async Task Relay()
    {
        try
        {
            var reply = await GRPCServices.UpdateInvByExplo(new() { Data = client.EndData.Data, Enc = client.EndData.Enc });
            if (IsFirstLesson && reply.Selector is not ("NoRewards" or "Cheat")) await S1_ARTutorialManager.MarkDone(lesson);
            await ShowRewards(reply.Resp);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error);
            MiddlePopMessages.Instance.AppearPanel(Copy.Exploration("notSaved").Text);
            GoHome();
        }
    }

    private Task ShowRewards(IReadOnlyList<string> rewards) =>
        RewardsSystem.Instance.ShowRewards(RewardAction.Exploration, rewards, Follow, HideHud, extraData: [finish]);
}
