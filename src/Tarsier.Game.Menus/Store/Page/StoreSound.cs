using Tarsier.Kit;

namespace Tarsier.StoreManagment;

/// <summary>The store plays the menus' clips at the default volume, except for <see cref="MenuSound.ShortClick"/>.</summary>
internal static class StoreSound
{
    public static readonly string Close = MenuSound.ShortBack.Clip;
    public static readonly string Click = MenuSound.Click.Clip;
    public static readonly string Collapse = MenuSound.Collapse.Clip;
    public static readonly string Refusal = MenuSound.Negative.Clip;
}
