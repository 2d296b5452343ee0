/*
 * Pairs a clip with the volume and priority to play it at, and names the shared menu sounds. Play
 * hands all three to the audio controller; a null volume or priority is passed on as it is, and
 * Plain makes a copy with both null. Typewriter reads the same values for its looping sound
 * instead of calling Play, so changing an entry affects either use.
 */
namespace Tarsier.Kit;

/// <summary>A one-shot with the volume and priority that every menu plays it at.</summary>
public sealed record MenuSound(string Clip, float? Volume = null, int? Priority = null)
{
    /// <summary>
    /// Only a path, so whoever plays it chooses the volume and priority.
    /// </summary>
    public const string MainTheme = "Core/Audios/Musica - Main Theme.mp3";

    public static readonly MenuSound Click = new("Core/Audios/UI - Click.mp3", 0.4f, 190);
    public static readonly MenuSound ShortClick = new("Core/Audios/UI - Short Click.mp3", 0.3f, 180);
    public static readonly MenuSound SoftClick = new("Core/Audios/UI - Soft Click.mp3", 0.4f, 190);
    public static readonly MenuSound Slider = new("Core/Audios/UI - Slider.mp3", 0.4f, 190);
    public static readonly MenuSound ShortBack = new("Core/Audios/UI - Close (Short Back).mp3", 0.4f, 190);
    public static readonly MenuSound Return = new("Core/Audios/UI - Return.mp3", 0.3f, 180);
    public static readonly MenuSound Expand = new("Core/Audios/UI - Expandable Open.mp3", 0.4f, 190);
    public static readonly MenuSound Collapse = new("Core/Audios/UI - Expandable Close.mp3", 0.4f, 190);
    public static readonly MenuSound Next = new("Core/Audios/UI - Next Button.mp3", 0.4f, 190);
    public static readonly MenuSound Previous = new("Core/Audios/UI - Back Button.mp3", 0.4f, 190);
    public static readonly MenuSound Negative = new("Core/Audios/UI - Notificacion - Negative.mp3", 0.6f, 170);

    /// <summary>The same clip at the audio service's own volume and priority.</summary>
    public MenuSound Plain() => new(Clip);

    public void Play() => AudioController.PlayOneShot(Clip, Volume, Priority);
}
