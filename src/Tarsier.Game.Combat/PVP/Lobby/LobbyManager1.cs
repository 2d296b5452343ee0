/*
 * Runs the phone's side of the lobby screen around one shared state, the pvpSettings hand-over.
 * OnCreate builds the option toggles, LoadScene binds the hand-over, and InitialSyncComplete draws
 * the options before it turns on playAudios and hooks the buttons. From then on a changed option
 * goes from the toggles into pvpSettings and out through the controller's UpdateSettings, while
 * settings from the server come back through UpdateOptions. The controller calls SettUI on each
 * server count, which redraws the waiting line, the buttons and the options' lock.
 */
namespace Tarsier.PVP;

/// <summary>
/// The lobby's screen on a phone: the room's code, the mode, the options that only the host may change, the waiting line, the
/// ready or start button, leaving with its confirmation, and the error line. It reads and writes the options in the hand-over
/// and leaves every request to the lobby's controller.
/// </summary>
public sealed class LobbyManager1 : SceneController<LobbyManager1>, IOptionsListener
{
    private const float SoundVolume = 0.5f;
    private const int SoundPriority = 190;
    private const float LockedAlpha = 0.55f;
    private static readonly Color Red = new(1, 0, 0, 1), Orange = new(1, 0.67058825f, 0, 1);

    public required KitButton preparado;
    public required KitButton abandonar;
    public required SceneObject teamTitle, colorTitle;
    public required Label playersTitle;
    /// <summary>
    /// The first label gives its place to textoError while an error shows, so there must be at
    /// least one.
    /// </summary>
    public required Label[] waitingPlayers;
    public required Label[] gameModeText;
    public required Label[] textosCodigo;
    public required ToggleFunctions[] toggleTiempo, toggleDuracion, togglePuntuacion, toggleVida;
    public required Toggle manualVictory;
    public required SceneObject switchToggleHandle;
    public required Label textoError;
    public required SceneObject modalAbandonar;
    public required KitButton modalAbandonarBtn;

    /// <summary>The lobby's deck editor, which only a phone shows.</summary>
    public required SceneObject archivesInventory;

    /// <summary>Says why the options are dimmed, to anyone but the host.</summary>
    public required SceneObject lockedNote;

    /// <summary>The guide's word on the fixed deck, which only that mode has.</summary>
    public required SceneObject fixedDeckHelp;

    public PvpSettings pvpSettings = null!;
    /// <summary>
    /// Gates more than sound: while it is false, OnSwitch and OptionTurnedOn send nothing, so
    /// drawing the first options cannot echo them to the room.
    /// </summary>
    public bool playAudios;

    private readonly LobbyMessageHold messageHold = new();
    private OptionToggles options = null!;

    private static JoinMatchController? Lobby => JoinMatchController.Current;

    /// <summary>
    /// Copies the toggles into pvpSettings without sending. The controller's UpdateSettings calls
    /// it again before it builds its payload, so it must stay harmless to repeat.
    /// </summary>
    public void SetOptions()
    {
        options.Read(none: default).WriteInto(pvpSettings);
        pvpSettings.manualVictory = manualVictory.IsOn;
    }

    public void UpdateOptions()
    {
        // The toggles are drawn first because OnSwitch below may read them back into pvpSettings;
        // stale toggles would overwrite the values just received.
        options.Draw(MatchValues.Of(pvpSettings));
        if (manualVictory.IsOn != pvpSettings.manualVictory)
        {
            // Set silently so that Changed does not fire; OnSwitch is then called once by hand to
            // move the handle.
            manualVictory.SetSilently(pvpSettings.manualVictory);
            OnSwitch(pvpSettings.manualVictory);
        }
        else options.ShowSwitch(pvpSettings.manualVictory);
    }

    public void OnSwitch(bool on)
    {
        options.ShowSwitch(on);
        if (Lobby is not { } lobby || !playAudios) return;

        SetOptions();
        lobby.UpdateSettings();
    }

    public void UpdateModeVisuals()
    {
        // A mode that ArenaGameMode does not know leaves the texts and columns as they were.
        if (ArenaGameMode.Of(pvpSettings.gameMode) is not { } mode) return;

        foreach (var text in gameModeText) text.Text = Copy.PVP(mode.NameKey).Text;
        fixedDeckHelp.SetActive(mode.Mode == PvpSettings.FixedDeckMode);
        var duel = mode.Mode == ArenaGameMode.OneAgainstOne;
        teamTitle.SetActive(!duel);
        colorTitle.SetActive(!duel);

        // Without its team and shirt columns, a duel's title stands over the two rivals and the mark between them.
        playersTitle.Align = playersTitle.Align with { X = duel ? Anchor.Center.X : Anchor.Left.X };
    }

    /// <summary>The status the controller derives from the server's count, and the countdown's seconds.</summary>
    public void SettUI(int status, int countdown)
    {
        var host = pvpSettings.isCreating;
        var lobby = Lobby;
        // Without a controller the count falls back to 0 and the screen still draws.
        var ready = lobby?.GetPlayersConfirmed() ?? 0;
        var waiting = Copy.PVP("Cop_PVP_11G").Text + " " + ready;
        switch (status)
        {
            case LobbyRoster.NotReady:
                if (host) ActivarToggles();
                else DesactivarToggles();
                // The ready count is shown only with company: a roster of one, or no controller,
                // gets the other line.
                Wait(lobby?.roster.Count > 1 ? waiting : Copy.PVP("Cop_PVP_12G").Text);
                Button(preparado, Copy.PVP("Cop_PVP_6G").Text, shown: true, usable: true, seen: true);
                Button(abandonar, Copy.PVP("Cop_PVP_4G").Text, shown: true, usable: true, seen: true);
                break;
            // Both statuses look alike. Only the host keeps the main button, and Preparado decides
            // from allPlayersReady what a press does.
            case LobbyRoster.Waiting or LobbyRoster.AllReady:
                DesactivarToggles();
                Wait(waiting);
                Button(preparado, Copy.PVP("Cop_PVP_7G").Text, shown: host, usable: true, seen: true);
                Button(abandonar, Copy.PVP("Cop_PVP_2Z").Text, shown: true, usable: true, seen: true);
                break;
            case LobbyRoster.Counting:
                DesactivarToggles();
                Wait(Copy.PVP("Cop_PVP_15G").Text);
                // The clamp keeps two digits: 7 gives 00:07, -1 gives 00:00 and 120 gives 00:99.
                Button(preparado, $"00:{Math.Clamp(countdown, 0, 99):00}", shown: true, usable: false, seen: host);
                Button(abandonar, Copy.PVP("Cop_PVP_2Z").Text, shown: true, usable: true, seen: true);
                break;
        }

        // Asked on every count, so an error outlives redraws until the hold lets it go for the
        // current status.
        if (messageHold.Goes(status)) HideError();
    }

    public void AnadirKeyRoom(string keyroom)
    {
        // A key shorter than the row of boxes changes nothing; a longer one is cut. With four
        // boxes, ABC is ignored and ABCDE shows ABCD.
        if (keyroom.Length < textosCodigo.Length) return;

        for (var box = 0; box < textosCodigo.Length; box++) textosCodigo[box].Text = keyroom[box].ToString();
    }

    /// <summary>
    /// Puts the error in place of the first waiting line. The colour also picks the hold: red
    /// counts as a refusal, orange as a notice.
    /// </summary>
    public void MensajeError(string error, bool red)
    {
        textoError.Text = error;
        textoError.Color = red ? Red : Orange;
        textoError.Object.SetActive(true);
        waitingPlayers[0].Object.SetActive(false);
        if (red) messageHold.Refusal();
        else messageHold.Notice();
    }

    /// <summary>A toggle the host turned on: the room hears the options at once.</summary>
    public void OptionTurnedOn()
    {
        if (Lobby is not { } lobby || !playAudios) return;

        SetOptions();
        lobby.UpdateSettings();
    }

    public void ActivarToggles() => Usable(true);

    public void DesactivarToggles() => Usable(false);

    /// <summary>The ready button, or the host's start once everyone is ready.</summary>
    public void Preparado()
    {
        PlayClick();
        if (Lobby is not { } lobby) return;

        // A shirt must be chosen first, from 0 to LastColour; a negative id stops here.
        if (pvpSettings.myColor is < 0 or > LobbyChoice.LastColour)
        {
            MensajeError(Copy.PVP("Cop_PVP_14G").Text, true);
            return;
        }

        // Tested before the local player's own readiness, since a host who is already ready would
        // otherwise be turned away below and could not start.
        if (lobby.allPlayersReady)
        {
            if (lobby.roster.Count < 2) MensajeError(Copy.PVP("Cop_PVP_28G").Text, true);
            else if (lobby.Valid2Teams()) lobby.RPC_StartGame();
            else MensajeError(Copy.PVP("Cop_PVP_16G").Text, true);
            return;
        }

        // With no local player in the roster, RPC_StartReady would have no record to send either.
        if (lobby.roster.Local is not { } local) return;

        if (local.PlayerData.isReadyToStart == 1)
        {
            MensajeError(Copy.PVP("Cop_PVP_29G").Text, true);
            return;
        }

        GetReady(lobby).Forget(nameof(Preparado));
    }

    /// <summary>
    /// Leaving takes two steps for a ready player: the first press only withdraws readiness, and a
    /// press when not ready opens the confirmation.
    /// </summary>
    public void AbandonarPartida()
    {
        if (Lobby is { readyLocal: true } lobby)
        {
            PlayJump();
            lobby.RPC_StartReady(false);
            return;
        }

        PlayBackButton();
        modalAbandonar.SetActive(true);
    }

    public void ConfirmarAbandonarPartida()
    {
        PlayBackButton();
        if (Lobby is not { } lobby) return;

        // LeaveByChoice may wait on the matchmaker, so the timeout runs beside it and forces the
        // way home after 10 s. It also marks the exit as chosen, which keeps the controller from
        // explaining it at home.
        lobby.LeaveByChoice().Forget(nameof(ConfirmarAbandonarPartida));
        lobby.TimeOutChangeScene().Forget(nameof(ConfirmarAbandonarPartida));
    }

    public void PlayAccept() => Play("PVP/Audios/Social - UI - Accept.mp3", always: true);

    public void PlayBackButton() => Play("Core/Audios/UI - Back Button.mp3", always: true);

    public void PlayJump() => Play("Core/Audios/UI - Close (Short Back).mp3", always: false);

    public void PlayClick() => Play("Core/Audios/UI - Short Click.mp3", always: false);

    public void PlayRealClick() => Play("Core/Audios/UI - Click.mp3", always: false);

    public void PlayExpandableOpen() => Play("Core/Audios/UI - Expandable Open.mp3", always: true);

    public void PlayExpandableClose() => Play("Core/Audios/UI - Expandable Close.mp3", always: true);

    protected override void OnCreate()
    {
        // Built before the base call, so that whatever it starts finds options set; UpdateOptions
        // and OnSwitch use it unchecked.
        options = new(toggleTiempo, toggleDuracion, togglePuntuacion, toggleVida, manualVictory, switchToggleHandle);
        base.OnCreate();
    }

    protected override Task LoadScene()
    {
        pvpSettings = PvpSettings.Instance;
        manualVictory.Changed.Listen(OnSwitch);
        return Task.CompletedTask;
    }

    protected override void InitialSyncComplete()
    {
        // Must precede playAudios = true: a differing victory switch then moves its handle without
        // sending options.
        UpdateOptions();
        // A server stops here, with its buttons unhooked and playAudios still false.
        if (ControllerSelector.Current?.isServer == true) return;

        archivesInventory.SetActive(true);
        playAudios = true;
        if (!pvpSettings.isCreating) DesactivarToggles();
        preparado.Clicked.Listen(Preparado);
        abandonar.Clicked.Listen(AbandonarPartida);
        modalAbandonarBtn.Clicked.Listen(ConfirmarAbandonarPartida);
    }

    private async Task GetReady(JoinMatchController lobby)
    {
        // ValidColor shows its own error when another player has the shirt, so a refusal needs
        // nothing more here.
        if (!await lobby.ValidColor()) return;

        // The options go out before the ready record; for anyone but the host this call returns
        // without sending.
        lobby.UpdateSettings();
        lobby.RPC_StartReady(true);
    }

    private void Usable(bool usable)
    {
        options.Usable(usable);
        // A ready host's options are locked too, but without the note, which is meant for the
        // others.
        lockedNote.SetActive(!usable && !pvpSettings.isCreating);
        // Dims the group found above the first time toggle, so toggleTiempo needs an entry; with
        // no group, nothing is dimmed.
        toggleTiempo[0].Object.GetInParents<CanvasGroup>()?.Alpha = usable ? 1 : LockedAlpha;
    }

    private void HideError()
    {
        textoError.Object.SetActive(false);
        waitingPlayers[0].Object.SetActive(true);
    }

    private void Wait(string line)
    {
        // Writes the hidden first label as well, so its line is current when HideError brings it
        // back.
        foreach (var text in waitingPlayers) text.Text = line;
    }

    /// <summary>An unseen button shows its text alone: the countdown, with no face behind it.</summary>
    private static void Button(KitButton button, string text, bool shown, bool usable, bool seen)
    {
        button.Object.SetActive(shown);
        button.Label.Text = text;
        button.Interactable = usable;
        button.Object.Get<Box>()?.Enabled = seen;
        // The icon follows usable, so the countdown stands without one.
        button.Icon?.Object.SetActive(usable);
    }

    private void Play(string clip, bool always)
    {
        // Sounds not marked always stay silent until InitialSyncComplete has set playAudios.
        if (always || playAudios) AudioController.PlayOneShot(clip, SoundVolume, SoundPriority);
    }
}
