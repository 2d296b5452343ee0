/*
 * Decides whether to ask for a rating and records the reply. LoadScene shows the banner only if
 * the question is unanswered and the reload time has passed. Accepting and refusing both set a
 * lasting flag, while MaybeLater only moves the time forward and so lets the banner return.
 */
namespace Tarsier.S4;

/// <summary>Asks the player to rate the game: now, never, or in two days.</summary>
public sealed class ReviewBanner : SceneController<ReviewBanner>
{
    private const int AnsweredFlag = 1;
    /// <summary>
    /// Two days are 2 * 86,400 = 172,800 seconds, matching the clock's unit.
    /// </summary>
    private const long LaterSeconds = 2 * TimeSpan.SecondsPerDay;
    private const float PauseSeconds = 1;

    public required SceneObject banner;

    private static bool IsAnswered => PFlagsController.Instance.ReadFlag(FlagType.SectionAction, (int)Section.Home, AnsweredFlag);

    public async Task GoToReview()
    {
        await MarkAnswered();
        await Delay(PauseSeconds);
        // The prompt is launched only if the request for it succeeded.
        if (!await Device.Review.Request() || !await Device.Review.Launch())
        {
            Utils.LogError("startReview: the store did not open its prompt");
            return;
        }

        await Delay(PauseSeconds);
        banner.SetActive(false);
    }

    public async Task DoNotReview()
    {
        await MarkAnswered();
        banner.SetActive(false);
    }

    public void MaybeLater()
    {
        LocalStorage.Instance.reviewTimer.reviewReloadTimer = Clock.UnixSeconds + LaterSeconds;
        LocalStorage.Instance.Save();
        banner.SetActive(false);
    }

    protected override async Task LoadScene()
    {
        // The decision waits until the player's inventory has loaded.
        await Until(() => UserInventory.Instance.loaded);
        banner.SetActive(!IsAnswered && Clock.UnixSeconds >= LocalStorage.Instance.reviewTimer.reviewReloadTimer);
    }

    private static async Task MarkAnswered()
    {
        // Skips the update when the flag is already set.
        if (!IsAnswered) await PFlagsController.Instance.UpdateFlag(FlagType.SectionAction, (int)Section.Home, AnsweredFlag);
    }
}
