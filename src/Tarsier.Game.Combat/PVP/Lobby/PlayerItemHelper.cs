/*
 * Draws one player's row and turns presses on it into changes of team or shirt. LobbyView calls
 * Init, which stores who the row belongs to, hooks up the buttons and ends in SetReady, the
 * repaint. Outside a duel the repaint goes through UpdateTeam and UpdateColor, which on the local
 * row also tell the current lobby what is now shown. A press goes through ChangeTeam or
 * ChangeColor, which use those same two methods and then call the lobby's own UpdateTeam or
 * UpdateColor.
 */
namespace Tarsier.PVP;

/// <summary>
/// A player's row in the lobby: name, team with its stepper, shirt with its picker, the ready and host marks. On the local row
/// the stepper and the picker send the change through the lobby; a ready player's stay as they are. A duel has no teams to
/// step or shirts to pick.
/// </summary>
public sealed class PlayerItemHelper : Component
{
    private const float SoundVolume = 0.5f;
    private const int SoundPriority = 190;

    public required Label Name;
    public required Graphic backName;
    public required Label teamText;
    public required Graphic playerColor;
    public required KitButton selectColor;
    public required KitButton minus, plus;
    public required SceneObject toogleInner;
    public required SceneObject panelColores;
    public required SceneObject hostIcon;

    public int Team { get; private set; }

    public int color { get; private set; }

    public bool isLocal { get; private set; }

    public uint owner { get; private set; }

    public int gameMode { get; private set; }

    public bool isHost { get; private set; }

    public bool isReady { get; private set; }

    private bool Duel => gameMode == MatchSettingsPayload.DuelMode;

    private static JoinMatchController? Lobby => JoinMatchController.Current;

    /// <summary>What a player's row is called, so that each can be told apart.</summary>
    public static string RowName(string player) => "Row " + player;

    /// <summary>
    /// The identity has to be stored first, because Duel, SetReady and the callbacks to the lobby
    /// read it. In a duel the shirt button gets no listener, so a press there opens no panel.
    /// </summary>
    public void Init(bool _isLocal, string _name, int _team, bool _isReady, int _color, uint _owner, int _gameMode, bool _isHost)
    {
        (isLocal, owner, gameMode, isHost) = (_isLocal, _owner, _gameMode, _isHost);
        Name.Text = _name;
        Object.Name = RowName(_name);
        if (!Duel)
        {
            selectColor.Interactable = false;
            selectColor.Clicked.Listen(() =>
            {
                PlayShortClick();
                panelColores.SetActive(!panelColores.ActiveSelf);
            });
        }

        minus.Clicked.Listen(() => ChangeTeam(false));
        plus.Clicked.Listen(() => ChangeTeam(true));
        SetReady(_team, _isReady, _color);
    }

    public void SetReady(int _team, bool _isReady, int _color)
    {
        isReady = _isReady;
        // A duel's repaint stops early: it tints the row but leaves Team and color as they were,
        // and the lobby gets no callback.
        if (Duel)
        {
            hostIcon.SetActive(isHost);
            toogleInner.SetActive(isReady);
            minus.Object.SetActive(false);
            plus.Object.SetActive(false);
            ShowColour(_color);
            return;
        }

        minus.Object.SetActive(isLocal && !isReady);
        plus.Object.SetActive(isLocal && !isReady);
        selectColor.Interactable = isLocal && !isReady;
        // Being ready also disables the button that toggles this panel, so a panel left open could
        // not be closed by it and its colours could still be pressed.
        if (isReady) panelColores.SetActive(false);
        UpdateTeam(_team);
        UpdateColor(_color);
        // The local host sees the mark once ready, while other phones show it at once. SetHost
        // repeats this rule.
        hostIcon.SetActive(isHost && (!isLocal || isReady));
        toogleInner.SetActive(isReady);
    }

    public void UpdateTeam(int newteam)
    {
        // The inner Max keeps the upper bound at 1 or more, since Math.Clamp throws when its
        // minimum exceeds its maximum.
        Team = Math.Clamp(newteam, 1, Math.Max(1, PvpSettings.Instance.MatchPlayers));
        teamText.Text = Number(Team);
        if (isLocal) Lobby?.OnLocalTeamChange(Team);
    }

    public void UpdateColor(int newcolor)
    {
        color = newcolor;
        ShowColour(newcolor);
        if (isLocal) Lobby?.OnLocalColorChange(color, owner);
    }

    public void SetHost()
    {
        isHost = true;
        hostIcon.SetActive(Duel || !isLocal || isReady);
    }

    public void ChangeTeam(bool increase)
    {
        PlaySoftClick();
        var players = Math.Max(1, PvpSettings.Instance.MatchPlayers);
        var next = Team + (increase ? 1 : -1);
        // The step wraps round: with four players, up from 4 gives 5 and so 1, and down from 1
        // gives 0 and so 4.
        UpdateTeam(next > players ? 1 : next < 1 ? players : next);
        Lobby?.UpdateTeam(Team);
    }

    public void ChangeColor(int newcolor)
    {
        panelColores.SetActive(false);
        UpdateColor(newcolor);
        Lobby?.UpdateColor(newcolor);
    }

    public void PlaySoftClick() => AudioController.PlayOneShot("Core/Audios/UI - Soft Click.mp3", SoundVolume, SoundPriority);

    public void PlayShortClick() => AudioController.PlayOneShot("Core/Audios/UI - Short Click.mp3", SoundVolume, SoundPriority);

    private void ShowColour(int colour)
    {
        var tint = LobbyColors.Row(colour);
        // The name's background keeps its own alpha, so the tint stays faint behind the text while
        // the shirt takes it in full.
        backName.Color = tint.WithAlpha(backName.Color.A);
        playerColor.Color = tint;
    }

    /// <summary>A team shows as two digits: "01".</summary>
    private static string Number(int team) => "0" + team;
}
