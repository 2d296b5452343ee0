namespace Tarsier.Protocol;

/// <summary>The backend's refusals of a code. The game matches them as spelt here.</summary>
public static class RedeemMarkers
{
    public const string Unknown = "Step 1: TarsierEmpty Error<postg>_2:GRCI_1";
    public const string LockStarted = Unknown + " --- **time_lock_start**";
    public const string LockActive =
        "Step 0: rpc error: code = Unknown desc = Error<auth:ReedemCodesFlagAction>: Error:VERRCF_1: **time_lock_active**";
    public const string Used = "**Code used**";
}
