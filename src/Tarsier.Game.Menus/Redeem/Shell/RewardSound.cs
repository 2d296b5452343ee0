namespace Tarsier.RewardSystem;

public static class RewardSound
{
    public const string RewardClick = "Halcyon6/Audios/H6 - Micro Fiestas - Reward Click.mp3";
    public const string Burst = "Core/Audios/RedeemVfx.mp3";
    public const string Opening = "Halcyon6/Audios/H6 - Micro Fiesta - Minor Unlock.mp3";
    public const string BarFilling = "Halcyon6/Audios/UI - Bar Filling (Loop).mp3";
    public const string LevelUp = "Halcyon6/Audios/UI - Jingles - Bar Lvl Up.mp3";

    private const float RevealVolume = 0.3f;
    private const int RevealPriority = 140;
    private const float FillVolume = 0.12f;

    /// <summary>For the tap that brings up the next card.</summary>
    public static void PlayReveal() => AudioController.PlayOneShot(RewardClick, RevealVolume, RevealPriority);

    /// <summary>Ask for it every frame: the repeat guard makes one loop of it.</summary>
    public static void PlayFilling() => AudioController.PlayOneShot(BarFilling, FillVolume, saveToAvoid: true);
}
