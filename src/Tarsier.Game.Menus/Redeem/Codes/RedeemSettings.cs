namespace Tarsier.RewardSystem;

public sealed class RedeemSettings : CoreScriptable<RedeemSettings>
{
    /// <summary>How long the backend's lock lasts, as "hh:mm:ss".</summary>
    public string LockTime = "";

    public string shopUrl = "";

    /// <summary>The account that <see cref="CoreLoader"/> signs in to. No password ships.</summary>
    public string previewAccount = "", previewPassword = "";
}
