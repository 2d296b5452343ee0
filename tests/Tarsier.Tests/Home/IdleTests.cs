using Tarsier.Kit;

namespace Tarsier.Tests.Home;

public sealed class IdleTests : EngineTest
{
    [Fact]
    public void ABobAndAPulseMoveInWholePixelsAndKeepTheirReach()
    {
        var (bobbing, pulsing) = (new Box().Sized(100), new Box().Sized(536));
        OnMainThread(() =>
        {
            Scene.Add(new Canvas().Holding(bobbing.Object, pulsing.Object));
            bobbing.Object.Add(new Idle { Bob = 6, Period = 4 });
            pulsing.Object.Add(new Idle { Pulse = 0.08f, Period = 4 });
        });

        var (start, reach) = (bobbing.Frame.Position.Y, 536 / 2f);
        var (lifts, edges) = (new List<float>(), new List<float>());
        for (var frame = 0; frame < 4 / FrameSeconds; frame++)
        {
            Step();
            lifts.Add(bobbing.Frame.Position.Y - start);
            edges.Add(pulsing.Object.LocalScale.X * reach);
        }

        // Over a period a bob of 6 travels 24 px and the edge of a pulse of 0.08 about 86 px, in as many steps at most.
        foreach (var (moves, amplitude, mostSteps) in new[] { (lifts, 6f, 24), (edges, 0.08f * reach, 86) })
        {
            var steps = moves.Zip(moves.Skip(1), (from, to) => Math.Abs(to - from)).Where(step => step > 0).ToList();
            Assert.All(steps, step => Assert.True(step >= 0.999f, $"moved {step} px"));
            Assert.InRange(steps.Count, mostSteps / 2, mostSteps);
            Assert.InRange(moves.Max() - moves.Min(), 2 * amplitude - 2, 2 * amplitude);
        }
    }

    [Fact]
    public void AGroupWithoutASizeOfItsOwnStillPulses()
    {
        // As the guide's star holds its heart.
        var heart = Ui.Group("Heart", new Box().Sized(80)).At(Anchor.Center);
        OnMainThread(() =>
        {
            Scene.Add(new Canvas().Holding(heart));
            heart.Add(new Idle { Pulse = 0.06f, Period = 2 });
        });

        var scales = new List<float>();
        for (var frame = 0; frame < 2 / FrameSeconds; frame++)
        {
            Step();
            scales.Add(heart.LocalScale.X);
        }

        // The phase is chance's, so a frame can land on both peaks, whose difference rounds just past 0.12 in floats.
        Assert.InRange(scales.Max() - scales.Min(), 0.1f, 0.12f + 1e-5f);
    }
}
