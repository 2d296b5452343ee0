/*
 * Shows through TimeSaver which side advances a NetworkAnimator's send clock and what a send
 * leaves on it. Driven puts the animator into a scene and calls Init; each Runtime.Step then
 * brings one frame's time.
 */
using Tarsier.Net;

namespace Tarsier.Tests.Net.Objects;

public sealed class AnimatorClockTests : EngineTest
{
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void OnlyTheOwnersClientOrTheServerForABotDrives(bool local, bool server, bool bot, bool drives)
    {
        var animator = Driven(local, server, bot);

        OnMainThread(() => Runtime.Step(1 / 60f));

        // One frame of 1/60 is below the 1/30 send interval, so a driving side still holds all of
        // it.
        Assert.Equal(drives ? 1 / 60f : 0, animator.TimeSaver, 5);
    }

    [Fact]
    public void ItSendsAtMostOnceAFrameAndCarriesTheRest()
    {
        var animator = Driven(local: true, server: false, bot: false);
        var saved = new List<float>();

        // The second frame reaches 1/30 and leaves 0. The 0.1 frame holds three intervals but
        // gives up one, leaving 0.0667; the next leaves 0.0667 + 0.0167 - 0.0333 = 0.05.
        foreach (var frame in new[] { 1 / 60f, 1 / 60f, 0.1f, 1 / 60f })
        {
            OnMainThread(() => Runtime.Step(frame));
            saved.Add(animator.TimeSaver);
        }

        Assert.Equal([1 / 60f, 0, 0.1f - 1 / 30f, 0.1f + 1 / 60f - 2 / 30f], saved, new Tolerance());
    }

    private static NetworkAnimator Driven(bool local, bool server, bool bot)
    {
        var animator = new NetworkAnimator { isBot = bot };
        OnMainThread(() => Scene.Add(new SceneObject("Character").With(new Animator(), animator)));
        animator.Init(local, server, 1, 2);
        return animator;
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash, which a constant ensures.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
