namespace Tarsier.PVP;

/// <summary>
/// The host's way out of a match that it ends by hand: it may pick the winner only after <see cref="timeLimit"/> seconds of play,
/// and counts down to that moment until then; or it leaves through the abandon modal.
/// </summary>
public sealed class HostLeaveMatchModal : Component
{
    public const string CloseButton = "Container/Close Btn";

    public required Button endMatch { get; init; }

    public required Button leaveMatch { get; init; }

    public required Label buttonDescription { get; init; }

    public required Label timer { get; init; }

    public SceneObject? abandonMatchModal { get; init; }

    /// <summary>Where the host picks the winner.</summary>
    public SceneObject? manualEndModal { get; set; }

    public int timeLimit { get; init; } = 180;

    /// <summary>The match's referee whose clock it follows while enabled; the tutorial's runs none.</summary>
    public bool initEvents => clock is not null;

    private IArenaClock? clock;

    /// <summary>From a match clock of <paramref name="matchSeconds"/> with <paramref name="secondsLeft"/> to go.</summary>
    public async Task UpdateTime(int secondsLeft, int matchSeconds)
    {
        var elapsed = matchSeconds - secondsLeft;
        var open = elapsed > timeLimit;
        endMatch.Interactable = open;
        buttonDescription.Text = await HudCopy.Get(open ? "Cop_PVP_10H" : "Cop_PVP_12H");
        timer.Object.SetActive(!open);
        if (!open) timer.Text = MatchClockText.Of(timeLimit - elapsed);
    }

    protected override void OnFrame()
    {
        if (clock is not null || Scene.Find<IArenaClock>(includeInactive: true) is not { } referee) return;
        clock = referee;
        referee.OnTimeUpdate += OnTimeUpdate;
    }

    protected override void OnDisable()
    {
        clock?.OnTimeUpdate -= OnTimeUpdate;
        clock = null;
    }

    protected override void OnStart()
    {
        endMatch.Clicked.Listen(EndMatch);
        leaveMatch.Clicked.Listen(LeaveMatch);
        Prepare().Forget(nameof(HostLeaveMatchModal));
    }

    private void OnTimeUpdate(int seconds)
    {
        if (clock is { IsAlive: true } referee) UpdateTime(seconds, referee.Settings.tim).Forget(nameof(HostLeaveMatchModal));
    }

    private async Task Prepare()
    {
        endMatch.Interactable = false;
        buttonDescription.Text = await HudCopy.Get("Cop_PVP_12H");
        timer.Text = MatchClockText.Of(timeLimit);
        timer.Object.SetActive(true);
    }

    private void EndMatch()
    {
        Object.SetActive(false);
        if (manualEndModal is null) return;
        manualEndModal.Find(CloseButton)?.SetActive(true);
        manualEndModal.SetActive(true);
    }

    private void LeaveMatch()
    {
        Object.SetActive(false);
        abandonMatchModal?.SetActive(true);
    }
}
