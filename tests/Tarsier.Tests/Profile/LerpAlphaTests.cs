/*
 * Checks that a LerpAlpha fades its graphic over speed seconds, so 0.5 s of 2 gives an alpha of
 * 0.25, and that it reports the end of hiding.
 */
using Tarsier.Social;

namespace Tarsier.Tests.Profile;

public sealed class LerpAlphaTests : EngineTest
{
    [Fact]
    public void FadesOverItsSecondsAndHidesFromTheFarEnd()
    {
        var (box, hidden) = (new Box(), 0);
        var fader = Scene.Add(box.Object.Add(new LerpAlpha { graphic = box, start = Color.Clear, end = Color.White, speed = 2 }));
        fader.OnEndHide.Listen(_ => hidden++);
        Pass(0.5f);
        Assert.Equal(0.25f, box.Alpha, 0.03f);

        // Hiding starts from the end colour, not from the 0.25 reached: 1 - 0.5 / 2 = 0.75.
        fader.Hide();
        Pass(0.5f);
        Assert.Equal(0.75f, box.Alpha, 0.03f);
        Assert.Equal(0, hidden);
        Pass(2);
        Assert.True(hidden > 1 && box.Alpha == 0);
    }
}
