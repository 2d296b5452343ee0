using Newtonsoft.Json;
using Tarsier.Gamedata.Protobuf;
using Tarsier.RewardSystem;
using Tarsier.S4;
using Tarsier.S7_GM3;

namespace Tarsier.S7;

/// <summary>
/// The results of a team match: both teams, the title, six figures of the local player; it books the match, and its one button
/// leads on to the rewards and the next match, or home when the match couldn't be booked.
/// </summary>
public sealed class MC_VictoryController : MatchResultsScreen
{
    public const string LobbyScene = "MobileCombat/Scenes/Lobby_Friends";
    public const string TrainingScene = "MobileCombat/Scenes/DiruviBattleTrain_Arena_e0";
    private const int MatchesBeforeLobby = 2;
    private const int ResultsFlag = 3;

    /// <summary>Two a colour set: team 1's, then team 2's.</summary>
    public required Color[] teamColors;
    public required List<UserVictoryCell> slotsTeam1, slotsTeam2;

    /// <summary>Both teams' tables, shown only for a match that left its figures.</summary>
    public SceneObject[] teamTables = [];

    /// <summary>Most used archive, damage dealt and taken, clean gestures, kills per fall, accuracy.</summary>
    public required ResultFigures figures;
    public MobileCombatMetrics? metricsGM2;
    public List<loadoutstructure> loadoutsGM2 = [];
    public List<scorestructure> scoresGM2 = [];
    public readonly metrics_controller mCControlGM2 = new();
    public readonly MCMetricsController mCControlGM3 = new();
    public MatchSummary? summary;

    protected override int MusicPriority => 230;

    private static S7_Constants HandOver => S7_Constants.Instance;

    public void InitTeams(bool dataExist)
    {
        summary = metricsGM2 is null ? null : MatchSummary.Of(metricsGM2, loadoutsGM2, scoresGM2, HandOver);

        // Without figures, mode 1's match or a record that can't be read, empty tables and zeros would only mislead.
        foreach (var table in teamTables) table.SetActive(summary is not null);
        figures.card.SetActive(summary is not null);
        foreach (var (rows, slots) in (IEnumerable<(List<userInfo>, List<UserVictoryCell>)>)[(summary?.Team1 ?? [], slotsTeam1),
                     (summary?.Team2 ?? [], slotsTeam2)])
        {
            for (var i = 0; i < rows.Count && i < slots.Count; i++)
            {
                var row = rows[i];
                slots[i].SetData(row.name, row.score, row.deaths, row.kills, RowColour(row));
            }
        }

        // A match without metrics, mode 1's, hands on its outcome alone.
        var outcome = metricsGM2?.matchstate ?? HandOver.PassMatchState;
        (title_txt.Text, title_txt.Color) = Title(outcome == MobileCombatMetrics.Won, outcome == MobileCombatMetrics.Lost);
    }

    public Task InitStats(bool dataExist)
    {
        SetUIData();
        return Task.CompletedTask;
    }

    public void SetUIData() => figures.Show(summary);

    public async Task SendMCData(bool dataExist)
    {
        GeneralDataRequest? reply = null;
        // An online match's record comes signed by its server, and is booked as such.
        if (dataExist && HandOver.encrypted != "") reply = await mCControlGM3.sendCombatData(HandOver.metrics, HandOver.encrypted);
        else if (dataExist) reply = await mCControlGM2.sendCombatData(HandOver.metrics);
        var why = reply is null ? (dataExist ? "results_notSaved" : null)
            : reply.Selector == ResultContinue.NoRewards ? "results_noRewards" : null;
        victoryContinue.Arm(
            reply is null ? GoHome : () => ShowRewards(reply), Copy.MobileCombat(reply is null ? "results_home" : "results_continue"),
            why is null ? null : Copy.MobileCombat(why));
    }

    protected override Task FetchTitles()
    {
        (victxt, dertxt, emptxt) = (Copy.MobileCombat("Cop_CS_4C").Text, Copy.MobileCombat("Cop_CS_5C").Text,
            Copy.MobileCombat("Cop_CS_6C").Text);
        return Task.CompletedTask;
    }

    protected override async Task<bool> ReadResults()
    {
        Utils.Log("Mobile combat results: " + HandOver.metrics);
        return HandOver.metrics != "" && await Read();
    }

    protected override Task LayOut(bool dataExist)
    {
        InitTeams(dataExist);
        return InitStats(dataExist);
    }

    protected override Task Book(bool dataExist) => SendMCData(dataExist);

    /// <summary>False for a record that can't be read, which is then neither shown nor sent.</summary>
    private async Task<bool> Read()
    {
        await ResultsSeen.Mark(ResultsFlag, 0, nameof(MC_VictoryController));

        try
        {
            metricsGM2 = JsonConvert.DeserializeObject<MobileCombatMetrics>(HandOver.metrics);
            loadoutsGM2 = Rows<loadoutstructure>(metricsGM2?.loadout);
            scoresGM2 = Rows<scorestructure>(metricsGM2?.score);
            return metricsGM2 is not null;
        }
        catch (JsonException error)
        {
            Utils.LogError("Unreadable mobile combat results: " + error.Message);
            metricsGM2 = null;
            return false;
        }
    }

    /// <summary>A row's shade by its team and colour; a colour the table has no shade for takes its team's first.</summary>
    private Color RowColour(userInfo row)
    {
        var index = row.team + (2 * row.color) - 1;
        if (index >= 0 && index < teamColors.Length) return teamColors[index];

        Utils.Log($"No row shade for colour {row.color} of team {row.team}; the team's first stands in.");
        return teamColors[Math.Clamp(row.team - 1, 0, teamColors.Length - 1)];
    }

    private static List<T> Rows<T>(string? json) => json is null or "" ? [] : JsonConvert.DeserializeObject<List<T>>(json) ?? [];

    private Task GoHome()
    {
        victoryContinue.Pressed();
        SceneChange.GoTo(SceneChange.HOMESCENE);
        return Task.CompletedTask;
    }

    // The windows of a team match are laid out for a landscape screen. A reply with nothing to show plays none, and goes on.
    private Task ShowRewards(GeneralDataRequest reply) => ShowRewards(
        RewardAction.MobileCombat, reply, Follow, () => Follow(WindowEvent.Ok), () => Screen.Orientation = Orientation.Landscape);

    private static void Follow(string windowEvent)
    {
        AudioController.StopMusic();
        if (windowEvent != WindowEvent.Ok)
        {
            HandOver.ResetServerData();
            HandOver.ResetPassData();
            HandOver.ResetReconnectData();
            SceneChange.GoTo(SceneChange.HOMESCENE);
            return;
        }

        var toLobby = UserStatsSystem.Instance.userStats.mobile is [{ num: > MatchesBeforeLobby }, ..];
        if (toLobby)
        {
            HandOver.ResetPassData();
            HandOver.ResetReconnectData();
        }

        var scene = toLobby ? LobbyScene : TrainingScene;
        if (!ScenesToCome.IsBuilt(scene)) SceneChange.GoTo(SceneChange.HOMESCENE);
        else SceneChange.GoTo(scene, callbackPostLoad: () => Screen.Orientation = Orientation.Landscape);
    }
}
