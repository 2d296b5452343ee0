/*
 * Drives the arena menu from the choice of a mode to the lobby, with the shared PvpSettings record
 * as the hand-over. LoadScene fetches the record and binds the buttons; InitialSyncComplete then
 * draws the options from it, so it relies on LoadScene having run. Option values travel from the
 * record into four working copies and on to the toggles, and HostMatch takes them back the other
 * way. Hosting and searching by code both ask for a room through GRPC_AskForRoom and share one
 * busy flag. A granted room lets HostMatch open the lobby at once, while a found one waits for
 * JoinMatch.
 */
namespace Tarsier.PVP;

/// <summary>
/// The arena's menu: choose a game mode, set the match's options by preset or one by one, host a room or find one by its code,
/// and open the lobby with all of it in the hand-over. Its pages lie on one scroller that only its buttons turn.
/// </summary>
public sealed class CombatUI_Controller : SceneController<CombatUI_Controller>, IVideoLink
{
    public const int ModePage = 0, SettingsPage = 1, HowToPage = 2, FirstPresetHelpPage = 3;
    public const string LobbyScene = SceneChange.PVPLOBBYSCENE;

    private const string Music = "Core/Audios/Musica - Main Theme.mp3";
    private const float MusicVolume = 0.4f;
    private const int MusicPriority = 80;

    public required SceneObject modalMatch;
    public required SceneObject modalNoMatch;
    public required SceneObject modalWait;
    public required SceneObject modalRoomKey;
    public required Label modalNoMatchTxt;
    public required Label modalNoMatchTitle;

    /// <summary>Its panel is the button's grandparent.</summary>
    public required Button modalLeaveAppBtn;
    public required Label gameModeText;

    /// <summary>Its first child is the crown.</summary>
    public required Label crownTitle;
    public required SceneObject containerPresets;
    public required PresetHex[] presets;
    public required RoomKeyInput roomKeyInput;
    public required ToggleFunctions[] spawn;
    public required ToggleFunctions[] time;
    public required ToggleFunctions[] points;
    public required ToggleFunctions[] lives;
    public required Toggle manualVictory;
    public required SceneObject switchToggleHandle;
    public required SceneObject notifyError;

    public required SnapScroll snapScroll;

    /// <summary>Modes 1, 2 and 3, then the code panel.</summary>
    public required Button[] createMatchBtn;
    public required Button tutoBtn;
    public required Button calibrateBtn;
    public required Button joinBtn;
    public required Button createMatchHostBtn;
    public required Button modalJoinBtn;
    public required Button[] presetsHelpBtn;
    public required PvpMenuSounds sounds;

    /// <summary>
    /// Working copies of the four option values. HostMatch falls back on them for a group with no
    /// toggle on, and they are refreshed from the record by InitSettings and by a preset.
    /// </summary>
    public int spawnTime;
    public int matchTime;
    public int matchPoints;
    public int matchLifes;
    /// <summary>
    /// True while a room request runs. Search and Hosting both raise it, and FindMatch and
    /// BtnHostMatch both test it, so a second press cannot start another request that would write
    /// into the same record.
    /// </summary>
    public bool buttonJoinFlag;
    public string videoURL = "";
    public string ggameMode = ArenaRoomRequest.GameMode;
    public PvpSettings pvpSettings = null!;

    private readonly ArenaRoomRequest rooms = new();
    private OptionToggles options = null!;

    /// <summary>A player who has measured a partner once; the default measure counts.</summary>
    public static bool IsCalibrated => AppSettings.Instance.calibPixel != 0;

    public bool playAudios => sounds.playAudios;

    public void SetURL(string url) => videoURL = url;

    /// <summary>
    /// Stores the mode before the calibration check, so a refused press still leaves it in the
    /// record. A mode that ArenaGameMode does not list keeps the earlier titles but still turns to
    /// the settings page. Mode 2 hides the crown and the presets, as its ShowsPresets is false.
    /// </summary>
    public void CreateMatch(int gameMode)
    {
        pvpSettings.gameMode = gameMode;
        if (!IsCalibrated)
        {
            WarnUncalibrated();
            return;
        }

        if (ArenaGameMode.Of(gameMode) is { } mode)
        {
            gameModeText.Text = Copy.PVP(mode.NameKey).Text;
            crownTitle.Text = Copy.PVP(mode.TitleKey).Text;
            crownTitle.Object.Children.FirstOrDefault()?.SetActive(mode.ShowsPresets);
            containerPresets.SetActive(mode.ShowsPresets);
        }

        snapScroll.GoToPage(SettingsPage, instant: true);
    }

    public void FindMatch()
    {
        if (buttonJoinFlag) return;
        Search().Forget(nameof(FindMatch));
    }

    /// <summary>
    /// The key goes into the record first because Ask reads it from there. Away from a local
    /// server, a granted room then replaces it with the matchmaker's key.
    /// </summary>
    public Task<bool> GRPC_AskForRoom(string roomKey)
    {
        pvpSettings.roomKey = roomKey;
        return rooms.Ask(pvpSettings, GRPCServices.Session.username ?? "");
    }

    public void BtnHostMatch()
    {
        sounds.PlayRealClick();
        if (buttonJoinFlag) return;
        Hosting().Forget(nameof(BtnHostMatch));
    }

    public async Task HostMatch()
    {
        if (!await GRPC_AskForRoom(pvpSettings.HostingKey()) || !IsAlive)
        {
            pvpSettings.isCreating = false;
            if (rooms.ServersBusy) ShowNoMatch("serversBusyTitle", "serversBusy");
            else ShowNoMatch("Cop_PVP_21A", "Cop_PVP_20A");
            return;
        }

        // Read after the answer, so the options count as they stand once the room is granted. A
        // group with no toggle on keeps its working copy.
        var chosen = options.Read(WorkingCopies);
        (spawnTime, matchTime, matchPoints, matchLifes) = chosen;
        chosen.WriteInto(pvpSettings);
        // Mode 2 gives 2 players and colour 0; mode 1 and an unlisted number such as 9 both give 8
        // players and -1.
        var mode = ArenaGameMode.Hosting(pvpSettings.gameMode);
        pvpSettings.ForHosting(mode.MatchPlayers, mode.MyColor);
        OpenLobby();
    }

    public void JoinMatch()
    {
        sounds.PlayRealClick();
        // A failed search empties the key, so this keeps a join without a room from reaching the
        // lobby.
        if (pvpSettings.roomKey.Length == 0) return;

        modalMatch.SetActive(false);
        pvpSettings.ForJoining();
        OpenLobby();
    }

    public void OnPresetClick(int index)
    {
        pvpSettings.preset = index;
        ShowChosenPreset(index);
        SetSettings(index);
    }

    /// <summary>
    /// Preset 1 writes 10 seconds, 15 minutes, 0 points and 3 lives, which light toggles 1, 2, 3
    /// and 1 of their groups, counted from 0. A number outside 0 to 3 writes nothing, and the
    /// present values are drawn again.
    /// </summary>
    public void SetSettings(int preset)
    {
        if (MatchPreset.Numbered(preset) is { } chosen)
        {
            chosen.WriteInto(pvpSettings);
            TakeWorkingCopies();
        }

        options.Draw(WorkingCopies);
        OnSwitch(pvpSettings.manualVictory);
    }

    public void InitSettings()
    {
        ShowChosenPreset(pvpSettings.preset);
        TakeWorkingCopies();
        // A value no toggle stands for lights its group's fallback: 7 minutes lights the first
        // duration toggle, and hosting then reads 5.
        options.Draw(WorkingCopies);
        OnSwitch(pvpSettings.manualVictory);
    }

    public void OnSwitch(bool on)
    {
        options.ShowSwitch(on);
        // Silent, because Changed is bound to this very method.
        manualVictory.SetSilently(on);
        pvpSettings.manualVictory = on;
    }

    public void CalibrateButton()
    {
        sounds.PlayClick();
        Device.Ar.Initialize();
        SceneChange.GoTo(CalibrationScene.SceneKey);
    }

    public void TutoButton()
    {
        sounds.PlayClick();
        snapScroll.GoToPage(HowToPage, instant: true);
    }

    protected override void OnCreate()
    {
        // Built before the switch is first drawn, since OptionToggles takes the handle's present
        // position as its resting place and ShowSwitch mirrors it from there.
        options = new(spawn, time, points, lives, manualVictory, switchToggleHandle);
        base.OnCreate();
    }

    protected override Task LoadScene()
    {
        if (!IsAlive) return Task.CompletedTask;

        Device.Ar.Deinitialize();
        pvpSettings = PvpSettings.Instance;
        pvpSettings.ResetServerData();
        AudioController.PlayMusic(Music, 0, MusicVolume, priority: MusicPriority);
        sounds.playAudios = true;
        BindButtons();
        var calibrated = IsCalibrated;
        foreach (var button in createMatchBtn) button.Interactable = calibrated;
        notifyError.SetActive(!calibrated);
        return Task.CompletedTask;
    }

    private void BindButtons()
    {
        for (var index = 0; index < ArenaGameMode.All.Count; index++)
        {
            // Read into a local of the loop body, so each listener keeps its own mode. A listener
            // reading index itself would find it at 3, past the end of the list.
            var mode = ArenaGameMode.All[index].Mode;
            createMatchBtn[index].Clicked.Listen(() =>
            {
                sounds.PlayDiriSelect();
                CreateMatch(mode);
            });
        }

        // The code panel's button comes last, after one button per mode, so createMatchBtn needs
        // one entry more than ArenaGameMode.All.
        createMatchBtn[^1].Clicked.Listen(OpenRoomKey);
        tutoBtn.Clicked.Listen(TutoButton);
        calibrateBtn.Clicked.Listen(CalibrateButton);
        joinBtn.Clicked.Listen(FindMatch);
        createMatchHostBtn.Clicked.Listen(BtnHostMatch);
        modalJoinBtn.Clicked.Listen(JoinMatch);
        modalLeaveAppBtn.Clicked.Listen(LeaveApp);
        manualVictory.Changed.Listen(OnSwitch);
    }

    protected override void InitialSyncComplete()
    {
        for (var index = 0; index < presets.Length; index++)
        {
            var (preset, page) = (index, FirstPresetHelpPage + index);
            presets[index].hexBtn.Clicked.Listen(() => OnPresetClick(preset));
            presetsHelpBtn[index].Clicked.Listen(() => snapScroll.GoToPage(page, instant: true));
        }

        InitSettings();

        // Laid out only now, the scroller would otherwise open between its first two pages.
        snapScroll.GoToPage(ModePage, instant: true, notify: false);
        SceneChange.Unfade();
    }

    private void OpenRoomKey()
    {
        if (!IsCalibrated)
        {
            WarnUncalibrated();
            return;
        }

        sounds.PlayDiriSelect();
        modalRoomKey.SetActive(true);
    }

    private async Task Search()
    {
        buttonJoinFlag = true;
        modalRoomKey.SetActive(false);
        modalWait.SetActive(true);
        sounds.PlayClick();
        var found = await GRPC_AskForRoom(roomKeyInput.key);
        if (!IsAlive) return;

        modalWait.SetActive(false);
        if (found) modalMatch.SetActive(true);
        else
        {
            roomKeyInput.clearKeyInput();
            pvpSettings.roomKey = "";
            sounds.PlayNegative();
            ShowNoMatch("Cop_PVP_16A", "Cop_PVP_17A");
        }

        buttonJoinFlag = false;
    }

    private async Task Hosting()
    {
        buttonJoinFlag = true;
        modalWait.SetActive(true);
        try
        {
            await HostMatch();
        }
        finally
        {
            // Done in finally, so a throwing HostMatch cannot leave the menu refusing to host or
            // search from then on.
            buttonJoinFlag = false;
            if (IsAlive) modalWait.SetActive(false);
        }
    }

    /// <summary>The lobby finds everything it needs in the hand-over.</summary>
    private static void OpenLobby() => SceneChange.GoTo(LobbyScene, arg: "Archives");

    private void LeaveApp()
    {
        sounds.PlayRealClick();
        modalLeaveAppBtn.Object.Parent?.Parent?.SetActive(false);
        Device.Links.Open(videoURL);
    }

    private void WarnUncalibrated()
    {
        sounds.PlayNegative();
        notifyError.SetActive(true);
    }

    private void ShowNoMatch(string title, string body)
    {
        modalNoMatchTitle.Text = Copy.PVP(title).Text;
        modalNoMatchTxt.Text = Copy.PVP(body).Text;
        modalNoMatch.SetActive(true);
    }

    private void ShowChosenPreset(int chosen)
    {
        for (var index = 0; index < presets.Length; index++) presets[index].SetActive(index == chosen);
    }

    /// <summary>
    /// All four are plain ints, so only their position tells them apart; the order must match that
    /// of MatchValues.
    /// </summary>
    private MatchValues WorkingCopies => new(spawnTime, matchTime, matchPoints, matchLifes);

    private void TakeWorkingCopies() => (spawnTime, matchTime, matchPoints, matchLifes) = MatchValues.Of(pvpSettings);
}
