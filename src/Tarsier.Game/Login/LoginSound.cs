using Tarsier.Kit;

namespace Tarsier.S_Login;

/// <summary>The menu sounds that this scene plays at the mixer's own volume.</summary>
internal static class LoginSound
{
    public static readonly MenuSound Back = new(MenuSound.Previous.Clip);
    public static readonly MenuSound PlainClick = new(MenuSound.Click.Clip);
    public static readonly MenuSound Negative = new(MenuSound.Negative.Clip);
}
