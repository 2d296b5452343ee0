using Tarsier.Guide;
using Tarsier.RewardSystem;

namespace Tarsier.S7;

/// <summary>
/// Ends the combat tutorial as a won match: the record goes to the backend, the tutorial is marked done and its rewards are shown,
/// and the player goes home. An upload that fails sends the player home with the tutorial still to do.
/// </summary>
public sealed class RewardEvent : Component
{
    /// <summary>The most casts and hits of each archive that the tutorial's record may claim.</summary>
    public const int MostUses = 15;

    public const string RewardData = "Tutorial_MC";

    private const int OwnScore = 3, Won = 1, FirstTeam = 1, SecondTeam = 2;
    private const int TutorialSquad = 1, FullSquad = 3;
    private const int CombatSection = 3;
    private const float FlagsPause = 0.3f;
    private const string Analytics = "TutoSimulador";

    private readonly metrics_controller mCControlGM2 = new();

    public void EndCombat()
    {
        Utils.Log("Finished");
        if (DiriText.instance is null || MB_metrics.Instance is not { } metrics) return;

        metrics.CapUses(MostUses);
        (metrics.version, metrics.timestamp) = (AppSettings.Instance.Version, Utils.Timestamp());
        var squad = metrics.isTutorial ? TutorialSquad : FullSquad;
        metrics.scrStructure.Add(new(FirstTeam, OwnScore, 0, squad));
        metrics.scrStructure.Add(new(SecondTeam, 0, 0, squad));
        (metrics.matchstate, metrics.winner) = (Won, FirstTeam);

        AudioController.ClearPreloadAudio();
        AudioController.StopAll();
        metrics.SetMobileCombatMetrics(true);
        SendRewards().Forget();
    }

    private async Task SendRewards()
    {
        if (await mCControlGM2.sendCombatData(S7_Constants.Instance.metrics) is not { } reply)
        {
            SceneChange.GoTo(SceneChange.HOMESCENE, true);
            return;
        }

        await TutorialFlag.CombatDone.Set();
        await Delay(FlagsPause);
        var flags = PFlagsController.Instance;
        if (!flags.ReadFlag(FlagType.SectionAction, CombatSection, 0)) await flags.UpdateFlag(FlagType.SectionAction, CombatSection, 0);

        FBSearch();
        var home = false;
        await RewardsSystem.Instance.ShowRewards(RewardAction.MobileCombat, reply.Resp, _ => home = GoHome(), extraData: [RewardData]);

        // With no window to show, nothing calls back, and the player would be left in a finished tutorial.
        if (!home) GoHome();
    }

    private static void FBSearch()
    {
        Utils.Log("FBSearch");
        Device.Analytics.LogEvent(
            "fb_mobile_search", 1, ("fb_content_type", Analytics), ("fb_search_string", Analytics), ("fb_success", "1"));
    }

    private static bool GoHome()
    {
        AudioController.StopMusic();
        SceneChange.GoTo(SceneChange.HOMESCENE, true, callbackPostLoad: () => Screen.Orientation = Orientation.Portrait);
        return true;
    }
}
