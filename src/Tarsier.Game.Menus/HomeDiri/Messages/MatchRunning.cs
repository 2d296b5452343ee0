namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// Asks the matchmaker whether a match's server still runs, a team match's or an arena's: home offers a way back into a match
/// that was cut off only then, and tells a server that stopped from a network that failed. Services that can't be asked can't
/// vouch for either.
/// </summary>
public static class MatchRunning
{
    public const string Action = "match-running";

    private const string Running = "1", Ended = "0";

    public enum Answer
    {
        Running,
        Over,
        Unknown,
    }

    /// <summary>A room key of no match is over.</summary>
    public static async Task<Answer> Ask(string roomKey, string gameMode)
    {
        if (roomKey.Length == 0) return Answer.Over;
        try
        {
            var reply = await GRPCServices.ActionMatchMaker(DisconnectPlayer.Request(roomKey, gameMode, Action));
            return reply.Resp switch
            {
                [Ended, ..] => Answer.Over,
                [Running, ..] => Answer.Running,
                _ => Answer.Unknown,
            };
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Utils.LogEx(error, memberName: nameof(MatchRunning));
            return Answer.Unknown;
        }
    }
}
