/*
 * Takes a typed code through a confirmation panel to the backend, and hands the reply to the
 * reward windows. OnClickCanjear checks the length and opens the panel; Redeemcode then sends the
 * code through Ask, which covers the page while it waits and turns a failure into a lock, a
 * rejection or a passing message. Two flags govern how the error look goes away: cleaned marks a
 * bad length still on show, and timeLock holds everything until Timer raises Ended.
 */
using Tarsier.Kit;
using Tarsier.Notifications.Protobuf;
using Tarsier.Protocol;
using Tarsier.S4;

namespace Tarsier.RewardSystem;

/// <summary>The page on which a promotional code is typed, confirmed and turned into rewards.</summary>
public sealed class Redeem_Controller : Component
{
    public const int LongestCode = 14;

    private const float ErrorSeconds = 20;

    public required TextField inputCode;
    public required Label redeemTitle;
    public required Label errorCodeTitle;
    public required Label codeToConfirm;
    public required SceneObject confirmCodePanel;
    public required SceneObject principalPanel;
    public required SceneObject lockedPanel;
    public required SceneObject waitingCover;
    public required Redeem_Clock Timer;

    /// <summary>
    /// False from a code of bad length until ResetUIPerTime runs. OnFixedStep and OnDisable clear
    /// the error look only in that state.
    /// </summary>
    private bool cleaned = true;
    /// <summary>
    /// While this is true ResetUIPerTime does nothing, so a late timer or a change of page cannot
    /// lift a lock's error look.
    /// </summary>
    private bool timeLock;
    private Tween? _errorTimer;

    /// <summary>
    /// Nothing is trimmed, so spaces count towards the length.
    /// </summary>
    public bool ValidateInputField() => inputCode.Text.Length is >= 1 and <= LongestCode;

    public void OnClickCanjear()
    {
        if (!ValidateInputField())
        {
            TurnErrorCodeTxt(true, sfx: true);
            cleaned = false;
            return;
        }

        MenuSound.ShortClick.Play();
        codeToConfirm.Text = RichText.Literal(inputCode.Text);
        confirmCodePanel.SetActive(true);
    }

    public async Task Redeemcode()
    {
        // The request takes the text before the next line empties the field.
        var request = new RedeemCodeRequest { Code = inputCode.Text };
        inputCode.Text = "";
        confirmCodePanel.SetActive(false);
        // Null means that Ask has already shown the refusal.
        if (await Ask(request) is not { } reply) return;

        ResetUIPerTime();
        Log.Info($"{reply.Resp.ElementAtOrDefault(ReplySlot.Rewards)}\n{reply.Resp.ElementAtOrDefault(ReplySlot.OrbRewards)}");
        AudioController.PlayOneShot(RewardSound.Burst);
        await RewardsSystem.Instance.ShowRewards(RewardAction.RedeemCode, reply.Resp, _ => RecordSignals.Changed.Raise());
    }

    protected override void OnCreate()
    {
        Timer.Ended.Wire(ResetUI);
        // Takes up a lock stored before a restart, without the sound because the player has just
        // done nothing wrong.
        if (Redeem_Clock.CheckIfHaveTimer()) Lock(sfx: false);
    }

    protected override void OnFixedStep()
    {
        if (!cleaned && HomeScroll.Current is { CurrentPage: not HomeSection.Store }) ResetUIPerTime();
    }

    protected override void OnDisable()
    {
        if (!cleaned) ResetUIPerTime();
    }

    // Tries again like any call: a repeat is answered with the first reply, so it neither pays twice nor counts another miss.
    private static Task<RedeemCodeRequest> Send(RedeemCodeRequest request) =>
        GRPCServices.CallWithSession(request, (backend, options) => backend.notiServiceClient.GetCodeRewardsAsync(request, options));

    private async Task<RedeemCodeRequest?> Ask(RedeemCodeRequest request)
    {
        waitingCover.SetActive(true);
        // A StoppedException is not caught, so it reaches the caller with no message shown. The
        // cover is lifted on every way out.
        try
        {
            return await Send(request);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error, memberName: nameof(Redeemcode));
            ShowRefusal(error.ToString());
            return null;
        }
        finally
        {
            waitingCover.SetActive(false);
        }
    }

    private void ShowRefusal(string text)
    {
        // Markers are sought in the whole exception text, and locks are tested first, so a text
        // with both a lock and an unknown code locks the page.
        if (text.Contains(RedeemMarkers.LockStarted) || text.Contains(RedeemMarkers.LockActive)) Lock(sfx: true);
        else if (text.Contains(RedeemMarkers.Unknown) || text.Contains(RedeemMarkers.Used)) Reject();
        else DownPopMessages.Instance.AppearPanel(Copy.Redeem("redeemFailed").Text);
    }

    private void Reject()
    {
        TurnErrorCodeTxt(true, sfx: true);
        // Without this, refusals at 0 and 15 seconds would have the second one cleared at 20
        // instead of 35.
        _errorTimer?.Stop();
        _errorTimer = Tween.Wait(this, ErrorSeconds).Then(ResetUIPerTime);
    }

    private void Lock(bool sfx)
    {
        SetLocked(true);
        TurnErrorCodeTxt(true, sfx);
        inputCode.Text = "";
        // SetTimer keeps a stored end that is still ahead, so locking again does not lengthen the
        // wait.
        Timer.SetTimer();
    }

    private void ResetUI()
    {
        SetLocked(false);
        TurnErrorCodeTxt(false, sfx: true);
    }

    private void ResetUIPerTime()
    {
        if (timeLock) return;

        cleaned = true;
        TurnErrorCodeTxt(false, sfx: false);
    }

    private void SetLocked(bool locked)
    {
        (timeLock, inputCode.Interactable) = (locked, !locked);
        principalPanel.SetActive(!locked);
        lockedPanel.SetActive(locked);
    }

    private void TurnErrorCodeTxt(bool value, bool sfx)
    {
        if (sfx) MenuSound.Negative.Plain().Play();
        redeemTitle.SetActive(!value);
        errorCodeTitle.SetActive(value);
        inputCode.Require<Box>().Color = value ? Color.Lerp(Palette.Well, Palette.Red, 0.3f) : Palette.Well;
        inputCode.Require<FocusOutline>().Verdict = value ? Palette.Red : null;
    }
}
