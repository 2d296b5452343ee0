namespace Tarsier.PVP;

/// <summary>
/// A phone's end of the match: its own signed result and the table, each taken once, in either order. Once both are here
/// they go to the victory scene through <see cref="PvpSettings"/>: <c>metrics</c> and <c>encrypted</c> (empty when the server
/// had no figures of this phone), the table as <c>usernames</c>, <c>colors</c>, <c>kills</c>, <c>deaths</c>, <c>teams</c> (a
/// player a row, in the same order), and the player's own loadout rows as <c>loadouts</c>.
/// </summary>
public sealed class ArenaResultsInbox
{
    private bool ownArrived, tableArrived;

    public string metrics { get; private set; } = "";

    public string encrypted { get; private set; } = "";

    public int endData => (ownArrived ? 1 : 0) + (tableArrived ? 1 : 0);

    public void Take(NetworkArenaC arena, MatchResults results)
    {
        var settings = PvpSettings.Instance;
        settings.inEndMatchScreen = true;
        settings.messageSelector = IArenaResultsRoute.MatchEnding;
        if (results.Table is null) TakeOwn(results);
        else TakeTable(arena, results.Table, settings);

        if (endData == 2) arena.LocalEndBattle([metrics, encrypted]);
    }

    public static void Append(NetworkArenaC arena, MatchResults.Row row)
    {
        arena.usernames.Add(row.Name);
        arena.colors.Add(row.Colour);
        arena.kills.Add(row.Kills);
        arena.deaths.Add(row.Deaths);
        arena.teams.Add(row.Team);
    }

    /// <summary>What the victory scene reads, then the way there.</summary>
    public static void LeaveForVictory(string[] finalData)
    {
        var settings = PvpSettings.Instance;
        (settings.metrics, settings.encrypted) = (finalData.ElementAtOrDefault(0) ?? "", finalData.ElementAtOrDefault(1) ?? "");
        Scene.FindPreferringActive<IArenaResultsRoute>()?.ToResults();
    }

    private void TakeOwn(MatchResults results)
    {
        if (ownArrived) return;

        (ownArrived, metrics, encrypted) = (true, results.Metrics, results.Signature);
    }

    private void TakeTable(NetworkArenaC arena, IReadOnlyList<MatchResults.Row> table, PvpSettings settings)
    {
        if (tableArrived) return;

        tableArrived = true;
        foreach (var row in table) Append(arena, row);
        (settings.usernames, settings.colors, settings.kills, settings.deaths, settings.teams) =
            ([.. arena.usernames], [.. arena.colors], [.. arena.kills], [.. arena.deaths], [.. arena.teams]);
        var own = Net.ClientMain.Current?.myId ?? 0;
        settings.loadouts = [.. PvpMetrics.Current?.ldStructure.GetValueOrDefault(own) ?? []];
    }
}
