/*
 * Checks that a scaling component runs two half-second steps, to 4 and then 2, or in reverse
 * brings only the first down to 0, and destroys itself by 1.2 seconds.
 */
using Tarsier.S2;

namespace Tarsier.Tests.Alchemy;

public sealed class LerpScaleTests : EngineTest
{
    [Theory]
    [InlineData(false, 4, 2)]
    [InlineData(true, 0, 0)]
    public void ItRunsItsStepsOrTheFirstBackwardsAndThenLeaves(bool reverse, float halfWay, float atTheEnd)
    {
        List<LerpScale.Step> steps = [new(new Vector3(4), 0.5f), new(new Vector3(2), 0.5f)];
        var scale = Scene.Add(new LerpScale { steps = steps, reverse = reverse, autoDestroy = true });

        Pass(0.5f);
        Assert.Equal(halfWay, scale.Object.LocalScale.X, 0.3f);
        Pass(0.7f);
        Assert.Equal((atTheEnd, false), (scale.Object.LocalScale.X, scale.IsAlive));
    }
}
