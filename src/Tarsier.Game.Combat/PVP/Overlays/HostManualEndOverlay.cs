namespace Tarsier.PVP;

/// <summary>
/// The host's pick of the winner when a match with manual victory runs out of time: an option for each team, each listing its
/// members, a minute on the clock, and a button that shows once a team is chosen.
/// </summary>
public sealed class HostManualEndOverlay : Component
{
    /// <summary>The countdown starts here and is over after 00:01; the server waits a minute.</summary>
    public const int CountdownFrom = 59;

    public required ObjectTemplate<TeamWinnerOption> teamTemplate { get; init; }

    public required SceneObject teamsContainer { get; init; }

    public required Button selectButton { get; init; }

    public required Label timer { get; init; }

    /// <summary>0 while no team is chosen.</summary>
    public int winnerTeam { get; private set; }

    public bool showTimer { get; set; }

    public List<TeamWinnerOption> teamsrows { get; } = [];

    public Dictionary<int, uint> scoresSaver { get; } = [];

    /// <summary>The chosen team, when the host confirms it, as it leaves for the server.</summary>
    public event Action<int>? OnWinnerSelected;

    public void InitTeam(int team, uint owner, bool removed)
    {
        if (removed) RemoveMember(owner);
        else AddMember(team, owner);
    }

    public void UpdateScore(int team, uint score)
    {
        scoresSaver[team] = score;
        foreach (var option in teamsrows.Where(option => option.team == team)) option.UpdateScore(score);
    }

    /// <summary>Every frame, for each player: a loop, as a predicate would make garbage each time.</summary>
    public void UpdateDeaths(int team, uint owner, int deaths)
    {
        foreach (var option in teamsrows)
        {
            if (option.team != team) continue;
            option.UpdateDeaths(owner, deaths);
            return;
        }
    }

    public void SetWinnerTeam(int team)
    {
        winnerTeam = team;
        foreach (var option in teamsrows) option.innerToggle.SetActive(option.team == team);
        selectButton.Object.SetActive(winnerTeam > 0);
    }

    protected override void OnCreate()
    {
        selectButton.Object.SetActive(false);
        selectButton.Clicked.Listen(SendWinner);
    }

    protected override void OnEnable()
    {
        if (!showTimer) return;
        timer.Object.SetActive(true);
        StartRoutine(async routine =>
        {
            for (var seconds = CountdownFrom; seconds > 0; seconds--)
            {
                timer.Text = MatchClockText.Of(seconds);
                await routine.Delay(1);
            }
        });
    }

    private void SendWinner()
    {
        Scene.Find<IWinnerPick>(includeInactive: true)?.SendManualWinner(winnerTeam);
        OnWinnerSelected?.Invoke(winnerTeam);
    }

    private void AddMember(int team, uint owner)
    {
        if (!scoresSaver.TryGetValue(team, out var score)) scoresSaver[team] = score = 0;
        if (OverlayPlayers.Find(owner) is not { PlayerData: var data }) return;
        if (teamsrows.Find(option => option.team == team) is { } known)
        {
            known.Init(owner, data.username, data.team, data.color, score);
        }
        else
        {
            var option = OverlayPlayers.Spawn(teamTemplate, teamsContainer);
            option.Init(owner, data.username, data.team, data.color, score);
            option.OnToggleClick += SetWinnerTeam;
            teamsrows.Add(option);
            Refresh(option);
        }

        RebuildTeams();
    }

    private void RemoveMember(uint owner)
    {
        if (teamsrows.Find(option => option.playersRowScores.Exists(row => row.Owner == owner)) is not { } option) return;
        var row = option.playersRowScores.Find(row => row.Owner == owner)!;
        row.Destroy();
        option.playersRowScores.Remove(row);
        Refresh(option);
        if (option.playersRowScores.Count == 0)
        {
            option.OnToggleClick -= SetWinnerTeam;
            option.Destroy();
            teamsrows.Remove(option);
        }

        RebuildTeams();
    }

    private static void Refresh(TeamWinnerOption option)
    {
        option.Show(false);
        option.Show(true);
    }

    private void RebuildTeams()
    {
        var layout = teamsContainer.Get<LayoutGroup>();
        layout?.Enabled = false;
        Layout.Rebuild(teamsContainer);
        layout?.Enabled = true;
    }
}
