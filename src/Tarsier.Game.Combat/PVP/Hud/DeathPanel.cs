namespace Tarsier.PVP;

/// <summary>
/// What covers the HUD while the player is down: the respawn countdown, with a beep for each second from the respawn time down to
/// 3; the end of its match when its lives run out; and the wait while the host picks the winner. The last two latch.
/// </summary>
public sealed class DeathPanel : Component
{
    public const string CountdownSound = "PVP/Audios/UI - Alertas- Respawn Countdown.mp3";
    public const int LastBeep = 3;
    public const int HostSeconds = 59;

    private const float Volume = 0.7f;
    private const int Priority = 200;

    // The HUD asks at every frame: only a change of state or second is shown, so that an unchanged panel costs nothing.
    private (bool State, int Seconds)? _shown;

    public required Label secondsText { get; init; }

    public required Label disableText { get; init; }

    public required Label appearingText { get; init; }

    public required Label bottomText { get; init; }

    /// <summary>The panel's own backdrop, black while waiting for the host.</summary>
    public Graphic? backdrop { get; init; }

    public bool outOfGame { get; private set; }

    public Task UpdateSeconds(bool state, int seconds)
    {
        if (outOfGame || _shown == (state, seconds)) return Task.CompletedTask;

        _shown = (state, seconds);
        return ShowSeconds(state, seconds);
    }

    private async Task ShowSeconds(bool state, int seconds)
    {
        disableText.Text = await HudCopy.Get("Cop_PVP_4H");
        appearingText.Text = await HudCopy.Get("Cop_PVP_5H");
        bottomText.Text = await HudCopy.Get("Cop_PVP_6H");
        seconds = Math.Max(seconds, 0);
        var shown = $"{seconds}";
        if (secondsText.Text != shown && seconds >= LastBeep) AudioController.PlayOneShot(CountdownSound, Volume, Priority);
        secondsText.Text = shown;
        Object.SetActive(state);
    }

    public async Task PlayerOutGame(bool state)
    {
        (outOfGame, _shown) = (state, null);
        disableText.Text = await HudCopy.Get("Cop_PVP_24H");
        secondsText.Text = "";
        appearingText.Text = await HudCopy.Get("Cop_PVP_23H");
        bottomText.Text = "";
        Object.SetActive(state);
    }

    /// <summary>The countdown only informs: the server ends the wait by its own limit.</summary>
    public async Task PlayerWaitingHost(bool state)
    {
        (outOfGame, _shown) = (state, null);
        backdrop?.Color = Color.Black;
        disableText.Text = await HudCopy.Get("Cop_PVP_21H");
        secondsText.Text = "";
        appearingText.Text = await HudCopy.Get("Cop_PVP_22H");
        Object.SetActive(state);
        for (var left = HostSeconds; left >= 1; left--)
        {
            bottomText.Text = MatchClockText.Of(left);
            if (left > 1) await Delay(1);
        }
    }
}
