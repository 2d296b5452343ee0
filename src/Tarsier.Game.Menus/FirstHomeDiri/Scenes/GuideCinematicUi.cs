/*
 * Builds the cinematic in which Diri flies in, strikes the waiting list's clock and shoots the
 * board away. Assemble creates the props, puts seven timelines on the "Stage" layer that holds
 * them, and adds a GuideCinematic to the canvas around it. The timelines animate props by their
 * path below Stage, and act on Diri, the clock and the "!" through the fields. Their cues call
 * back into the GuideCinematic, to let Diri talk once a movement has finished or to hack the
 * clock.
 */
using Tarsier.Guide;
using Tarsier.Kit;

namespace Tarsier.Onboarding;

/// <summary>The waiting list's board, Diri under it, and what she does to it.</summary>
internal sealed class GuideCinematicUi
{
    /// <summary>
    /// Sets the copy keys to read, Guide0 to Guide7, so it has to change together with the texts.
    /// </summary>
    private const int Lines = 8;
    /// <summary>
    /// Paths below Stage, used both to name the props and to animate them. Dash is nested in
    /// Flight, so its path has two parts.
    /// </summary>
    private const string Board = "Board", Flight = "Flight", Dash = "Flight/Dash", Beam = "Beam", Welcome = "Welcome";

    private readonly DiriFigure diri = Ui.Diri(560).At(Anchor.Center);
    private readonly Label clock = Ui.Text("", 150, FontWeight.ExtraBold, Palette.Yellow).OneLine().Named("clockCounter");
    /// <summary>
    /// Stays hidden until the Hop timeline with the starry face shows it; Hacking hides it again at
    /// its start.
    /// </summary>
    private readonly SceneObject idea = Ui.Text("!", 220, FontWeight.ExtraBold, Palette.Yellow).At(Anchor.Center, 270, 170)
        .Turned(0, 0, -14).With(new Entrance()).Hidden().Object;

    /// <summary>
    /// Looked up on use, because the component is added to the canvas at the very end of Assemble.
    /// The cues read it while playing; reading it during assembly would find nothing.
    /// </summary>
    private GuideCinematic Cinematic => diri.GetInParents<GuideCinematic>()!;

    public static GuideCinematic Build() => new GuideCinematicUi().Assemble();

    /// <summary>
    /// Nine icons centred on the fourth index, from x -352 to 352. The first eight grow more
    /// opaque, from 0.25 to 0.67, and the last takes the action colour to stand out.
    /// </summary>
    private static SceneObject Queue() => Ui.Group(
        "Queue",
        Enumerable.Range(0, 9).Select(place => Ui.Icon("icons/profile", 72).At(Anchor.Center, (place - 4) * 88)
            .Tinted(place == 8 ? Palette.Action : Palette.Muted.WithAlpha(0.25f + place * 0.06f))
            .With(new Idle { Bob = 4, Period = 1.6f }))).Tall(80);

    private GuideCinematic Assemble()
    {
        var board = Ui.Card(
            Ui.Overline(Copy.HomeDiri("waitList")), clock, Ui.Body(Copy.HomeDiri("waitAhead")).Tinted(Palette.Muted), Queue())
            .Named(Board).Padded(Space.Huge).Wide(920).At(Anchor.Center, 0, 560);
        var beam = Ui.Box(Palette.ActionTop, Box.Round).Named(Beam).Sized(26, 460).At(Anchor.Center, 0, 270).Hidden();
        var welcome = StoryArt.Star(Welcome, threads: false).At(Anchor.Center, 0, 560).Scaled(0.7f).Hidden();
        // Two nested groups keep the movements apart: Entering moves and turns Flight, while
        // Hacking and Shooting move Dash inside it.
        var flight = Ui.Group(Flight, Ui.Group("Dash", Ui.Glow(Palette.Cyan, 1000), diri, idea).At(Anchor.Center))
            .At(Anchor.Center, 0, -50);
        // The order matters, since the controller receives this array as it stands. Entering comes
        // last although it is the one that plays by itself when the canvas is shown.
        Timeline[] timelines =
        [
            Acting(DiriGesture.Wink, DiriFace.Wink), Acting(DiriGesture.Sway, DiriFace.Sad),
            Acting(DiriGesture.Nod, DiriFace.Stern).Cue(0.1f, () => Spark(diri, Palette.Yellow)).Cue(0.6f, () => Spark(diri, Palette.Red)),
            Acting(DiriGesture.Hop, DiriFace.Stars).Cue(0, () => idea.SetActive(true)), Hacking(), Shooting(), Entering(),
        ];
        var cinematic = new GuideCinematic
        {
            copysDiriCinematic = [.. Enumerable.Range(0, Lines).Select(line => Copy.HomeDiri($"Guide{line}"))],
            diriCinematicController = new(timelines),
            speechBox = Ui.TalkBubble(tailAt: 0),
            waitList = board.Object,
            clockCounter = clock,
            diriNextBtn = NarrationUi.NextButton().Hidden(),
            diriStartBtn = NarrationUi.StartButton(Copy.HomeDiri("letsGo")),
        };
        cinematic.speechBox.Object.Frame.Position = new(0, -370);
        cinematic.speechBox.Writer.textSpeed = NarrationUi.TextSpeed;
        return Ui.Canvas(
            "GuideCinematic", NarrationUi.CinematicOrder, Ui.Sky(), Ui.Layer("Stage", welcome, board, beam, flight).With(timelines),
            cinematic.speechBox, cinematic.diriNextBtn, cinematic.diriStartBtn).Hidden().Object.Add(cinematic);
    }

    private static void Spark(ISceneItem over, Color color) => ModelView.Burst("Bursts/Sparks", over, color, size: 900);

    /// <summary>
    /// Starts a timeline with a gesture at time 0 and returns it, so that callers can chain further
    /// cues and clips onto it.
    /// </summary>
    private Timeline Acting(DiriGesture gesture, DiriFace face) => new Timeline().Cue(0, () => diri.Act(gesture, face, sounds: false));

    /// <summary>
    /// The first keys are at 1.4 seconds and hold Diri far out at the lower left. She lands at 2.4,
    /// and her talk begins a tenth of a second later.
    /// </summary>
    private Timeline Entering() => new Timeline { PlayOnEnable = true }
        .Clip(0, new AnimationClip()
            .Move(Flight, (1.4f, -1100, -500, 0), (2, 160, 60, 0, Ease.Out), (2.4f, 0, 0, 0))
            .Turn(Flight, (1.4f, 0, 0, 200), (2.4f, 0, 0, 0, Ease.OutBack)))
        .Cue(2.5f, () => Cinematic.DiriTalk());

    // Three blows while she is away, and the last as she boasts of them.
    private Timeline Hacking() => Acting(DiriGesture.Hop, DiriFace.Sly)
        .Cue(0, () => idea.SetActive(false))
        .Clip(0, new AnimationClip()
            .Move(
                Dash, (0, 0, 0, 0), (0.5f, -300, 60, 0), (0.7f, -250, 340, 0, Ease.In), (1.2f, 300, 60, 0), (1.4f, 250, 340, 0, Ease.In),
                (1.9f, 0, -80, 0), (2.1f, 0, 340, 0, Ease.In), (2.7f, 0, 0, 0, Ease.OutBack))
            .Turn(
                Board, (0.7f, 0, 0, 0), (0.8f, 0, 0, -4), (1.4f, 0, 0, 0), (1.5f, 0, 0, 4), (2.1f, 0, 0, 0),
                (2.2f, 0, 0, -3), (2.7f, 0, 0, 0)))
        .Cue(0.7f, Hack).Cue(1.4f, Hack).Cue(2.1f, Hack)
        .Cue(2.9f, () => Cinematic.DiriTalk())
        .Cue(6, Hack);

    /// <summary>
    /// The times interlock: the beam shows from 2.35 to 2.9, the board swells and then shrinks to
    /// nothing by 2.95, and the star appears at 2.9 in its place. Moving one of them means moving
    /// the sounds and sparks too.
    /// </summary>
    private Timeline Shooting() => Acting(DiriGesture.Nod, DiriFace.Sly)
        .Clip(0, new AnimationClip()
            .Move(Dash, (1.6f, 0, 0, 0), (2.3f, 0, -50, 0), (2.4f, 0, 20, 0), (2.9f, 0, 0, 0))
            .Show(Beam, 2.35f, 2.9f).Scale(Beam, (2.35f, 3, 1, 1), (2.9f, 0, 1, 1))
            .Scale(Board, (2.4f, 1), (2.55f, 1.08f), (2.95f, 0, Ease.In))
            .Turn(Board, (2.55f, 0, 0, 0), (2.95f, 0, 0, 40, Ease.In))
            .Show(Welcome, 2.9f).Scale(Welcome, (2.9f, 0), (3.6f, 1, Ease.OutBack)))
        .Cue(2.35f, CinematicSound.Shoot.Play)
        .Cue(2.4f, () => Spark(clock, Palette.Cyan))
        .Cue(3.8f, () => diri.Act(DiriGesture.Stars, DiriFace.Stars))
        .Cue(3.8f, () => Cinematic.DiriTalk());

    /// <summary>
    /// Runs at 0.7, 1.4 and 2.1 seconds of Hacking, when Dash reaches its height of 340 by the
    /// board, and once more at 6, after the talk has begun.
    /// </summary>
    private void Hack()
    {
        Cinematic.DiriHackClock();
        CinematicSound.Sparks.Play();
        Spark(clock, Palette.Yellow);
    }
}
