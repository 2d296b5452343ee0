using Tarsier.Kit;

namespace Tarsier.S_Login;

/// <summary>The menu sounds that this scene plays at the mixer's own volume.</summary>
internal static class LoginSound
{
    public static readonly MenuSound Back = MenuSound.Previous.Plain();
    public static readonly MenuSound PlainClick = MenuSound.Click.Plain();
    public static readonly MenuSound Negative = MenuSound.Negative.Plain();
}
