namespace Tarsier.PVP;

/// <summary>
/// The scores: a row for each player in the match, made with the first lives event that names it and gone when it leaves. Scores
/// come by team and are remembered, so a row made later shows its team's. A second row of each player may sit on the death panel.
/// </summary>
public sealed class ScoresOverlay : Component
{
    public required ObjectTemplate<ScoreRow> rowTemplate { get; init; }

    public required SceneObject rowHolder { get; init; }

    public SceneObject? rowHolderDeathPanel { get; init; }

    public List<ScoreRow> playersRowScores { get; } = [];

    public Dictionary<int, uint> scoresSaver { get; } = [];

    public bool IsActive() => Object.ActiveSelf;

    public void Show(bool show) => Object.SetActive(show);

    public void UpdateScore(int team, uint score)
    {
        scoresSaver[team] = score;
        foreach (var row in playersRowScores.Where(row => row.team == team)) row.UpdateScore(score);
    }

    /// <summary>Lives themselves are not shown: the event makes a player's rows, or with <paramref name="removed"/> takes them.</summary>
    public void UpdateLife(uint owner, int lives, bool removed)
    {
        if (removed)
        {
            for (var i = playersRowScores.Count - 1; i >= 0; i--)
            {
                if (playersRowScores[i].Owner != owner) continue;
                playersRowScores[i].Destroy();
                playersRowScores.RemoveAt(i);
            }

            return;
        }

        if (playersRowScores.Exists(row => row.Owner == owner) || OverlayPlayers.Find(owner) is not { } player) return;
        AddRow(rowHolder, owner, player.PlayerData);
        if (rowHolderDeathPanel is { } deathPanel) AddRow(deathPanel, owner, player.PlayerData);
    }

    public void UpdateDeaths(uint owner, int deaths)
    {
        foreach (var row in Rows(owner)) row.UpdateDeaths(deaths);
    }

    /// <summary>Every frame, from each player: down or not, the seconds to its return, or out of the game.</summary>
    public void UpdateRespawn(uint owner, bool dead, int time, bool outOfGame)
    {
        // Every player's frame asks: a loop over the rows rather than a query, which would make garbage each time.
        foreach (var row in playersRowScores)
        {
            if (row.Owner == owner) row.UpdateRespawnTimer(outOfGame ? -1 : time, dead);
        }
    }

    public void UpdateHost(uint owner)
    {
        foreach (var row in Rows(owner)) row.UpdateHost();
    }

    private IEnumerable<ScoreRow> Rows(uint owner) => playersRowScores.Where(row => row.Owner == owner);

    private void AddRow(SceneObject holder, uint owner, NP_Data data)
    {
        var row = OverlayPlayers.Spawn(rowTemplate, holder);
        row.Init(owner, data.username, data.team, data.color, scoresSaver.GetValueOrDefault(data.team));
        playersRowScores.Add(row);
    }
}
