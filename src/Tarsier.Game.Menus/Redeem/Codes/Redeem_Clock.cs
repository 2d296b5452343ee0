using System.Globalization;

namespace Tarsier.RewardSystem;

/// <summary>The countdown of a lock on redeeming. Its end is stored, so it outlasts a restart.</summary>
public sealed class Redeem_Clock : Component
{
    public readonly Signal Ended = new();

    public required Label timerTxt;

    private bool canCountTime;

    private static TimeSpan Remaining => LocalStorage.Instance.reedemLockTimeUntil - Clock.Now;

    public static bool CheckIfHaveTimer() => Remaining > TimeSpan.Zero;

    /// <summary>Goes on with the stored lock, or starts one.</summary>
    public void SetTimer()
    {
        canCountTime = true;
        if (CheckIfHaveTimer()) return;

        LocalStorage.Instance.reedemLockTimeUntil =
            Clock.Now + TimeSpan.Parse(RedeemSettings.Instance.LockTime, CultureInfo.InvariantCulture);
        LocalStorage.Instance.Save();
    }

    protected override void OnFrame()
    {
        if (!canCountTime) return;

        canCountTime = CheckIfHaveTimer();
        if (canCountTime) timerTxt.Text = $"{Remaining.Minutes:D2}:{Remaining.Seconds:D2}";
        else Ended.Raise();
    }
}
