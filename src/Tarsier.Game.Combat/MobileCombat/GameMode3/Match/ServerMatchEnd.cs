using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// The end of an online match on its server: the winner by points, the end table to every human with the request for its own
/// metrics, at most ten seconds for them, then each human's signed record; ten seconds later the transport stops and the
/// server asks to be shut down.
/// </summary>
internal sealed class ServerMatchEnd(NetworkMobileController match, int endCondition)
{
    public static int Winner(ushort point1, ushort point2) => point1 > point2 ? 1 : point2 > point1 ? 2 : 0;

    public async Task Run()
    {
        match.EndWithoutResults();
        var (first, second) = (match.clock.Point1, match.clock.Point2);
        var winner = Winner(first, second);
        var humans = match.Humans();
        var table = EndTable(out var tally).ToBytes();
        Console.WriteLine($"The match is over: points {first}-{second}; by fighter (id team kills deaths): {tally}");
        match.AwaitReports(humans);
        foreach (var human in humans) match.SendTo(human, Rpc.AskForLocalMetrics, table);
        await match.WaitReports();

        if (match.matchMetrics is { } metrics) await SendResults(metrics, winner);
        await StopLater();
    }

    /// <summary>The server's own end, with or without results.</summary>
    public async Task StopLater()
    {
        await match.Wait(NetworkMobileController.StopAfter);
        KillServer.EndServer();
    }

    /// <summary>Every fighter's row, and the same by id for the log, which names nobody.</summary>
    private EndTable EndTable(out string tally)
    {
        var (table, rows) = (new EndTable(), new List<string>());
        var metrics = match.matchMetrics;
        foreach (var player in match.Objects?.ReturnAllPlayers<NetworkPlayer>() ?? [])
        {
            var (owner, data) = (player._Owner, player.playerData);
            var known = metrics?.mcMetrics.ContainsKey(owner) == true;
            var (kills, deaths) = known ? (metrics!.GetKills(owner), metrics.GetDeaths(owner)) : (0, 0);
            table.Add(data.username, data.color, kills, deaths, data.team);
            rows.Add($"{owner} {data.team} {kills} {deaths}");
        }

        tally = string.Join(", ", rows);
        return table;
    }

    private async Task SendResults(MCMetrics metrics, int winner)
    {
        uint[] scores = [match.clock.Point1, match.clock.Point2];
        metrics.SetTimeSamp();
        metrics.SetValidRanking(winner, scores);
        foreach (var human in match.Humans())
        {
            if (!metrics.mcMetrics.ContainsKey(human)) continue;

            var json = metrics.GetMCMetrics(human, winner, endCondition, match.clock.RealTimer, scores);
            var signature = MCMetrics.GetEncryptedRewards(json, await ServerMain.AccountOfPlayer(human));
            var finish = new FinishMessage(json, signature, (byte)winner);
            match.SendTo(human, Rpc.FinishCombat, finish.ToBytes());
        }
    }
}
