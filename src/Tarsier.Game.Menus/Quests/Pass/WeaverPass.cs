/*
 * Runs the season pass page. startWeaverPass loads the player's data, shows the pass and then
 * selects a starting place; after that, pressed boxes arrive in boxPressed and claims go through
 * rewardBut. The level is kept in bpLevel, which refreshSlider sets, while the tier and the claim
 * record are read afresh from the session and the inventory. Work that can fail runs through
 * Attempt, and updateClaimed brings the track and the offer in line with the backend. The
 * countdown starts TurnSeason when the season ends.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Questing;

/// <summary>The season pass page: it loads the pass, keeps the selection, and claims levels.</summary>
public sealed class WeaverPass : ControllerInstance<WeaverPass>
{
    private const float SettleSeconds = 0.2f;

    public bool debugFlag = true;
    public required PassTrack track;
    public required PassDetail detail;
    public required Image bannerToShow;
    public required Label nameText, descriptionText;
    public required Countdown countdown;
    public required playerCard_Rewards sliderRef;
    public required WeavPassSlider tierBadge;
    public required SceneObject diri, faqBut, faqModal;

    private BattlePassScriptable _pass = new();
    private WeaverPass_Box? _selected;
    private int bpLevel;
    private bool _turning;

    private static ActiveBattlePassData Record => UserInventory.Instance.btuserdata;
    private static int bpType => GRPCServices.Session.accountType;

    public static void goToLink(bool terms) => Device.Links.Open(terms ? PassLinks.Instance.termsUrl : PassLinks.Instance.privacyUrl);

    /// <summary>Lifts the scene's cover however it ends.</summary>
    public async Task startWeaverPass()
    {
        // A failing step skips the ones after it, but Attempt has handled the error by then, so
        // the cover is still lifted below.
        await Attempt(Copy.BattlePass("notLoaded"), async () =>
        {
            await UserInventory.Instance.Load();
            await GRPCServices.Refresh();
            await NextFrame();
            ShowPass(Core.Get<BattlePassScriptable>(Record.id) ?? throw new InvalidDataException($"No pass '{Record.id}'."));
            // A failure in here is handled by its own Attempt and does not throw, so the page goes
            // on with the claims that ShowPass drew from the loaded record.
            await updateClaimed();
            await Delay(SettleSeconds);
            ShowPlayersPlace();
        });
        Quests.Current?.closeLoading();
    }

    protected override void OnCreate() => countdown.RanOut.Listen(() => TurnSeason().Forget(nameof(WeaverPass)));

    public void activateCornerIcon(bool showsFaq)
    {
        diri.SetActive(!showsFaq);
        faqBut.SetActive(showsFaq);
    }

    public void openFaq(bool open)
    {
        faqModal.SetActive(open);
        (open ? MenuSound.ShortClick : MenuSound.ShortBack).Play();
    }

    public void boxPressed(WeaverPass_Box box)
    {
        // Show comes first and sets the selection, then Offer adds the amount and the button for
        // the current tier and level.
        detail.Show(_selected = box);
        detail.Offer(box, bpType, bpLevel);
        MenuSound.SoftClick.Play();
    }

    public async Task rewardBut()
    {
        // Takes the level now, so that selecting another box during the request does not change
        // what is claimed. Without a selection there is nothing to do.
        if (_selected is not { thisBoxLevel: var level }) return;

        // Blocks a second claim while this one runs. Offer, called from updateClaimed, later
        // decides whether the button works again.
        detail.but_0.Interactable = false;
        await Attempt(Copy.Quest("notClaimed"), async () =>
        {
            var reply = await GRPCServices.ReclaimBattlePassLevels(_pass.id_btp, [level]);
            await RewardsSystem.Instance.ShowRewards(RewardAction.Quest, reply.Resp);
            await GRPCServices.Refresh();
            refreshSlider();
            Utils.Log($"Received: {reply}", debugFlag);
            // Must be set before updateClaimed, because MarkClaimed subtracts it to find the
            // repeats left.
            Record.completed = reply.Completed;
            updateClaimed().Forget();
        });
        MenuSound.SoftClick.Play();
    }

    /// <summary>After the pass has gained experience.</summary>
    public async Task refreshList()
    {
        await GRPCServices.Refresh();
        // The page may have been closed during the wait, and its objects must not be touched then.
        if (!IsAlive) return;

        refreshSlider();
        track.Reach(bpLevel);
        await updateClaimed();
    }

    /// <summary>A season that ends while the page is open gives way to the next, from nothing, as the backend now has it.</summary>
    private async Task TurnSeason()
    {
        // RanOut is raised again each second past the end, so without this flag a slow load would
        // be started over and over.
        if (_turning) return;

        _turning = true;
        // Forced, so that data already loaded for the old season is fetched again. startWeaverPass
        // itself loads without forcing.
        await Attempt(Copy.BattlePass("notLoaded"), () => UserInventory.Instance.Load(forceload: true));
        await startWeaverPass();
        _turning = false;
    }

    private void ShowPass(BattlePassScriptable pass)
    {
        (_pass, nameText.Text, descriptionText.Text) = (pass, pass.Name, pass.Description);
        bannerToShow.Picture = pass.Asset<Picture>($"Banners/{pass.Prefix}{pass.id_btp}");
        countdown.Run(SeasonTerms.EndAt(pass.startdate, pass.expiredate, Clock.UnixSeconds), TimeLeft.OfSeason);
        // Needs _pass, set above, and sets bpLevel, which the track calls below use. Build comes
        // before Reach and MarkClaimed, since they work on its boxes.
        refreshSlider();
        track.Build(pass);
        track.Reach(bpLevel);
        track.MarkClaimed(Record, bpLevel);
    }

    private void ShowPlayersPlace()
    {
        track.ScrollTo(bpLevel);
        // A free player sees the spotlight with the last title on the track, and no box is
        // selected. Others get the box after their level pressed for them: level 4 selects box 5,
        // and a player at the end stays on the last box.
        if (bpType == PassTier.Free)
            detail.ShowSpotlight(_pass, track.Boxes.LastOrDefault(box => box.forTittles != "")?.forTittles ?? "");
        else
            track.Boxes[Math.Min(bpLevel + 1, track.Boxes.Count - 1)].pressed();
    }

    private void refreshSlider()
    {
        bpLevel = _pass.GetLevel();
        sliderRef.fillNormalData();
        // WeavPassSlider hides the icon for the free tier and never shows it again, so it is
        // turned on here before the badge decides.
        tierBadge.icon.SetActive(true);
        tierBadge.Show(bpType);
    }

    private async Task updateClaimed()
    {
        if (!await manualRefresh() || !IsAlive) return;

        track.MarkClaimed(Record, bpLevel);
        // The selected box may have become claimed or claimable, so its button and text are worked
        // out again.
        if (_selected is not null) detail.Offer(_selected, bpType, bpLevel);
    }

    // The words are replaced only once the new ones are in, so a failure leaves claimed levels claimed.
    private Task<bool> manualRefresh() => Attempt(Copy.BattlePass("notLoaded"), async () =>
    {
        var reply = await GRPCServices.GetUserBattlePassInfo();
        Utils.Log($"Received: {reply}", debugFlag);
        Record.progress.Clear();
        Record.progress.AddRange(reply.Progress);
    });

    /// <summary>
    /// Returns true if the work finished. Other errors are logged, shown as the apology while the
    /// page is alive, and turned into false, so callers must check the result where it matters.
    /// Cancellation is passed on to the caller.
    /// </summary>
    private async Task<bool> Attempt(Copy apology, Func<Task> work)
    {
        try
        {
            await work();
            return true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.Log($"ERROR {error.Message}", debugFlag);
            if (IsAlive) DownPopMessages.Instance.AppearPanel(apology.Text);
            return false;
        }
    }
}
