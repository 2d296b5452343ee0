namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// Asks the matchmaker whether a match's server still runs, so that a phone whose link dropped can tell a server that stopped
/// from a network that failed. A matchmaker that can't be asked leaves the network to blame.
/// </summary>
public static class MatchRunning
{
    public const string Action = "match-running";

    private const string Ended = "0";

    public static async Task<bool> HasEnded(string roomKey, string gameMode)
    {
        try
        {
            var reply = await GRPCServices.ActionMatchMaker(DisconnectPlayer.Request(roomKey, gameMode, Action));
            return reply.Resp is [Ended, ..];
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.LogEx(error, memberName: nameof(MatchRunning));
            return false;
        }
    }
}
