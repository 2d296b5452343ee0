using Newtonsoft.Json;
using Tarsier.Gamedata.Protobuf;
using Tarsier.RewardSystem;

namespace Tarsier.PVP;

/// <summary>
/// The results of an arena match: the outcome, every player by team with the best team first, six figures of the player; it
/// uploads the server's signed result, and its one button leads to the rewards and from them to a rematch, or to the arena's menu.
/// Whatever the results hold, the scene shows and its button leads on.
/// </summary>
public sealed class Victory_Controller : MatchResultsScreen
{
    public const string SceneKey = SceneChange.PVPVICTORYSCENE;
    public const string LobbyScene = SceneChange.PVPLOBBYSCENE;
    public const string LobbyArgument = "Archives";
    public const string RematchPrefix = "TARSIERREPLAY_";

    private const int ResultsRecord = TutorialProgress.Record, ResultsBit = 0;
    /// <summary>The table's rows stand this far apart, and a team's block twice as far and this much more from the next.</summary>
    public const float RowGap = 18, BlockGap = 24;

    /// <summary>A row's background by the player's colour number.</summary>
    public required Color[] TeamColors;

    /// <summary>For a colour number that <see cref="TeamColors"/> lacks.</summary>
    public required Color defaultColor;

    /// <summary>The header, which names the player.</summary>
    public Label? userNameText;

    public required SceneObject userScore;
    public required ObjectTemplate<UserVictoryCell> userPanel;

    /// <summary>What closes a team's block.</summary>
    public required ObjectTemplate separator;

    public required ResultFigures secondaryStats;

    public List<userInfo> ScoreTable = [];
    public ArenaResults results = ArenaResults.Placeholder;
    public string userName = "";
    public string ggameMode = ArenaRoomRequest.GameMode;
    public readonly PvpMetricsController pvpControl = new();

    /// <summary>The titles, fetched from creation on; the start waits for them.</summary>
    private Task titles = Task.CompletedTask;

    protected override int MusicPriority => 80;

    private static PvpSettings pvpSettings => PvpSettings.Instance;

    public void PlayJump() => AudioController.PlayOneShot("Core/Audios/UI - Close (Short Back).mp3", 0.5f, 190);

    public void InitScoreTable(bool dataExist)
    {
        var table = ArenaScoreTable.Of(
            pvpSettings.usernames, pvpSettings.colors, pvpSettings.kills, pvpSettings.deaths, pvpSettings.teams, results.Scores);
        foreach (var team in table.Unscored) Utils.LogError($"The results give team {team} no score row; it shows 0 points.");
        if (!dataExist) results.Metrics.matchstate = ArenaResults.Lost;
        ScoreTable = [.. table.Rows];
        initTeams(table);
    }

    public Task InitStats()
    {
        var metrics = results.Metrics;
        secondaryStats.Show(MatchFigures.Of(results.Loadouts, metrics.damage, metrics.kills, metrics.deaths), plainBasic: true);
        return Task.CompletedTask;
    }

    /// <summary>Uploads the result, when there is one to upload, and arms the button with where it leads.</summary>
    public async Task SendtIRLData(bool dataExist)
    {
        if (!dataExist || pvpSettings.isLocalServer)
        {
            // Results that came without the player's own figures were late; without results the player left.
            var late = pvpSettings.messageSelector == ClientRPCHandler.MatchEnding;
            var why = dataExist ? (Copy?)null : Copy.PVP(late ? "vicLate" : "vicLeft");
            victoryContinue.Arm(ToMenu, Copy.PVP("vicMenu"), why);
            return;
        }

        victoryContinue.saving.SetActive(true);
        var reply = await pvpControl.SendUpdatePvpIrl(pvpSettings.metrics, pvpSettings.encrypted);
        if (reply is null) victoryContinue.Arm(ToMenu, Copy.PVP("vicMenu"), Copy.PVP("vicNotSaved"));
        else victoryContinue.Arm(() => ShowRewards(reply), Copy.PVP("vicContinue"),
            reply.Selector == ResultContinue.NoRewards ? Copy.PVP("vicNoRewards") : null);
    }

    /// <summary>
    /// A rematch's room: every player of the match who asks gets the same new one, the first as its host. False, logged, when the
    /// matchmaker can't be had.
    /// </summary>
    public async Task<bool> GRPC_PlayAgain()
    {
        var settings = pvpSettings;
        settings.roomKey = settings.isLocalServer ? settings.devRoomKey : RematchPrefix + settings.roomKey;
        return await new ArenaRoomRequest().Ask(settings, GRPCServices.Session.username ?? "");
    }

    protected override void OnCreate()
    {
        // The match's camera session has no use here.
        Device.Ar.Deinitialize();
        titles = LoadTitles();
    }

    protected override Task FetchTitles() => titles;

    protected override Task LayOut(bool dataExist)
    {
        InitScoreTable(dataExist);
        return InitStats();
    }

    protected override Task Book(bool dataExist) => SendtIRLData(dataExist);

    private async Task LoadTitles()
    {
        await Core.WaitLoad();
        (victxt, dertxt, emptxt) = (Copy.PVP("Cop_PVP_1I").Text, Copy.PVP("Cop_PVP_9I").Text, Copy.PVP("Cop_PVP_10I").Text);
    }

    /// <summary>True when the match left a readable result; the player's place in it names no one, so the text is never logged.</summary>
    protected override async Task<bool> ReadResults()
    {
        var text = pvpSettings.metrics;
        Utils.Log(text == "" ? "Arena results: none" : $"Arena results: {text.Length} characters, signed: {pvpSettings.encrypted != ""}");
        try
        {
            results = ArenaResults.Read(text);
        }
        catch (JsonException error)
        {
            Utils.LogError("[Victory_Controller] Unreadable arena results: " + error.Message);
            results = ArenaResults.Placeholder;
        }

        if (results.Exist) await ResultsSeen.Mark(ResultsRecord, ResultsBit, nameof(Victory_Controller));
        userName = OwnName.Shown;
        userNameText?.Text = RichText.Literal(userName);
        return results.Exist;
    }

    private void initTeams(ArenaScoreTable table)
    {
        foreach (var block in table.Blocks)
        {
            foreach (var row in block) Row(row);
            separator.Instantiate(userScore);
        }

        var title = results.ByOutcome<(string, Color)?>(Title(true, false), Title(false, true), Title(false, false), null);
        if (title is { } shown) (title_txt.Text, title_txt.Color) = shown;
    }

    private void Row(userInfo row)
    {
        var number = row.color + 1;
        var known = number >= 0 && number < TeamColors.Length;
        if (!known) Utils.LogError($"No row colour for colour {number}; a plain one stands in.");
        userPanel.Instantiate(userScore).SetData(row.name, row.score, row.deaths, row.kills, known ? TeamColors[number] : defaultColor);
    }

    private Task ToMenu()
    {
        victoryContinue.Pressed();
        GoToMenu();
        return Task.CompletedTask;
    }

    private Task ShowRewards(GeneralDataRequest reply) => ShowRewards(
        RewardAction.PvpCombat, reply, windowEvent => Follow(windowEvent).Forget(nameof(Victory_Controller)), GoToMenu);

    /// <summary>Only the windows' "play again" leads to a rematch; anything else, or a rematch that can't be had, to the menu.</summary>
    private async Task Follow(string windowEvent)
    {
        AudioController.StopMusic();
        if (windowEvent == WindowEvent.Ok)
        {
            pvpSettings.ResetPassData();
            pvpSettings.ResetReconnectData();
            if (await GRPC_PlayAgain())
            {
                pvpSettings.isCreating = false;
                SceneChange.GoTo(LobbyScene, arg: LobbyArgument);
                return;
            }
        }

        GoToMenu();
    }

    private static void GoToMenu()
    {
        AudioController.StopMusic();
        (pvpSettings.isCreating, pvpSettings.gameMode) = (false, 1);
        SceneChange.GoTo(SceneChange.COMBATSCENE);
    }
}
