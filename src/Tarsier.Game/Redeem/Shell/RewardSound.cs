/*
 * Names the audio clips of the reward windows and offers shortcuts that play some of them at a set
 * volume. Callers may also pass a path to AudioController with their own settings, as
 * RewardWindow_10 does for the level-up and filling sounds.
 */
namespace Tarsier.RewardSystem;

public static class RewardSound
{
    public const string Click = "Core/Audios/UI - Click.mp3";
    public const string RewardClick = "Halcyon6/Audios/H6 - Micro Fiestas - Reward Click.mp3";
    public const string Close = "Core/Audios/UI - Close (Short Back).mp3";
    public const string Burst = "Core/Audios/RedeemVfx.mp3";
    public const string Opening = "Halcyon6/Audios/H6 - Micro Fiesta - Minor Unlock.mp3";
    /// <summary>
    /// Played at 0.12 through PlayFilling, but at 0.4 by RewardWindow_10; both pass saveToAvoid,
    /// needed because the calls come in quick succession.
    /// </summary>
    public const string BarFilling = "Halcyon6/Audios/UI - Bar Filling (Loop).mp3";
    public const string LevelUp = "Halcyon6/Audios/UI - Jingles - Bar Lvl Up.mp3";

    private const float SoftVolume = 0.3f;
    private const int SoftPriority = 180;
    /// <summary>
    /// The reveal shares the soft volume but not the soft priority.
    /// </summary>
    private const int RevealPriority = 140;
    private const float FillVolume = 0.12f;

    public static void PlayShortClick() => AudioController.PlayOneShot("Core/Audios/UI - Short Click.mp3", SoftVolume, SoftPriority);

    public static void PlayReturn() => AudioController.PlayOneShot("Core/Audios/UI - Return.mp3", SoftVolume, SoftPriority);

    /// <summary>For the tap that brings up the next card.</summary>
    public static void PlayReveal() => AudioController.PlayOneShot(RewardClick, SoftVolume, RevealPriority);

    /// <summary>Ask for it every frame: the repeat guard makes one loop of it.</summary>
    public static void PlayFilling() => AudioController.PlayOneShot(BarFilling, FillVolume, saveToAvoid: true);
}
