/*
 * Runs the AR check as a routine and leaves its result in stateflag. Verify starts it, callers
 * poll EndVerifing, and then read the flag. Check asks for availability if it isn't known yet,
 * installs if that is needed, and has Outcome translate the state the session ends in.
 */
namespace Tarsier;

/// <summary>Finds out whether the device can run the AR session, and has the AR software installed where it is lacking.</summary>
public sealed class VerifyAr : ControllerInstance<VerifyAr>
{
    public const int Supported = 1;
    public const int Unsupported = 2;
    public const int Installing = 3;
    public const int Initializing = 4;
    public const int Tracking = 5;
    public const int Failed = 6;

    private const float SettleSeconds = 2;

    /// <summary>One of the constants above; 0 until a check has ended.</summary>
    public int stateflag;
    public bool EnableLog = true;

    private bool VerifingCycle;

    public void Verify()
    {
        // Set before the routine starts, so that a caller polling right after Verify doesn't take
        // the check for finished.
        VerifingCycle = true;
        StartRoutine(Check);
    }

    /// <summary>
    /// Also true before the first Verify; a stateflag of 0 tells that case apart.
    /// </summary>
    public bool EndVerifing() => !VerifingCycle;

    private static (int Flag, string[] Messages) Outcome(ArSessionState state) => state switch
    {
        ArSessionState.Ready => (Supported, ["Your device supports AR!", "Starting AR session..."]),
        ArSessionState.Unsupported => (Unsupported, ["AR is not supported on the current device."]),
        ArSessionState.Installing => (Installing, ["AR software is being installed"]),
        ArSessionState.SessionInitializing => (Initializing, [
            "An AR session is initializing (i.e., starting up). "
            + "This usually means AR is working but has not gathered enough information about the environment"]),
        ArSessionState.SessionTracking => (Tracking, [
            "An AR session is running and is tracking (i.e., the device is able to determine its position and orientation in the world)."]),
        _ => (Failed, [$"Error: {state}"]),
    };

    private async Task Check(Routine routine)
    {
        Log("Checking for AR support...");
        await routine.Delay(SettleSeconds);

        var session = Device.Ar;
        if (session.State is ArSessionState.None or ArSessionState.CheckingAvailability)
        {
            Log("Ar Availability...");
            await Finished(session.CheckAvailability());
        }

        // The state is read afresh, because the availability check may have changed it to
        // NeedsInstall. If it is still NeedsInstall after the attempt, Outcome reports Failed.
        if (session.State == ArSessionState.NeedsInstall)
        {
            Log("Your device supports AR, but requires a software update.");
            Log("Attempting install...");
            await Finished(session.Install());
        }

        (stateflag, var messages) = Outcome(session.State);
        Array.ForEach(messages, Log);
        // Cleared last, so that whoever sees the end of the check also finds the new stateflag.
        VerifingCycle = false;

        // A failed step shows only in the state that it leaves.
        Task Finished(Task step) => routine.Until(() => step.IsCompleted);
    }

    private void Log(string message) => Utils.Log(message, EnableLog);
}
