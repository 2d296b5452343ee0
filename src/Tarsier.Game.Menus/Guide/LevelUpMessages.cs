using Tarsier.RewardSystem;
using Tarsier.S4;

namespace Tarsier.Guide;

/// <summary>Claims a page's waiting level-ups, has them celebrated, shows their rewards, and lets the guide comment.</summary>
public abstract class LevelUpMessages<T> : ControllerInstance<T> where T : Component
{
    /// <summary>For development: nothing is claimed.</summary>
    public bool test;

    /// <summary>The guide's figure on the page, hidden while she speaks from the top bar.</summary>
    public required SceneObject diriInScene;

    private DiriMessagesController? _listeningTo;
    private bool rewardsGiven;
    private bool runningInit;

    /// <summary>Whose flags are claimed: one of the sections of <see cref="PFlagsController"/>.</summary>
    protected abstract int FlagSection { get; }

    protected abstract IReadOnlyDictionary<string, DiriMessage> Messages { get; }

    public async Task Init()
    {
        if (runningInit || DiriMessagesController.Current is not { } guide) return;

        runningInit = true;
        HomeScroll.Current?.SetDragStatus(false);
        try
        {
            await Claim(guide);
        }
        finally
        {
            if (IsAlive) HomeScroll.Current?.SetDragStatus(true);
            runningInit = false;
        }
    }

    public void EndMessages(string tag)
    {
        _listeningTo?.topDiri.SetActive(false);
        StopListening();
        diriInScene.SetActive(true);
        RefreshHome();
    }

    /// <summary>Completes when the player has closed the celebration.</summary>
    protected abstract Task Celebrate(ProgressFlagStructure[] confirmed);

    /// <summary>A key of <see cref="Messages"/>, or none to stay silent. The message's tags are set here.</summary>
    protected abstract string? ChooseMessage(ProgressFlagStructure[] confirmed, DiriMessagesController guide);

    protected override void OnDisable() => StopListening();

    private static bool HasRewards(string[] reply) => reply[ReplySlot.Rewards] != "" || reply[ReplySlot.OrbRewards] != "";

    private async Task Claim(DiriMessagesController guide)
    {
        var flags = PFlagsController.Instance;
        var confirmed = await flags.UpdateFlags(test ? [] : flags.GetToReclaimFlags(FlagSection), isSequential: true);
        if (confirmed is []) return;

        List<string[]> replies = [.. confirmed.Select(flag => flag.res!)];
        rewardsGiven = replies.Exists(HasRewards);
        try
        {
            if (IsAlive) await Celebrate(confirmed);
        }
        finally
        {
            // The backend has paid already, so the game must hear of it even if the scene is gone.
            await RewardsSystem.Instance.ShowRewards(RewardAction.Flag, replies);
            flags.ApplyProgress(confirmed);
        }

        if (!IsAlive) return;
        if (ChooseMessage(confirmed, guide) is { } key) Say(guide, key);
        else RefreshHome();
    }

    private void Say(DiriMessagesController guide, string key)
    {
        StopListening();
        _listeningTo = guide;
        guide.OnEnd += EndMessages;
        guide.messagesList = Messages;
        guide.SetContent(key);
        diriInScene.SetActive(false);
        guide.topDiri.SetActive(true);
        AudioController.PlayOneShot(HomeSound.Message);
    }

    private void StopListening()
    {
        _listeningTo?.OnEnd -= EndMessages;
        _listeningTo = null;
    }

    private void RefreshHome()
    {
        if (rewardsGiven) RecordSignals.Changed.Raise();
    }
}
