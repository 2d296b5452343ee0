/*
 * Derives the home's sounds from the shared MenuSound presets, replacing the clip, volume or
 * priority and keeping the preset's other settings.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The home's own sounds, and the common ones that it plays at another volume.</summary>
internal static class HomeSound
{
    public const string Message = "HomeDiri/Audios/Home Diri_Mensaje_Appear.mp3";

    public static readonly MenuSound Section = MenuSound.ShortClick with { Clip = "HomeDiri/Audios/Home Diri - Switch Sections.mp3" };
    public static readonly MenuSound Entry = MenuSound.ShortClick with { Clip = MenuSound.SoftClick.Clip };
    public static readonly MenuSound Click = MenuSound.Click.Plain();
    public static readonly MenuSound SoftClick = MenuSound.SoftClick.Plain();
    public static readonly MenuSound Slider = MenuSound.Slider.Plain();
    public static readonly MenuSound Expand = MenuSound.Expand.Plain();
    public static readonly MenuSound Collapse = MenuSound.Collapse.Plain();
    public static readonly MenuSound BannerClick = MenuSound.Click with { Volume = 0.6f, Priority = 30 };
    /// <summary>
    /// Takes its volume of 0.6 and priority of 30 from BannerClick, so it must stay below it:
    /// static fields are initialised in the order they are written.
    /// </summary>
    public static readonly MenuSound BannerClose = BannerClick with { Clip = MenuSound.ShortBack.Clip };
}
