/*
 * Builds the narrated canvases for the opening and the closing, and the text and button parts that
 * the other cinematics share. Both go through Narrate, which pairs numbered lines of copy with
 * pictures from StoryShots. Pictures passed as timelines are handed to the Narration with their
 * line numbers, while asides are activated by a handler on its LineShown event. Opening then adds
 * an OpeningCinematic to the same canvas, with its own skip and start buttons.
 */
using Tarsier.Kit;

namespace Tarsier.Onboarding;

/// <summary>The opening and the closing: which picture and which music go with which line.</summary>
internal static class NarrationUi
{
    public const int CinematicOrder = CanvasOrder.Guide + 10;
    public const float TextSpeed = 0.01f;

    /// <summary>
    /// Copy keys count from 0, so these stand for Opening0 to Opening18 and Closing0 to Closing14.
    /// </summary>
    private const int OpeningLines = 19, ClosingLines = 15;

    public static OpeningCinematic Opening()
    {
        // The logo's cue uses OpeningLines, 19, which is one past the last line index, 18: it
        // belongs after the text and has no line of its own.
        var narration = Narrate(
            "Opening", OpeningLines, out var box,
            asides:
            [
                (0, StoryShots.Signal().Scored(CinematicSound.Calm)), (2, StoryShots.Town()),
                (7, StoryShots.StarBreaking().Scored(CinematicSound.Drums)), (9, StoryShots.TownFading()),
            ],
            timelines:
            [
                (4, StoryShots.Loom().Scored(CinematicSound.Mystery)), (10, StoryShots.Pixels().Scored(CinematicSound.Drums)),
                (11, StoryShots.Biomes()), (12, StoryShots.Essence()), (13, StoryShots.Weaver().Scored(CinematicSound.FullDrums)),
                (15, StoryShots.Splinter().Scored(CinematicSound.Calm)), (OpeningLines, StoryShots.Logo().Scored(CinematicSound.FullDrums)),
            ]);
        var opening = new OpeningCinematic
        {
            narration = narration,
            speechBox = box,
            firstContinueInstruction = Hint(),
            firstOmitBtn = Ui.SecondaryButton(Copy.HomeDiri("skip")).Sounding(null).OnKey(Key.Escape).Wide(260)
                .At(Anchor.TopRight, -Space.Edge, -Space.Edge).Hidden(),
            firstStartBtn = StartButton(Copy.HomeDiri("begin")),
        };
        return narration.Holding(opening.firstContinueInstruction, opening.firstOmitBtn, opening.firstStartBtn).Object.Add(opening);
    }

    public static Narration Closing() => Narrate(
        "Closing", ClosingLines, out _,
        asides: [(0, StoryShots.Signal().Scored(CinematicSound.Calm)), (8, StoryShots.Essence())],
        timelines:
        [
            (1, StoryShots.Pixels()), (3, StoryShots.TownReviving()), (4, StoryShots.StarMending().Scored(CinematicSound.Mystery)),
            (6, StoryShots.Colours().Scored(CinematicSound.Drums)), (10, StoryShots.Companions()),
            (13, StoryShots.Loom().Scored(CinematicSound.FullDrums)),
        ]).Holding(Hint().Tinted(Palette.Muted));

    /// <summary>The whole screen, and the space bar.</summary>
    public static Button NextButton() => new Button().Named("next").Stretched().OnKey(Key.Space).OnKey(Key.Enter);

    /// <summary>
    /// Hidden at first and bound to Enter, which NextButton also listens to, so the two should not
    /// be active together.
    /// </summary>
    public static KitButton StartButton(Copy text) => Ui.PrimaryButton(text).Named("start").Sounding(null).OnKey(Key.Enter)
        .Wide(640).At(Anchor.Bottom, 0, 150).With(new Entrance()).Hidden();

    /// <summary>
    /// The label is passed in rather than made here, so the caller keeps hold of it and can change
    /// its text while the box is on screen.
    /// </summary>
    public static StackLayout SpeechBox(Label text) => Ui.Column(0, text.Left()).Named("Speech").Padded(Space.Huge).Tall(300).OnPanel()
        .Across(Anchor.Bottom, 150, Space.Edge + Space.Small);

    public static Label Speech() => Ui.Text(default, 44);

    private static Label Hint() => Ui.Caption(Copy.HomeDiri("nextHint")).OneLine().Tall(Space.Huge).Across(Anchor.Bottom, 64);

    /// <summary>
    /// Ties the music to the picture's own timeline, so it changes when the picture starts. A shot
    /// without this makes no music call.
    /// </summary>
    private static Timeline Scored(this Timeline shot, int music) => shot.Cue(0, () => CinematicSound.CinematicAudios(music));

    /// <param name="asides">Pictures that come up by themselves at a line, between those of the timelines.</param>
    private static Narration Narrate(
        string name, int lines, out SceneObject box, (int Line, Timeline Shot)[] asides, (int Line, Timeline Shot)[] timelines)
    {
        var text = Speech();
        // `timelines` and `timelineLines` come from the same cues in the same order, so an index
        // means the same picture in both.
        var narration = new Narration
        {
            copys = [.. Enumerable.Range(0, lines).Select(line => Copy.HomeDiri(name + line))],
            anonimaText = text.Object.Add(new Typewriter { textSpeed = TextSpeed }),
            nextBtn = NextButton(),
            timelines = new([.. timelines.Select(cue => cue.Shot)]),
            timelineLines = [.. timelines.Select(cue => cue.Line)],
        };
        narration.LineShown.Wire(line => Array.Find(asides, cue => cue.Line == line).Shot?.SetActive(true));
        box = SpeechBox(text).Object;
        // Asides and timelines share one layer, whichever way they are started.
        var shots = Ui.Layer("Shots", asides.Concat(timelines).Select(cue => cue.Shot));
        return Ui.Canvas(name, CinematicOrder, Ui.Sky(), shots, box, narration.nextBtn).Hidden().Object.Add(narration);
    }
}
