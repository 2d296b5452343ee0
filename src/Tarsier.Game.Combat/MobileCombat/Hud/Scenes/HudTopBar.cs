namespace Tarsier.S7;

/// <summary>The top bar: scores and clock at the top, and the messages and counters in the middle of the arena.</summary>
internal static class HudTopBar
{
    private const float Top = -36;
    private const float ScoreWidth = 150, ClockWidth = 250, BarHeight = 112;
    private const float TeamTint = 0.38f;
    private const float CountdownSize = 120, CountdownWidth = 110, EndCounterSize = 76;
    // Narrow enough that the message's card, its lines wrapped, stays clear of the tutorial's mission card on the left.
    private const float InfoWidth = 640;
    private const float BadLinkSize = 64;

    public static InfoTopMenu Build(Image move, SceneObject movePanel)
    {
        var (team1, score1, box1) = Score("Score1");
        var (team2, score2, box2) = Score("Score2");
        var time = Ui.Text("05:00", 56, FontWeight.ExtraBold).OneLine().Stretched();
        var clock = Ui.Group("Time", time).Sized(ClockWidth, BarHeight);

        var title = Ui.Text("", TextSize.Heading, FontWeight.ExtraBold).Named("Title").Wide(InfoWidth);
        var info = Ui.Text("", TextSize.Caption, color: Palette.Muted).Named("Info").Wide(InfoWidth);
        var countdown = Ui.Text("", CountdownSize, FontWeight.ExtraBold, Palette.Action).Named("Countdown").OneLine()
            .Sized(CountdownWidth, CountdownSize);

        // On a card of its own under the board, the start's count beside its words: the fighters' cards keep clear of it as they
        // do of the board, and the middle of the arena stays the fight's.
        var message = Ui.Row(Space.Medium, countdown, Ui.Column(Space.Tiny, title, info)).Named("Message")
            .Padded(Insets.Of(Space.Large, Space.Medium)).OnPanel().At(Anchor.Top, 0, Top - BarHeight - Space.Medium);
        var endText = Ui.Text("", EndCounterSize, FontWeight.ExtraBold, Palette.Red).OneLine().Stretched();
        // In the clock's place on the board, which it stands for in the last seconds: large and red, yet over no fighter's card.
        var endCounter = Ui.Group("EndCounter", Ui.Glow(Palette.Red, BarHeight * 1.3f), endText).Sized(ClockWidth, BarHeight);
        var board = Ui.Row(0, team1, clock, endCounter, team2).Named("Board").OnPanel(BarHeight / 2)
            .Tall(BarHeight).At(Anchor.Top, 0, Top);
        // Left of the board, clear of the first score.
        var badWifi = Ui.Icon("icons/offline", BadLinkSize).Named("BadLink").Tinted(Palette.Red)
            .At(Anchor.Top, -(ScoreWidth + ClockWidth / 2 + Space.Large + BadLinkSize / 2), Top - (BarHeight - BadLinkSize) / 2)
            .With(new Idle { Pulse = 0.12f, Period = 1 });
        var idleText = Ui.Text("", TextSize.Heading, FontWeight.Bold, Palette.Yellow).Wide(1200);
        var idle = Ui.Row(0, idleText).Named("Idle").Padded(Insets.Of(Space.Large, Space.Medium)).OnPanel()
            .At(Anchor.Top, 0, Top - BarHeight - Space.Large);

        SceneObject[] elements = [clock, message.Object, info.Object, countdown.Object, movePanel, endCounter, badWifi.Object, idle.Object];
        foreach (var element in elements.Skip(1)) element.SetActive(false);
        Label[] texts = [score1, score2, time, title, info, countdown, endText, idleText];

        return Ui.Layer("TopMenu", board, message, badWifi, idle).Add(new InfoTopMenu
        {
            gameobjects = elements,
            texts = texts,
            boxes = [box1, box2],
            move = move,
            transforms = [title.Object, countdown.Object, endCounter],
            board = board.Object,
        });
    }

    private static (SceneObject team, Label score, Box box) Score(string name)
    {
        var box = Ui.Box(Color.White, BarHeight / 2).Named("Team").Stretched(Space.Tiny);
        var tint = Ui.Group("Tint", box).Stretched().With(new CanvasGroup { Alpha = TeamTint, BlocksPointer = false });
        var score = Ui.Text("0", 68, FontWeight.ExtraBold).OneLine().Stretched();
        return (Ui.Group(name, tint, score).Sized(ScoreWidth, BarHeight), score, box);
    }
}
