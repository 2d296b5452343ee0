/*
 * Holds the keys of the home's interface sounds and plays a clip by key at one shared volume and
 * priority, so that the menus sound equally loud.
 */
namespace Tarsier.S4;

internal static class HomeSound
{
    public const string Click = "Core/Audios/UI - Click.mp3";
    public const string SoftClick = "Core/Audios/UI - Soft Click.mp3";
    public const string ShortClick = "Core/Audios/UI - Short Click.mp3";
    public const string Return = "Core/Audios/UI - Return.mp3";
    public const string Close = "Core/Audios/UI - Close (Short Back).mp3";
    /// <summary>
    /// The one key here from the HomeDiri folder; the others are in Core.
    /// </summary>
    public const string Message = "HomeDiri/Audios/Home Diri_Mensaje_Appear.mp3";

    private const float MenuVolume = 0.3f;
    private const int MenuPriority = 180;

    /// <summary>As quietly as every menu of the home clicks.</summary>
    public static void Play(string key) => AudioController.PlayOneShot(key, MenuVolume, MenuPriority);
}
