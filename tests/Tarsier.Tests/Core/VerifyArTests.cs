/*
 * Checks which result number VerifyAr reports for the AR states a device goes through. A scripted
 * session replaces the device's own, and the check is read just before and just after two seconds,
 * because the result is held back that long even when the first state already decides it.
 */
using static Tarsier.Engine.ArSessionState;

namespace Tarsier.Tests;

public sealed class VerifyArTests : EngineTest
{
    public override void Dispose()
    {
        // Device.Ar is static, so the desktop session is put back for the tests that follow.
        Device.Ar = new DesktopArSession();
        base.Dispose();
    }

    /// <summary>
    /// Two NeedsInstall in a row stand for an install that changed nothing, which ends as 6 without
    /// another try.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { Ready })]
    [InlineData(2, new[] { None, Unsupported })]
    [InlineData(3, new[] { None, NeedsInstall, Installing })]
    [InlineData(5, new[] { SessionTracking })]
    [InlineData(6, new[] { NeedsInstall, NeedsInstall })]
    public void The_last_state_gives_the_result(int result, ArSessionState[] states)
    {
        Device.Ar = new ScriptedSession(new(states));
        var check = Scene.Add(new VerifyAr());
        OnMainThread(check.Verify);

        Pass(1.9f);
        Assert.False(check.EndVerifing());
        Pass(0.3f);
        Assert.Equal((true, result), (check.EndVerifing(), check.stateflag));
    }

    /// <summary>Each operation moves on to the next state.</summary>
    private sealed class ScriptedSession(Queue<ArSessionState> states) : IArSession
    {
        public ArSessionState State => states.Peek();

        public void Initialize() => throw new NotSupportedException();

        public void Deinitialize() => throw new NotSupportedException();

        /// <summary>
        /// Dequeue drops the current state so that State shows the next one. One operation more
        /// than the script allows empties the queue, and the next read throws.
        /// </summary>
        public Task CheckAvailability() => Task.FromResult(states.Dequeue());

        public Task Install() => CheckAvailability();
    }
}
