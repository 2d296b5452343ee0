/*
 * Lets the player page through a badge's levels and claim their rewards. OpenWindow fills all
 * pages and jumps to the highest level reached; buttons and swipes then change _index, and
 * SetupLvlButtons adapts the buttons to it. A claim awaits the rewards, shows them, redraws the
 * pages and raises RecordSignals.Changed. Pages count from 0 but levels from 1, hence the _index +
 * 1 in calls to the badge.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Stats;

/// <summary>The window of one badge: a page for each level, and the button that claims it.</summary>
public sealed class BadgesWindowController : Component
{
    private const float ButtonVolume = 0.6f;
    private const int ButtonPriority = 30;

    public required Label title_text, subtitle_text;
    public required IReadOnlyList<Container_BadgeWindow> containers_badgeWindow;
    public required SceneObject panelRef;
    public required SwipeController badgesSwipeController;
    public required Button backButton, nextButton, closeButton, claimButton;

    private BadgesScriptable? _badge;
    private int _index;
    private bool _isClaiming;

    public void OpenWindow(BadgesScriptable badgeToShow)
    {
        (_badge, title_text.Text, subtitle_text.Text) = (badgeToShow, badgeToShow.Name, badgeToShow.Description);
        SetupPages(badgeToShow);
        panelRef.SetActive(true);
        // Below the first threshold the index is -1, which GoTo raises to page 0.
        GoTo(badgeToShow.GetActualLvlIndex(badgeToShow.GetCounter()));
    }

    /// <summary>
    /// The swiper has moved already, so this only follows it and does not call SwipeToIndex again.
    /// </summary>
    public void OnSwipeDetected(int indexContainer)
    {
        _index = indexContainer;
        SetupLvlButtons();
    }

    public void OnClickBackButton() => GoTo(_index - 1);

    public void OnClickNextButton() => GoTo(_index + 1);

    public async Task OnClickReclaim()
    {
        // Ignores presses while a claim is on its way or before a badge was opened.
        if (_isClaiming || _badge is not { } badge) return;

        _isClaiming = true;
        var rewards = await badge.ReclaimRewards(_index + 1);
        _isClaiming = false;
        if (rewards is null)
        {
            Utils.LogError("Rewards of badge returning null");
            DownPopMessages.Instance.AppearPanel(Copy.Stats("notClaimed").Text);
            return;
        }

        // At once, or a second press would be told that the claim failed.
        if (IsAlive) SetupLvlButtons();
        await RewardsSystem.Instance.ShowRewards(RewardAction.Badges, rewards);
        if (!IsAlive) return;

        // Uses the field and not the local, because another badge may have been opened during the
        // awaits.
        SetupPages(_badge);
        RecordSignals.Changed.Raise();
    }

    protected override void OnStart()
    {
        badgesSwipeController.OnSwipe += OnSwipeDetected;
        Bind(backButton, MenuSound.Previous, OnClickBackButton);
        Bind(nextButton, MenuSound.Next, OnClickNextButton);
        Bind(closeButton, MenuSound.ShortBack, () => panelRef.SetActive(false));
        Bind(claimButton, MenuSound.ShortClick, () => OnClickReclaim().Forget());
    }

    private static void Bind(Button button, MenuSound sound, Action action) => button.Clicked.Listen(() =>
    {
        AudioController.PlayOneShot(sound.Clip, ButtonVolume, ButtonPriority);
        action();
    });

    private void GoTo(int page)
    {
        // Keeps the page between 0 and the top index, so stepping past either end stays on the
        // last valid page.
        _index = Math.Clamp(page, 0, BadgeRules.TopIndex);
        badgesSwipeController.SwipeToIndex(_index);
        SetupLvlButtons();
    }

    private void SetupPages(BadgesScriptable badge)
    {
        foreach (var (index, page) in containers_badgeWindow.Index()) page.SetupLvlIndex(badge, index);
    }

    private void SetupLvlButtons()
    {
        if (_badge is null) return;

        // A claimed level has no button; an unclaimed one that cannot be claimed yet shows it
        // disabled.
        claimButton.SetActive(!_badge.IsClaimed(_index + 1));
        claimButton.Interactable = _badge.CanReclaimRewards(_index + 1);
        backButton.SetActive(_index > 0);
        nextButton.SetActive(_index < BadgeRules.TopIndex);
    }
}
