namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// A match server's notice to the matchmaker of each player who leaves, in any online mode, for as long as the transport runs:
/// a player who leaves mid-match is reported too. A connection that never became a player, or one to a local test server, left
/// nothing for the matchmaker to hear of.
/// </summary>
public sealed class LeaveReports(Func<string> roomKey, Func<string> gameMode, Func<bool> local, Action<string> log)
{
    private ServerMain? subscribed;

    public void Start()
    {
        if (ServerMain.Current is not { } server) return;

        subscribed = server;
        server.OnDisconnectClient += Left;
    }

    public void Stop()
    {
        if (subscribed is not null) subscribed.OnDisconnectClient -= Left;
        subscribed = null;
    }

    private void Left(uint playerId, string idstring)
    {
        if (idstring == "" || local()) return;

        Notify().Forget(nameof(LeaveReports));
    }

    private async Task Notify()
    {
        try
        {
            await DisconnectPlayer.FromServer(roomKey(), gameMode());
            log("disconnect-player sent");
        }
        catch (Exception error) when (error is not StoppedException)
        {
            log("disconnect-player failed: " + error.Message);
        }
    }
}
