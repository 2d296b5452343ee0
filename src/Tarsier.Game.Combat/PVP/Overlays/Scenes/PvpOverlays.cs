/*
 * Builds the interface pieces that the overlay components drive, and wires them together once.
 * Build makes the scores, the stats and the winner's pick, links them to the HUD that it is given,
 * and leaves a PopScreenManager on the canvas to feed them from the arena's events. Row and
 * TeamOption build what the overlays spawn later, while the match runs, through object templates.
 * Labels start empty and most marks hidden, because the overlay components fill and show them. End
 * stands apart from Build and makes the results modal.
 */
using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>
/// The overlays over the arena's camera view: the scores (a copy of its rows on the death panel), the player's stats, and the
/// host's pick of the winner, which the HUD's host modal opens. They lie over the HUD and under what covers it.
/// </summary>
public static class PvpOverlays
{
    public const string CanvasName = "PopScreens";

    private const int Order = CanvasOrder.Bar + 40;
    /// <summary>
    /// Row and Headings share these widths so that titles stand over their figures. The fixed cells
    /// take 120 + 136 + 136 + 120 = 512, and the name flexes into what the gaps and padding leave.
    /// </summary>
    private const float CardWidth = 960, StatsWidth = 860, RowHeight = 76;
    private const float TeamWidth = 120, FigureWidth = 136, StateWidth = 120;
    private const float DeathRowsY = 120;

    /// <summary>Under the HUD's top bar, clear of the buttons that open them.</summary>
    private const float CardY = -200;

    /// <summary>The overlays' canvas with their manager on it; the host modal of <paramref name="hud"/> gets the winner's pick.</summary>
    public static PopScreenManager Build(LocalGameIndicatorsPlayer hud)
    {
        // One row template serves the scores card, the death panel and the members of each team
        // option, so a change to Row shows in all three.
        var rows = new ObjectTemplate<ScoreRow>(Row);
        var scores = Scores(rows, DeathPanelRows(hud));
        var stats = Stats();
        var (pick, pickModal) = ManualEnd(rows);
        // Without a host modal the assignment is skipped; the pick is still built and still
        // receives scores and members.
        hud.hostLeaveMatchModal?.manualEndModal = pickModal;
        // The pick gets a nested canvas with the modal order, while scores and stats stay at this
        // canvas's own order.
        var canvas = Ui.Canvas(CanvasName, Order, scores.Object, stats.Object, Ui.Canvas("ManualEnd", CanvasOrder.Modal, pickModal));
        // The overlays are set in the initializer, before Add, since the manager subscribes to the
        // arena in OnCreate and its handlers use them from then on.
        return canvas.Object.Add(new PopScreenManager { scoresScreen = scores, statsScreen = stats, manualEndScreen = pick });
    }

    /// <summary>The results' way home, for a match's end.</summary>
    public static EndScreen End(params IEnumerable<ISceneItem> results)
    {
        // No click handler is attached here: EndScreen listens to the button in its OnCreate and
        // runs Exit.
        var exit = Ui.PrimaryButton(Copy.PVP("ovEndExit"), "icons/back").Named("ExitButton");
        var panel = Ui.Column(Space.Large, results).Named("Results");
        return Ui.Modal("EndScreen", CardWidth, out _, Ui.Title(Copy.PVP("ovEndTitle")), panel, exit)
            .Add(new EndScreen { exitButton = exit, resultsPanel = panel.Object });
    }

    /// <summary>One player's line: its name on its colour, its team, the team's score, its deaths and its state.</summary>
    public static ScoreRow Row()
    {
        var host = Ui.Icon("icons/star", 36).Named("HostIcon").Tinted(Palette.Yellow);
        var name = Ui.Strong().Left().OneLine().Flex();
        // Clear only until ScoreRow.Init tints it with the player's shirt colour.
        var nameBox = Ui.Box(Color.Clear, Box.Round);
        var nameCell = Ui.Row(Space.Small, host, name).Named("Name").Padded(Insets.Of(Space.Medium, 0)).Flex().Tall(RowHeight)
            .With(nameBox);
        var (team, score, deaths) = (Figure(TeamWidth), Figure(FigureWidth), Figure(FigureWidth));
        // Skull and clock share the centre of one cell because at most one shows.
        // UpdateRespawnTimer with a dead player and time 5 shows the clock with "5"; with time -1
        // it shows the skull; a living player has neither.
        var skull = Ui.Icon("icons/skull", 44).Named("Skull").Tinted(Palette.Red).At(Anchor.Center).Hidden();
        var timer = Ui.Text("", TextSize.Body, FontWeight.ExtraBold, Palette.Action).OneLine();
        var cooldown = Ui.Row(Space.Tiny, Ui.Icon("icons/clock", 36).Tinted(Palette.Action), timer).Named("Respawn")
            .At(Anchor.Center).Hidden();
        // The cell has a fixed size, so the row keeps its columns whichever icon is on.
        var state = Ui.Group("State", skull, cooldown.Object).Sized(StateWidth, RowHeight);
        var row = Ui.Row(Space.Small, nameCell, team, score, deaths, state).Named("ScoreRow").Tall(RowHeight);
        return row.Object.Add(new ScoreRow
        {
            nameText = name,
            teamText = team,
            scoreText = score,
            deathsText = deaths,
            respawnTimer = timer,
            nameBox = nameBox,
            hostIcon = host.Object,
            skullIcon = skull.Object,
            cooldownIcon = cooldown.Object,
        });
    }

    private static ScoresOverlay Scores(ObjectTemplate<ScoreRow> rows, SceneObject? deathPanelRows)
    {
        var holder = Ui.Column(Space.Small).Named("Rows");
        var card = Card("Scores", CardWidth, ("icons/trophy", Palette.Yellow, "ovScores"), out var close, Headings(), Ui.Divider(), holder);
        // The death panel's holder may be null; ScoresOverlay then makes a single row for each
        // player.
        var scores = card.Object.Add(
            new ScoresOverlay { rowTemplate = rows, rowHolder = holder.Object, rowHolderDeathPanel = deathPanelRows });
        // Closing only hides the card. Its rows stay and go on taking updates, so it is current
        // when ToggleScores shows it again.
        close.Does(() => scores.Show(false));
        return scores;
    }

    /// <param name="inset">How far in the rows under it sit.</param>
    private static SceneObject Headings(float inset = 0) => Ui.Row(
        Space.Small,
        Ui.Row(0, Heading("ovPlayer").Left().Flex()).Padded(Insets.Of(Space.Medium, 0)).Flex(),
        Heading("ovTeam").Wide(TeamWidth),
        Heading("ovPoints").Wide(FigureWidth),
        Heading("ovDeaths").Wide(FigureWidth),
        Ui.Group("Gap").Wide(StateWidth)).Named("Headings").Padded(Insets.Of(inset, 0)).Object;

    /// <summary>Where the death panel lists the players too, under its countdown.</summary>
    private static SceneObject? DeathPanelRows(LocalGameIndicatorsPlayer hud)
    {
        // A HUD with no death panel yields null, and no second list is built.
        if (hud.deathPanel is not { } panel) return null;
        var holder = Ui.Column(Space.Small).Named("Rows");
        var card = Ui.Column(Space.Small, Headings(), Ui.Divider(), holder).Named("DeathPanelScores").Padded(Space.Large).OnPanel()
            .Wide(CardWidth).At(Anchor.Bottom, 0, DeathRowsY);
        panel.Object.Holding(card);
        // Returns the inner column, not the card, so that spawned rows land under the headings and
        // divider.
        return holder.Object;
    }

    private static StatsOverlay Stats()
    {
        // The order is fixed by the indexes below: moving a line here without moving its index
        // would put a figure under the wrong label.
        StatLine[] lines =
        [
            HudReadouts.Stat("glyphs/effects/hardy", Copy.PVP("ovResistance")),
            HudReadouts.Stat("icons/swords", Copy.PVP("ovDamage")),
            HudReadouts.Stat("icons/heart", Copy.PVP("ovLife")),
            HudReadouts.Stat("icons/sparkle", Copy.PVP("ovRegeneration")),
            HudReadouts.Stat("icons/clock", Copy.PVP("ovCooldown"), "%"),
        ];
        // Colours follow gain or loss, not direction: UpdateArrows passes moreIsBetter as false
        // for regeneration and cooldown, where a rise is a loss.
        foreach (var line in lines) (line.better, line.worse) = (StatsOverlay.Better, StatsOverlay.Worse);
        var note = Ui.Caption(Copy.PVP("ovStatsNote")).Left();
        var card = Card("Stats", StatsWidth, ("icons/stats", Palette.Action, "ovStats"), out var close, [.. lines, Ui.Divider(), note]);
        var stats = card.Object.Add(new StatsOverlay
        {
            resistanceLine = lines[0],
            damageLine = lines[1],
            lifeLine = lines[2],
            regenerationLine = lines[3],
            cooldownLine = lines[4],
        });
        close.Does(() => stats.Show(false));
        return stats;
    }

    /// <summary>The host's pick, in a modal whose close button the host modal finds by its path.</summary>
    private static (HostManualEndOverlay Pick, SceneObject Modal) ManualEnd(ObjectTemplate<ScoreRow> rows)
    {
        // Starts at the countdown's first value, and stays hidden unless showTimer is set when the
        // overlay is enabled.
        var timer = Ui.Text(MatchClockText.Of(HostManualEndOverlay.CountdownFrom), TextSize.Title, FontWeight.ExtraBold, Palette.Action)
            .OneLine().Hidden();
        var teams = Ui.Column(Space.Medium).Named("Teams");
        // Hidden until SetWinnerTeam gets a team above 0, so there is nothing to confirm before a
        // choice.
        var select = Ui.PrimaryButton(Copy.PVP("ovPickConfirm"), "icons/trophy").Named("SelectButton").OnKey(Key.Enter).Hidden();
        var close = Ui.IconButton("icons/close").Named("Close Btn").Sounding(UiSound.Close)
            .At(Anchor.TopRight, -Space.Medium, -Space.Medium);
        var body = Ui.Body(Copy.PVP("ovPickBody")).Wide(820);
        // The headings' inset allows for the medium padding that TeamOption puts around its member
        // rows, which the scores card does not have.
        var modal = Ui.Modal("ManualEndModal", CardWidth, out var container, Ui.Heading(Copy.PVP("ovPickTitle")), body, timer,
            Headings(Space.Medium + Space.Outline), teams, select).Hidden();
        // The container's name and the button's name are both part of the path to the close
        // button, so renaming or reparenting either breaks that lookup.
        container.Named("Container").Holding(close);
        // Closing sends no winner and leaves the chosen team as it was.
        close.Does(() => modal.SetActive(false));
        var pick = container.Object.Add(new HostManualEndOverlay
        {
            teamTemplate = new(() => TeamOption(rows)),
            teamsContainer = teams.Object,
            selectButton = select,
            timer = timer,
        });
        return (pick, modal);
    }

    private static TeamWinnerOption TeamOption(ObjectTemplate<ScoreRow> rows)
    {
        // The filled mark covers the ring when SetWinnerTeam picks this team, and is hidden for
        // the others.
        var mark = Ui.Group("Mark", Ui.Box(Palette.Action, Box.Round).Stretched(),
            Ui.Icon("icons/check", 40).Tinted(Palette.Ground).At(Anchor.Center)).Stretched().Hidden();
        // A clear fill leaves just the outline, which shows whether or not the team is chosen.
        var edge = Ui.Box(Color.Clear, Box.Round).Stretched();
        (edge.Outline, edge.OutlineColor) = (2 * Space.Outline, Palette.Action);
        var ring = Ui.Group("Toggle", edge, mark).Sized(56);
        // Empty until the first member's Init gives the option its team number.
        var number = Ui.Heading().OneLine();
        var header = Ui.Row(Space.Medium, ring, Ui.Heading(Copy.PVP("ovTeam")).OneLine(), number, Ui.Spacer());
        var members = Ui.Column(Space.Small).Named("Members");
        // The whole card is the button, so a press beside the ring also counts. The click reaches
        // HostManualEndOverlay.SetWinnerTeam through OnToggleClick.
        var option = Ui.Column(Space.Small, header, members).Named("TeamOption").Padded(Space.Medium).OnPanel().Pressable()
            .Sounding(UiSound.Toggle);
        return option.Object.Add(new TeamWinnerOption
        {
            rowTemplate = rows,
            playersContainer = members.Object,
            toggle = option,
            innerToggle = mark,
            teamText = number,
        });
    }

    /// <summary>An overlay's card under the top bar: its sign, its title and a close button, then what it shows; hidden.</summary>
    private static StackLayout Card(string name, float width, (string Icon, Color Color, string Key) title, out KitButton close,
        params IEnumerable<ISceneItem> children)
    {
        // Handed out unwired, because the overlay that it must hide is added to the card only
        // after this method returns.
        close = Ui.IconButton("icons/close").Sounding(UiSound.Close);
        var heading = Ui.Row(
            Space.Medium, Ui.Icon(title.Icon, 56).Tinted(title.Color), Ui.Title(Copy.PVP(title.Key)).Left().OneLine().Flex(), close);
        return Ui.Column(Space.Medium, [heading, .. children]).Named(name).Padded(Space.Large).OnPanel().Wide(width)
            .At(Anchor.Top, 0, CardY).With(new Entrance()).Hidden();
    }

    private static Label Figure(float width) => Ui.Text("", TextSize.Body, FontWeight.Bold).OneLine().Wide(width);

    private static Label Heading(string key) => Ui.Text(Copy.PVP(key), TextSize.Caption, FontWeight.Bold, Palette.Muted).OneLine();
}
