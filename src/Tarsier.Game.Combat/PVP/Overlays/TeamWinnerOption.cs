namespace Tarsier.PVP;

/// <summary>One team that the host may pick as the winner: a toggle over its members' rows.</summary>
public sealed class TeamWinnerOption : Component
{
    public required ObjectTemplate<ScoreRow> rowTemplate { get; init; }

    public required SceneObject playersContainer { get; init; }

    public required Button toggle { get; init; }

    /// <summary>The mark of the chosen team.</summary>
    public required SceneObject innerToggle { get; init; }

    /// <summary>The team's number over its members, once it has one.</summary>
    public Label? teamText { get; init; }

    /// <summary>0 until the first member arrives.</summary>
    public int team { get; private set; }

    public List<ScoreRow> playersRowScores { get; } = [];

    public event Action<int>? OnToggleClick;

    public bool IsActive() => Object.ActiveSelf;

    public void Show(bool show) => Object.SetActive(show);

    /// <summary>A member row; the first also gives the option its team.</summary>
    public void Init(uint owner, string username, int team, int teamColor, uint score)
    {
        if (this.team == 0)
        {
            this.team = team;
            teamText?.Text = team.ToString(CultureInfo.InvariantCulture);
            toggle.Clicked.Listen(() => OnToggleClick?.Invoke(this.team));
        }

        var row = OverlayPlayers.Spawn(rowTemplate, playersContainer);
        row.Init(owner, username, team, teamColor, score);
        playersRowScores.Add(row);
    }

    public void UpdateScore(uint score)
    {
        foreach (var row in playersRowScores) row.UpdateScore(score);
    }

    public void UpdateDeaths(uint owner, int deaths)
    {
        foreach (var row in playersRowScores)
        {
            if (row.Owner != owner) continue;
            row.UpdateDeaths(deaths);
            return;
        }
    }

    public void Destroy() => Object.Destroy();

    protected override void OnEnable() => StartRoutine(async routine =>
    {
        await routine.NextFrame();
        Layout.Rebuild(playersContainer);
        await routine.NextFrame();
        if (Object.Parent is { } parent) Layout.Rebuild(parent);
    });
}
